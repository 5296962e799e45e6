using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Timing;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Story;

/// <summary>
/// The hint list: "Hint" opens it over a paused game, "Back" closes it. Each reached objective has a row whose hint
/// unlocks with a rewarded video and is then typed in real time; one hint types at a time.
/// </summary>
public sealed class HintWithWatchVideo : Component
{
    public const string HintCommand = "Hint";
    public const string BackCommand = "Back";
    public const float FirstLetterSeconds = 0.05f;
    public const float LetterSeconds = 0.06f;
    public const string NoVideoText = "No video is available right now, so this hint stays locked. Try again later.";
    public const string WatchVideoLabel = "Unlock hint (video)";
    public const string NoVideoLabel = "No video available";

    /// <summary>The list of hint rows.</summary>
    public SceneObject? hintPanel;
    public int currentId;
    public HintManager? ref_hintManager;
    public string hintTextDialogue = "";
    public Sequence? typerRef;
    public List<SceneObject> ObjectsToEnable = new();
    public AudioSource? ac;

    private readonly TypedText _typed = new();
    private RewardAfterAd? _reward;

    /// <summary>The list is up and the game paused under it.</summary>
    public bool IsOpen => hintPanel is { ActiveInHierarchy: true };

    protected override void Update()
    {
        // Keys for the list's buttons: the hints binding (H, Select) opens it in play; it or pause closes it.
        if (IsOpen)
        {
            if (Input.GetButtonDown(InputBindings.Pause) || Input.GetButtonDown(InputBindings.Hints))
                OnButtonClicked(BackCommand);
        }
        else if (Input.GetButtonDown(InputBindings.Hints) && CanOpen())
        {
            OnButtonClicked(HintCommand);
        }
    }

    public void OnButtonClicked(string btnName)
    {
        GameController.Click();
        var table = Hints();
        if (btnName == HintCommand)
        {
            // One panel at a time: not over the lives screen, the wake-up, a cutscene, the pause or an end panel.
            if (!CanOpen()) return;
            if (table != null) table.ListToggledFrame = Time.FrameCount;
            foreach (var obj in ObjectsToEnable) obj?.SetActive(false);
            Time.TimeScale = 0f;
            ShowReachedRows();
            hintPanel?.SetActive(true);
            GameController.Instance?.ref_TutorialManager?.HintListOpened();
            Screen.CursorLocked = false;
            Screen.CursorVisible = true;
        }
        else if (btnName == BackCommand)
        {
            if (table != null) table.ListToggledFrame = Time.FrameCount;
            Hints()?.hintPanel?.SetActive(false);
            foreach (var obj in ObjectsToEnable) obj?.SetActive(true);
            Time.TimeScale = 1f;
            hintPanel?.SetActive(false);
            GameController.Instance?.ref_GameControll?.LockCursorForPlay();
            GameController.Instance?.ref_TutorialManager?.HintListClosed();
        }
    }

    public void OnWatchVideoClick(int id)
    {
        GameController.Click();
        currentId = id;
        if (AdsManagerPresence.IsPresent)
        {
            _reward ??= ShowHintOnComplete;
            AdsManagerPresence.ShowBothRADs(_reward);
            return;
        }
        // No ads manager in this process: no video can pay out, so the hint stays locked; the player is told so.
        var hints = Hints();
        if (hints?.hintText == null) return;
        if (typerRef != null)
        {
            StopAllSequences();
            typerRef = null;
            ac?.Stop();
        }
        hints.hintText.Text = NoVideoText;
        hints.hintPanel?.SetActive(true);
    }

    /// <summary>The rewarded video paid out: the row's hint unlocks for good and is typed.</summary>
    public void ShowHintOnComplete()
    {
        ref_hintManager = GameController.Instance?.ref_HintManager;
        var row = Row(currentId);
        if (ref_hintManager == null || row == null) return;
        PrefKeys.HintUnlock(row.hintPref).Set(Prefs, PrefFlags.True);
        row.watchVideo?.SetActive(false);
        row.watchVideoDone?.SetActive(true);
        ref_hintManager.hintPanel?.SetActive(true);
        RestartTyping();
    }

    public void ShowHintOnClick(int taskNumber)
    {
        GameController.Click();
        currentId = taskNumber;
        ref_hintManager = GameController.Instance?.ref_HintManager;
        if (ref_hintManager == null) return;
        ref_hintManager.hintPanel?.SetActive(true);
        RestartTyping();
    }

    private void RestartTyping()
    {
        if (typerRef != null) StopAllSequences();
        typerRef = StartSequence(TextTyperRoutine());
    }

    public IEnumerator<Wait> TextTyperRoutine()
    {
        var text = ref_hintManager?.hintText;
        if (text != null) text.Text = "";
        if (ac != null)
        {
            ac.Loop = true;
            ac.Play();
        }
        hintTextDialogue = Row(currentId)?.hintText ?? "";
        _typed.Set(hintTextDialogue);
        yield return Wait.Realtime(FirstLetterSeconds);
        var typing = _typed.TypeInto(text, LetterSeconds, Time);
        while (typing.MoveNext()) yield return typing.Current;
        typerRef = null;
        ac?.Stop();
    }

    // Rows of objectives not reached yet stay out of the list: their texts and hints would tell the story ahead.
    private void ShowReachedRows()
    {
        var rows = Hints()?.AllTaskContainer;
        if (rows == null) return;
        int reached = PrefKeys.ObjectiveNumber.Get(Prefs);
        // The watch-video buttons say up front whether a video can be had.
        string label = AdsManagerPresence.IsPresent ? WatchVideoLabel : NoVideoLabel;
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i]?.taskText?.Object.SetActive(i <= reached);
            var watch = rows[i]?.watchVideo;
            var text = watch != null && watch.Transform.ChildCount > 0 ? watch.Transform.GetChild(0).Object.GetComponent<Engine.Ui.UiText>() : null;
            if (text != null) text.Text = label;
        }
    }

    // Only from play: not over a panel that waits on the player, a paused game, a catch or a cutscene.
    private bool CanOpen()
    {
        if (IsOpen || Time.TimeScale == 0f) return false;
        foreach (var obj in ObjectsToEnable)
            if (obj != null && !obj.ActiveInHierarchy) return false;
        var control = GameController.Instance?.ref_GameControll;
        return control == null || (control.PlayerInControl && control.player is { locked: false });
    }

    private HintManager? Hints() => ref_hintManager ?? GameController.Instance?.ref_HintManager;

    private taskContainer? Row(int id)
    {
        var rows = Hints()?.AllTaskContainer;
        if (rows != null && id >= 0 && id < rows.Length && rows[id] != null) return rows[id];
        Log.Error("HintWithWatchVideo: there is no hint row {0} (the table holds {1}).", id, rows?.Length ?? 0);
        return null;
    }
}
