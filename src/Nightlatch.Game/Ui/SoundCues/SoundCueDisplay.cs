using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Settings;

namespace Nightlatch.Game.Ui.SoundCues;

/// <summary>
/// Shows the important sounds to a player who cannot hear them, each part its own setting: sound captions
/// ("[Footsteps, left]", at most one line per kind, the newest at the bottom, each for a few seconds after its sound)
/// and the indicator, eight arcs round the crosshair that light toward a sound as loud as it reaches the player and
/// fade with it, in her colour for her steps and her cry; the heartbeat pulses a ring in the middle. Directions are
/// worked out again each frame from the camera, so turning toward a sound moves its arc to the top.
/// </summary>
public sealed class SoundCueDisplay : Component
{
    public const int Sectors = 8;
    /// <summary>Fainter than this (0 to 1, at the player) a sound is not worth showing.</summary>
    public const float Audible = 0.06f;

    /// <summary>The caption lines, bottom first.</summary>
    public UiText[] captionLines = [];
    /// <summary>The indicator's arcs: 0 ahead (up on the screen), clockwise.</summary>
    public UiImage[] arcs = [];
    /// <summary>The ring round the crosshair that beats with the heartbeat.</summary>
    public UiImage? heartRing;
    public float captionSeconds = 3f;
    public float arcSeconds = 1.6f;
    public Vector4 herColour = new(0.9f, 0.16f, 0.12f, 1f);
    public Vector4 otherColour = new(0.92f, 0.88f, 0.8f, 1f);

    private const int Kinds = (int)SoundCueKind.Heartbeat + 1;
    private const int Recent = 16;

    // One caption slot per kind: the latest of that kind says where it was.
    private readonly float[] _captionLeft = new float[Kinds];
    private readonly long[] _captionOrder = new long[Kinds];
    private readonly SoundDirection[] _captionWhere = new SoundDirection[Kinds];
    private readonly int[] _shown = new int[Kinds];

    // The latest sounds for the arcs, as loud as they were at their source.
    private readonly SoundCue[] _recent = new SoundCue[Recent];
    private readonly float[] _recentAge = new float[Recent];
    private int _recentNext;

    private readonly float[] _sector = new float[Sectors];
    private readonly bool[] _sectorHers = new bool[Sectors];
    private long _seen;
    private long _order;

    /// <summary>What the lines show now, bottom first (tests read it).</summary>
    public int CaptionCount { get; private set; }

    /// <summary>An arc's strength, 0 to 1.</summary>
    public float SectorLevel(int sector) => _sector[sector];

    protected override void Start()
    {
        _seen = SoundCueFeed.Count;
        for (int i = 0; i < Recent; i++) _recentAge[i] = float.PositiveInfinity;
        Hide();
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var camera = Engine.Render.MainCamera;
        bool captions = LiveSettings.SoundCaptions, indicator = LiveSettings.SoundIndicator;
        var listener = camera != null ? camera.Transform : null;
        Take(listener, captions);
        // Under a panel that holds the game (the inventory, the hint list, pause) nothing sounds on: the cues wait.
        if (listener == null || !(captions || indicator) || Time.TimeScale == 0f)
        {
            Hide();
            return;
        }
        Age(dt);
        if (captions) ShowCaptions(); else HideCaptions();
        if (indicator) ShowIndicator(listener); else HideIndicator();
    }

    // Everything raised since the last frame: into the caption slots and the arcs' list.
    private void Take(Transform? listener, bool captions)
    {
        long count = SoundCueFeed.Count;
        for (long i = SoundCueFeed.OldestFor(_seen); i < count; i++)
        {
            var cue = SoundCueFeed.At(i);
            if (listener == null || cue.Kind == SoundCueKind.Heartbeat) continue;
            if (Heard(listener.Position, cue) < Audible) continue;
            _recent[_recentNext] = cue;
            _recentAge[_recentNext] = 0f;
            _recentNext = (_recentNext + 1) % Recent;
            int k = (int)cue.Kind;
            float bearing = SoundBearing.Degrees(listener.Position, listener.Forward, listener.Right, cue.Position);
            _captionWhere[k] = SoundBearing.Word(listener.Position, bearing, cue.Position);
            _captionLeft[k] = captionSeconds;
            _captionOrder[k] = ++_order;
        }
        _seen = count;
        if (SoundCueFeed.HeartbeatLevel > 0.05f)
        {
            int h = (int)SoundCueKind.Heartbeat;
            if (_captionLeft[h] <= 0f) _captionOrder[h] = ++_order;
            _captionLeft[h] = Math.Max(_captionLeft[h], 0.5f);
            _captionWhere[h] = SoundDirection.None;
        }
    }

