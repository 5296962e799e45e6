using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Timeline;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Story.Cutscenes;

/// <summary>
/// One on each cutscene object. While its film plays the music and the torch are off; when the film stops it hands
/// the end to the cutscene manager by number (the intro's end it does itself: the player, the controls, the sound
/// and the objective panel back, the main door at rest, the planks over it), then hides its cutscene object.
/// During a story film the player stands still and the controls and the hand are out of the picture, as during the
/// intro; they come back when the object is hidden.
/// </summary>
public sealed class PlayableDirectorCallback : Component
{
    public const int Intro = 0, Police = 1, Wife = 2, Kid = 3, Final = 4;

    public PlayableDirector? director;
    public int cutsceneNumber;
    public readonly List<SceneObject?> mainCutsceneContainer = new();
    public SceneObject? doorsPlanks;
    public Transform? mainDoor;

    private Action<PlayableDirector>? _onStopped;
    private bool _heldPlayer;

    protected override void OnEnable()
    {
        _onStopped ??= OnPlayableDirectorStopped;
        if (director != null) director.stopped += _onStopped;
        if (cutsceneNumber == Intro) doorsPlanks?.SetActive(false);
        var registry = GameController.Instance;
        registry?.ref_SoundManager?.Object.SetActive(false);
        registry?.ref_GameControll?.TorchEnableDisable(true);
        if (cutsceneNumber != Intro) HoldPlayer(registry?.ref_GameControll);
    }

    protected override void OnDisable()
    {
        var registry = GameController.Instance;
        registry?.ref_SoundManager?.Object.SetActive(true);
        registry?.ref_GameControll?.TorchEnableDisable(false);
        if (director != null && _onStopped != null) director.stopped -= _onStopped;
        ReleasePlayer(registry?.ref_GameControll);
    }

    /// <summary>The film has stopped (its end, a stop, a skip).</summary>
    public void OnPlayableDirectorStopped(PlayableDirector stopped)
    {
        director?.Stop();
        var registry = GameController.Instance;
        switch (cutsceneNumber)
        {
            case Intro:
                // Watched or skipped alike: a continue from here on does not show it again.
                PrefKeys.IntroPlayed.Set(Prefs, PrefFlags.True);
                var control = registry?.ref_GameControll;
                if (control != null)
                {
                    control.player.Object.SetActive(true);
                    control.canvasToDisable?.Object.SetActive(true);
                    control.mainObjectivePanel?.SetActive(true);
                }
                registry?.ref_SoundManager?.Object.SetActive(true);
                // An all-zero quaternion, normalised by the engine: no turn relative to the door's parent.
                if (mainDoor != null) mainDoor.LocalRotation = System.Numerics.Quaternion.Identity;
                doorsPlanks?.SetActive(true);
                break;
            case Police: registry?.ref_CutsceneManager?.PoliceCutsceneEnd(); break;
            case Wife: registry?.ref_CutsceneManager?.WifeCutsceneEnd(); break;
            case Kid: registry?.ref_CutsceneManager?.KidCutsceneEnd(); break;
            case Final: registry?.ref_CutsceneManager?.FinalCutsceneEnd(); break;
        }
        if (stopped != director) return;
        if (cutsceneNumber >= 0 && cutsceneNumber < mainCutsceneContainer.Count) mainCutsceneContainer[cutsceneNumber]?.SetActive(false);
        else Log.Error("PlayableDirectorCallback: no cutscene object for number {0}; it stays shown.", cutsceneNumber);
    }

    // The player's body stays where the film found it: no walking or looking, no controls or hand in the frame.
    private void HoldPlayer(GameControll? control)
    {
        if (control == null || _heldPlayer) return;
        _heldPlayer = true;
        control.player.locked = true;
        control.canvasToDisable?.Object.SetActive(false);
        SetHands(control, false);
    }

    private void ReleasePlayer(GameControll? control)
    {
        if (!_heldPlayer) return;
        _heldPlayer = false;
        if (control == null) return;
        // The final film ends the game: the win panel takes over, nothing is handed back.
        if (cutsceneNumber == Final) return;
        control.player.locked = false;
        control.canvasToDisable?.Object.SetActive(true);
        SetHands(control, true);
    }

    private static void SetHands(GameControll control, bool shown)
    {
        var hands = control.inventory?.handsPos;
        if (hands == null) return;
        foreach (var hand in hands) hand?.Object.SetActive(shown);
    }
}
