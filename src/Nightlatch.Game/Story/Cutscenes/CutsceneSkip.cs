using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Timeline;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Story.Cutscenes;

/// <summary>
/// The frame round a playing film and the way past it: black bars top and bottom while any film plays, and a hint
/// to hold pause's first key (Esc), Space or the gamepad's use button, whose bar fills over <see cref="HoldSeconds"/>
/// of real time; full, it jumps the film to its end, so what the film leaves behind still happens. Letting go empties
/// the bar. A paused game holds the bar where it is. That key held here skips, it does not pause (see
/// <see cref="ClaimsPauseKey"/>); the hint names the bindings of the device used last.
/// </summary>
public sealed class CutsceneSkip : Component
{
    public const float HoldSeconds = 1.2f;
    public const string KeyboardHint = "Hold Esc or Space to skip";
    public const string Template = "Hold {0} to skip";

    public readonly List<PlayableDirector> directors = new();
    public SceneObject? bars;
    public SceneObject? hint;
    public UiText? hintText;
    public UiImage? progress;

    private float _held;
    private bool _hintPad;
    private int _hintBindings = -1;

    /// <summary>How far the hold has come, 0..1.</summary>
    public float Progress => _held / HoldSeconds;

    public PlayableDirector? Playing
    {
        get
        {
            for (int i = 0; i < directors.Count; i++) if (directors[i].IsPlaying) return directors[i];
            return null;
        }
    }

    /// <summary>A film plays: pause's first key (Esc) belongs to the skip then (P and the gamepad's start button still pause).</summary>
    public bool ClaimsPauseKey => Playing != null && Input.CodeHeld(SkipKey, Screen.CursorLocked);

    private InputCode SkipKey => Input.Bindings.Get(InputAction.Pause, 0);
    private InputCode SkipPad => Input.Bindings.Get(InputAction.Use, InputMap.PadSlot);

    /// <summary>The hint for keys or the pad, from the bindings in use: "Hold Esc or Space to skip", "Hold Ⓐ to skip".</summary>
    public string HintFor(bool gamepad)
    {
        var map = Input.Bindings;
        if (gamepad && !SkipPad.IsNone) return string.Format(Template, KeyLegend.Name(SkipPad));
        var key = SkipKey;
        if (key.IsNone || key == InputCode.Of(Key.Space)) return string.Format(Template, "Space");
        return string.Format(Template, KeyLegend.Name(key, map.AzertyNames) + " or Space");
    }

    protected override void Update()
    {
        var film = Playing;
        bool playing = film != null;
        if (bars != null && bars.ActiveSelf != playing) bars.SetActive(playing);
        if (hint != null && hint.ActiveSelf != playing) hint.SetActive(playing);
        if (!playing) { _held = 0f; return; }

        bool pad = Input.GamepadInUse;
        if (hintText != null && (pad != _hintPad || Input.Bindings.Version != _hintBindings || hintText.Text.Length == 0))
        {
            _hintPad = pad;
            _hintBindings = Input.Bindings.Version;
            hintText.Text = HintFor(pad);
        }
        if (Time.TimeScale > 0f)
        {
            bool locked = Screen.CursorLocked;
            bool holding = Input.CodeHeld(SkipKey, locked) || Input.GetKey(Key.Space) || Input.CodeHeld(SkipPad, locked);
            _held = holding ? _held + Time.UnscaledDeltaTime : 0f;
        }
        if (progress != null) progress.FillAmount = Progress;
        if (_held < HoldSeconds) return;
        _held = 0f;
        if (progress != null) progress.FillAmount = 0f;
        film!.SkipToEnd();
    }
}
