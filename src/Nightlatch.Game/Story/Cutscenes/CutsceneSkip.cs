using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Timeline;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Story.Cutscenes;

/// <summary>
/// The frame round a playing film and the way past it: black bars top and bottom while any film plays, and a hint
/// to hold Esc, Space or the gamepad's south button, whose bar fills over <see cref="HoldSeconds"/> of real time;
/// full, it jumps the film to its end, so what the film leaves behind still happens. Letting go empties the bar.
/// A paused game holds the bar where it is. Esc held here is the skip key, not the pause key (see
/// <see cref="ClaimsPauseKey"/>).
/// </summary>
public sealed class CutsceneSkip : Component
{
    public const float HoldSeconds = 1.2f;
    public const string KeyboardHint = "Hold Esc or Space to skip";
    public const string GamepadHint = "Hold A to skip";

    public readonly List<PlayableDirector> directors = new();
    public SceneObject? bars;
    public SceneObject? hint;
    public UiText? hintText;
    public UiImage? progress;

    private float _held;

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

    /// <summary>A film plays: Esc belongs to the skip then (P and the gamepad's start button still pause).</summary>
    public bool ClaimsPauseKey => Playing != null && Input.GetKey(Key.Escape);

    protected override void Update()
    {
        var film = Playing;
        bool playing = film != null;
        if (bars != null && bars.ActiveSelf != playing) bars.SetActive(playing);
        if (hint != null && hint.ActiveSelf != playing) hint.SetActive(playing);
        if (!playing) { _held = 0f; return; }

        if (hintText != null) hintText.Text = Input.GamepadConnected ? GamepadHint : KeyboardHint;
        if (Time.TimeScale > 0f)
        {
            bool holding = Input.GetKey(Key.Escape) || Input.GetKey(Key.Space) || Input.GetGamepadButton(GamepadButton.South);
            _held = holding ? _held + Time.UnscaledDeltaTime : 0f;
        }
        if (progress != null) progress.FillAmount = Progress;
        if (_held < HoldSeconds) return;
        _held = 0f;
        if (progress != null) progress.FillAmount = 0f;
        film!.SkipToEnd();
    }
}
