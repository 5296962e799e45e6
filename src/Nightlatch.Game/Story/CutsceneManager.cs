using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Story;

/// <summary>
/// The story cutscenes: what each one switches in the house when it starts and what it leaves behind when it ends.
/// The films are not made yet, so each start goes straight to its end behind a short fade; the end's
/// consequences (objective steps, the granny back, the win) are the real ones. What the house changes at an end
/// (a forced door, an opened hatch) it binds to the end's scene event.
/// </summary>
public sealed class CutsceneManager : Component
{
    /// <summary>How long the screen takes to go black before the win panel.</summary>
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
           || kidCutscene is { ActiveInHierarchy: true } || finalCutscene is { ActiveInHierarchy: true };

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
        Log.Info("PoliceCutscene requested; without its film its end is applied at once.");
        FadeFromBlack();
        PoliceCutsceneEnd();
    }

    /// <summary>The pale woman at the window.</summary>
    public void WifeCutscene()
    {
        granny?.SetActive(false);
        Log.Info("WifeCutscene requested; without its film its end is applied at once.");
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
        Log.Info("KidCutscene requested; without its film its end is applied at once.");
        FadeFromBlack();
        KidCutsceneEnd();
    }

    /// <summary>Out through the front door: the screen goes black, then the win.</summary>
    public void FinalCutscene()
    {
        Log.Info("FinalCutscene requested; without its film the win follows the fade.");
        granny?.SetActive(false);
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

    // The stand-in for the film: black, then the house again with the cutscene's changes made.
    private static void FadeFromBlack() => GameController.Instance?.ref_GameControll?.ScreenFade(0);
}