    /// <summary>How loud <paramref name="cue"/> reaches a listener at <paramref name="at"/>, 0 to 1.</summary>
    public static float Heard(Vector3 at, SoundCue cue)
    {
        float range = SoundCueText.Range(cue.Kind);
        if (float.IsPositiveInfinity(range)) return cue.Volume;
        float d = Vector3.Distance(at, cue.Position);
        return cue.Volume * Math.Clamp(1f - d / range, 0f, 1f);
    }

    private void Age(float dt)
    {
        for (int k = 0; k < Kinds; k++)
            if (_captionLeft[k] > 0f) _captionLeft[k] -= dt;
        for (int i = 0; i < Recent; i++) _recentAge[i] += dt;
    }

    private void ShowCaptions()
    {
        // The live slots, newest first: a few kinds, so a plain selection sort.
        int n = 0;
        for (int k = 0; k < Kinds; k++)
            if (_captionLeft[k] > 0f) _shown[n++] = k;
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
                if (_captionOrder[_shown[j]] > _captionOrder[_shown[i]]) (_shown[i], _shown[j]) = (_shown[j], _shown[i]);
        CaptionCount = Math.Min(n, captionLines.Length);
        for (int line = 0; line < captionLines.Length; line++)
        {
            var text = captionLines[line];
            if (line >= CaptionCount)
            {
                if (text.Object.ActiveSelf) text.Object.SetActive(false);
                continue;
            }
            int k = _shown[line];
            string caption = SoundCueText.Caption((SoundCueKind)k, _captionWhere[k]);
            if (!ReferenceEquals(text.Text, caption)) text.Text = caption;
            float alpha = Math.Min(1f, _captionLeft[k] / 0.4f);
            if (text.Alpha != alpha) text.Alpha = alpha;
            if (!text.Object.ActiveSelf) text.Object.SetActive(true);
        }
    }

    private void ShowIndicator(Transform listener)
    {
        Array.Clear(_sector);
        for (int i = 0; i < Recent; i++)
        {
            float age = _recentAge[i];
            if (!(age < arcSeconds)) continue;
            var cue = _recent[i];
            float level = Heard(listener.Position, cue) * (1f - age / arcSeconds);
            if (level < Audible * 0.5f) continue;
            // Between two arcs, both light in proportion, so a sound moving round glides from one to the next.
            float at = SoundBearing.Degrees(listener.Position, listener.Forward, listener.Right, cue.Position) / (360f / Sectors);
            int a = (int)MathF.Floor(at) % Sectors, b = (a + 1) % Sectors;
            float share = at - MathF.Floor(at);
            Light(a, level * (1f - share), cue.Kind);
            Light(b, level * share, cue.Kind);
        }
        for (int s = 0; s < arcs.Length && s < Sectors; s++)
        {
            var arc = arcs[s];
            float level = _sector[s];
            // Even a faint sound shows plainly; a loud one stands out.
            float alpha = level <= 0.02f ? 0f : 0.3f + 0.7f * Math.Min(1f, level * 1.4f);
            var colour = (_sectorHers[s] ? herColour : otherColour) with { W = alpha };
            if (arc.Color != colour) arc.Color = colour;
            bool on = alpha > 0f;
            if (arc.Enabled != on) arc.Enabled = on;
        }
        if (heartRing != null)
        {
            float beat = SoundCueFeed.HeartbeatLevel;
            // Two beats a second, as the loop goes.
            float pulse = beat <= 0.05f ? 0f : beat * (0.45f + 0.55f * MathF.Pow(0.5f + 0.5f * MathF.Cos((float)Time.Elapsed * MathF.PI * 4f), 6f));
            var colour = herColour with { W = pulse * 0.8f };
            if (heartRing.Color != colour) heartRing.Color = colour;
            if (heartRing.Enabled != pulse > 0f) heartRing.Enabled = pulse > 0f;
        }
    }

    private void Light(int sector, float level, SoundCueKind kind)
    {
        if (level <= _sector[sector]) return;
        _sector[sector] = level;
        _sectorHers[sector] = SoundCueText.IsHers(kind);
    }

    private void Hide()
    {
        HideCaptions();
        HideIndicator();
    }

    private void HideCaptions()
    {
        CaptionCount = 0;
        for (int i = 0; i < captionLines.Length; i++)
            if (captionLines[i].Object.ActiveSelf) captionLines[i].Object.SetActive(false);
    }

    private void HideIndicator()
    {
        Array.Clear(_sector);
        for (int i = 0; i < arcs.Length; i++)
            if (arcs[i].Enabled) arcs[i].Enabled = false;
        if (heartRing != null && heartRing.Enabled) heartRing.Enabled = false;
    }
}
