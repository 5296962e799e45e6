using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Engine.Audio;

/// <summary>
/// Muffling through the house: a ray from the listener to each 3D sound finds what stands between (a wall, a door,
/// a floor), which lowers the sound and closes a low-pass filter over it, so a sound upstairs or behind a door is
/// heard as such. Rays are cheap but not free: a few emitters are checked each frame in turn (a new one at once),
/// and each voice glides to the new gain and filter rather than jumping when a door opens or a corner is turned.
/// </summary>
public sealed class AudioOcclusion
{
    /// <summary>A cutoff at or above this leaves the sound untouched.</summary>
    public const float OpenCutoff = 20000f;
    /// <summary>A barrier whose surface faces up or down more than this is a floor or a ceiling.</summary>
    private const float FloorNormalY = 0.7f;
    private const float LowestGainDb = -32f;
    // How big a barrier must be to count as part of the house rather than a thing in a room, in metres.
    private const float FloorSpan = 2.5f;
    private const float WallSpan = 1.2f;
    private const float DoorSpan = 1.5f;
    private const float ThinnestWall = 0.3f;
    // Barriers closer than this along the ray are one (a mirror on a wall, a wall built of two boxes).
    private const float SameBarrier = 0.3f;

    private int _cursor;
    private double _clock;

    public bool Enabled { get; set; } = true;
    /// <summary>The layers that block sound; leave out bodies (the listener's and the speaker's own).</summary>
    public int LayerMask { get; set; } = Layers.DefaultRaycastMask;
    /// <summary>Emitters re-checked per frame, round robin; new ones come on top.</summary>
    public int ChecksPerFrame { get; set; } = 4;
    /// <summary>An emitter is not re-checked sooner than this.</summary>
    public float CheckInterval { get; set; } = 1f / 12f;
    /// <summary>How long a voice takes to move (most of the way) to a new gain and filter.</summary>
    public float GlideSeconds { get; set; } = 0.15f;
    /// <summary>The ray stops this short of the sound, so the thing making it (a door, a dropped tin) does not muffle itself.</summary>
    public float SourceMargin { get; set; } = 0.35f;
    /// <summary>Rays aim this far above the sound: steps sound at the floor, and a ray to the floor would graze it.</summary>
    public float ProbeLift { get; set; } = 0.25f;

    public float WallGainDb { get; set; } = -14f;
    public float WallCutoff { get; set; } = 650f;
    /// <summary>A moving barrier (a door on its hinge): thinner than a wall.</summary>
    public float DoorGainDb { get; set; } = -9f;
    public float DoorCutoff { get; set; } = 1400f;
    // A little more than a wall, and all of the top: the thud of her heel still comes through the boards.
    public float FloorGainDb { get; set; } = -17f;
    public float FloorCutoff { get; set; } = 380f;
    /// <summary>Furniture, a lintel or a moving box in the way: it shades a sound more than it muffles it.</summary>
    public float ObstacleGainDb { get; set; } = -3f;
    public float ObstacleCutoff { get; set; } = 3000f;

    /// <summary>Rays cast in the last frame.</summary>
    public int RaysLastFrame { get; private set; }

    /// <summary>Checks due emitters and glides every live 3D voice toward its emitter's state.</summary>
    internal void Update(AudioVoice[] voices, float dt, Vector3 listener, PhysicsWorld physics)
    {
        RaysLastFrame = 0;
        if (!(dt >= 0f)) dt = 0f;
        _clock += dt;

        int budget = Math.Max(0, ChecksPerFrame);
        // New emitters first, whatever the budget: a sound that starts behind a wall must start muffled.
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (!IsSpatial(v)) continue;
            var target = v.Source?.Occlusion ?? v.PointOcclusion;
            if (!target.Checked) Check(v, target, listener, physics);
        }
        for (int n = 0; n < voices.Length && budget > 0; n++)
        {
            _cursor = (_cursor + 1) % voices.Length;
            var v = voices[_cursor];
            if (!IsSpatial(v)) continue;
            var target = v.Source?.Occlusion ?? v.PointOcclusion;
            if (_clock - target.CheckedAt < CheckInterval) continue;
            Check(v, target, listener, physics);
            budget--;
        }

