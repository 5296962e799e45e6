using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Story;

/// <summary>
/// The story cutscenes: what each one switches in the house when it starts, and what it leaves behind when its film
/// ends (the film's <c>PlayableDirectorCallback</c> calls the ends). What the house itself changes at an end (a forced
/// door, an opened hatch) it binds to the end's scene event. A scene without a film for a cutscene (a test fixture)
/// applies that end at once, behind a fade.
/// </summary>
public sealed class CutsceneManager : Component
{
    /// <summary>Without a final film: how long the screen takes to go black before the win panel.</summary>
    public const float FinalFadeSeconds = 1f;

    public SceneObject? policeMan;
    public SceneObject? policeCutscene;
    public SceneObject? standingMan;
    public SceneObject? granny;
    public SceneObject? knife;
    public SceneObject? wifeCutscene;
    public SceneObject? kidCutscene;
    public SceneObject? kidMonster;
    public SceneObject? kid;
    public SceneObject? kidMonster2;
    public SceneObject? finalCutscene;

    public readonly SceneEvent PoliceEnded = new(nameof(PoliceEnded));
    public readonly SceneEvent WifeEnded = new(nameof(WifeEnded));
    public readonly SceneEvent KidEnded = new(nameof(KidEnded));
    public readonly SceneEvent FinalEnded = new(nameof(FinalEnded));

    private Action? _finalEnd;
    private bool _finalRunning;

    /// <summary>A cutscene plays: one of their objects is up, or the final fade has not reached the win yet.</summary>
    public bool IsBlockingPlay
        => _finalRunning
           || policeCutscene is { ActiveInHierarchy: true } || wifeCutscene is { ActiveInHierarchy: true }
           || kidCutscene is { ActiveInHierarchy: true } || finalCutscene is { ActiveInHierarchy: true }
           // The intro is the gameplay controller's first-time cutscene, started by it; it blocks play all the same.
           || GameController.Instance?.ref_GameControll?.cutscene1 is { ActiveInHierarchy: true };

    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_CutsceneManager = this;
    }

    /// <summary>The freed officer gets up and hands over his radio.</summary>
    public void PoliceCutscene()
    {
        knife?.SetActive(false);
        granny?.SetActive(false);
        policeMan?.SetActive(false);
        if (Play(policeCutscene, nameof(PoliceCutscene))) return;
        FadeFromBlack();
        PoliceCutsceneEnd();
    }

    /// <summary>The pale woman at the window.</summary>
    public void WifeCutscene()
    {
        granny?.SetActive(false);
        if (Play(wifeCutscene, nameof(WifeCutscene))) return;
        FadeFromBlack();
        WifeCutsceneEnd();
    }

    /// <summary>The thing in the cage calms into a boy.</summary>
    public void KidCutscene()
    {
        knife?.SetActive(false);
        granny?.SetActive(false);
        kid?.SetActive(false);
        kidMonster?.SetActive(false);
        if (Play(kidCutscene, nameof(KidCutscene))) return;
        FadeFromBlack();
        KidCutsceneEnd();
    }

    /// <summary>Out through the front door and the garden gate, the house watching; then the win.</summary>
    public void FinalCutscene()
    {
        granny?.SetActive(false);
        if (Play(finalCutscene, nameof(FinalCutscene))) return;
        _finalRunning = true;
        GameController.Instance?.ref_GameControll?.ScreenFade(1);
        _finalEnd ??= FinalCutsceneEnd;
        Schedule(nameof(FinalCutsceneEnd), _finalEnd, FinalFadeSeconds);
    }

    public void PoliceCutsceneEnd()
    {
        granny?.SetActive(true);
        standingMan?.SetActive(true);
        PoliceEnded.Invoke();
    }

    public void WifeCutsceneEnd()
    {
        PrefKeys.WifeCutsceneTrigger.Set(Prefs, PrefFlags.False);
        StoryChain.Reach(Prefs, StoryBeat.WifeCutsceneEnded);
        granny?.SetActive(true);
        WifeEnded.Invoke();
    }

    public void KidCutsceneEnd()
    {
        StoryChain.Reach(Prefs, StoryBeat.KidCutsceneEnded);
        kidMonster?.SetActive(false);
        kidMonster2?.SetActive(true);
        granny?.SetActive(true);
        KidEnded.Invoke();
    }

    public void FinalCutsceneEnd()
    {
        _finalRunning = false;
        GameController.Instance?.ref_GameControll?.GameWin();
        FinalEnded.Invoke();
    }

    /// <summary>Shows the cutscene object (its film plays when shown); false when the scene has none.</summary>
    private static bool Play(SceneObject? cutscene, string what)
    {
        if (cutscene == null || cutscene.IsDestroyed)
        {
            Log.Info("{0} requested; without its film its end is applied at once.", what);
            return false;
        }
        if (cutscene.ActiveSelf)
        {
            // Asked again while its film runs (a second use in the same frame): one film, one end.
            Log.Info("{0} requested while its film plays; ignored.", what);
            return true;
        }
        Log.Info("{0} requested: its film plays.", what);
        cutscene.SetActive(true);
        return true;
    }

    // The stand-in for a missing film: black, then the house again with the cutscene's changes made.
    private static void FadeFromBlack() => GameController.Instance?.ref_GameControll?.ScreenFade(0);
}