        float k = GlideSeconds > 0f ? 1f - MathF.Exp(-dt / GlideSeconds) : 1f;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (v.State != AudioVoiceState.Playing) continue;
            var target = v.Source?.Occlusion ?? v.PointOcclusion;
            if (!v.HasOcclusion)
            {
                v.OcclusionGain = target.Gain;
                v.OcclusionCutoff = target.Cutoff;
                v.HasOcclusion = true;
                continue;
            }
            v.OcclusionGain += (target.Gain - v.OcclusionGain) * k;
            if (MathF.Abs(target.Gain - v.OcclusionGain) < 0.002f) v.OcclusionGain = target.Gain;
            // Glide the cutoff in octaves, as it is heard; the last few percent to an open filter are not.
            float cutoff = MathF.Exp(MathF.Log(v.OcclusionCutoff) + (MathF.Log(target.Cutoff) - MathF.Log(v.OcclusionCutoff)) * k);
            v.OcclusionCutoff = MathF.Abs(cutoff / target.Cutoff - 1f) < 0.05f ? target.Cutoff : cutoff;
        }
    }

    private static bool IsSpatial(AudioVoice v)
        => v.State == AudioVoiceState.Playing && (v.Source == null || v.Source.SpatialBlend > 0f);

    private void Check(AudioVoice v, AudioOcclusionTarget target, Vector3 listener, PhysicsWorld physics)
    {
        target.Checked = true;
        target.CheckedAt = _clock;
        if (!Enabled) { target.Gain = 1f; target.Cutoff = OpenCutoff; return; }
        var position = (v.Source != null ? v.Source.Transform.Position : v.Point) + new Vector3(0f, ProbeLift, 0f);
        Measure(listener, position, physics, out target.Gain, out target.Cutoff);
        // A source partly flat (2D) is only partly in the house.
        float blend = v.Source?.SpatialBlend ?? 1f;
        if (blend < 1f)
        {
            target.Gain = 1f - blend * (1f - target.Gain);
            target.Cutoff = MathF.Exp(MathF.Log(OpenCutoff) + blend * (MathF.Log(target.Cutoff) - MathF.Log(OpenCutoff)));
        }
    }

    /// <summary>
    /// The gain and cutoff for a sound at <paramref name="source"/> heard from <paramref name="listener"/>: one ray
    /// from each end finds the barrier nearest each; two different ones count twice (a room between). A barrier is a
    /// wall, a floor or a door by its size and whether it moves; anything smaller only shades the sound.
    /// </summary>
    internal void Measure(Vector3 listener, Vector3 source, PhysicsWorld physics, out float gain, out float cutoff)
    {
        gain = 1f;
        cutoff = OpenCutoff;
        var offset = source - listener;
        float distance = offset.Length();
        if (distance <= SourceMargin + 0.05f) return;
        var direction = offset / distance;
        var near = source - direction * SourceMargin;
        RaysLastFrame++;
        if (!physics.Linecast(listener, near, out var first, LayerMask)) return;
        Barrier(first, out float db, out cutoff);
        RaysLastFrame++;
        if (physics.Linecast(near, listener, out var last, LayerMask) && !ReferenceEquals(last.Collider, first.Collider))
        {
            Barrier(last, out float db2, out float cutoff2);
            // Close together they are one barrier, the stronger of the two; apart, each muffles in turn. A ceiling
            // and the floor above it are one floor however deep the space between.
            bool oneFloor = db == FloorGainDb && db2 == FloorGainDb;
            db = Vector3.Distance(first.Point, last.Point) > SameBarrier && !oneFloor ? db + db2 : MathF.Min(db, db2);
            cutoff = MathF.Min(cutoff, cutoff2);
        }
        gain = MathF.Pow(10f, MathF.Max(LowestGainDb, db) / 20f);
    }

    private void Barrier(in RaycastHit hit, out float db, out float cutoff)
    {
        var size = hit.Collider.WorldBounds.Size;
        bool structural;
        if (MathF.Abs(hit.Normal.Y) > FloorNormalY)
        {
            // A floor spans a room; a table top, a bed or a stair tread under the ray only shades the sound.
            structural = size.X >= FloorSpan && size.Z >= FloorSpan;
            if (structural) { db = FloorGainDb; cutoff = FloorCutoff; return; }
        }
        else if (hit.Collider.AttachedRigidbody != null)
        {
            structural = MathF.Max(size.Y, MathF.Max(size.X, size.Z)) >= DoorSpan;
            if (structural) { db = DoorGainDb; cutoff = DoorCutoff; return; }
        }
        else
        {
            // Walls come in pieces (between a door and a window); what matters is that it stands as tall as a person.
            structural = size.Y >= WallSpan && MathF.Max(size.X, size.Z) >= ThinnestWall;
            if (structural) { db = WallGainDb; cutoff = WallCutoff; return; }
        }
        db = ObstacleGainDb;
        cutoff = ObstacleCutoff;
    }
}
