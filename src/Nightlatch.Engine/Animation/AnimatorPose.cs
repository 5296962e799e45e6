/*
 * Mixes clip values into channels and writes the result to transforms, alpha components and active
 * flags. Bind must come first, as it builds the channels and the maps from clip tracks to them.
 * Each frame then runs Clear, the Settle calls, the Accumulate calls and finally Apply, with sums
 * and weights living in the channels between these steps. Apply also remembers what it wrote, and
 * TakeSnapshot copies that so an interrupted fade can go on from it.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Animation;

/// <summary>
/// The blended pose of one animator. Every clip of the controller is bound once to channels (a target and a property);
/// each frame the playing clips add their values by weight, weight a clip lacks is filled from the rest value captured
/// at binding, and channels no playing clip drives are left to whoever else moves them.
/// </summary>
internal sealed class AnimatorPose
{
    /// <summary>
    /// At or below this summed weight a channel counts as undriven.
    /// </summary>
    private const float MinWeight = 1e-6f;

    private AnimatorChannel[] _channels = Array.Empty<AnimatorChannel>();
    private int _count;
    /// <summary>
    /// Indexed by state, then clip within the state, then track, giving a channel index or -1.
    /// </summary>
    private int[][][] _maps = Array.Empty<int[][]>();
    /// <summary>
    /// The key is the target object plus the kind, so all tracks that move the same property of the
    /// same target meet in one channel and blend there.
    /// </summary>
    private Dictionary<(object, AnimatorChannelKind), int> _keys = new();

    public int ChannelCount => _count;

    /// <summary>Track-to-channel map of clip <paramref name="clip"/> of <paramref name="state"/>; -1 marks a track without a target.</summary>
    public int[] MapOf(AnimatorState state, int clip) => _maps[state.Index][clip];

    public void Bind(Animator owner, AnimatorController controller)
    {
        // The old channels and keys stay reachable until the end, because BindClip takes rest
        // values from them.
        var oldChannels = _channels;
        var oldKeys = _keys;
        var keys = new Dictionary<(object, AnimatorChannelKind), int>();
        var channels = new List<AnimatorChannel>();
        var byClip = new Dictionary<AnimationClip, int[]>();
        var states = controller.States;
        var maps = new int[states.Count][][];
        for (int s = 0; s < states.Count; s++)
        {
            var state = states[s];
            maps[s] = new int[state.ClipCount][];
            for (int k = 0; k < state.ClipCount; k++)
            {
                var clip = state.GetClip(k);
                // A clip used by several states is bound once and its map shared, which also logs
                // its missing targets only once per bind.
                if (!byClip.TryGetValue(clip, out var map))
                {
                    map = BindClip(owner, clip, keys, channels, oldKeys, oldChannels);
                    byClip[clip] = map;
                }
                maps[s][k] = map;
            }
        }
        _channels = channels.ToArray();
        _count = _channels.Length;
        _keys = keys;
        _maps = maps;
    }

    private static int[] BindClip(Animator owner, AnimationClip clip, Dictionary<(object, AnimatorChannelKind), int> keys,
        List<AnimatorChannel> channels, Dictionary<(object, AnimatorChannelKind), int> oldKeys, AnimatorChannel[] oldChannels)
    {
        var tracks = clip.Tracks;
        var map = new int[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            // Stays -1 when the target or its alpha component is missing, and every later pass
            // skips such a track.
            map[i] = -1;
            // An empty path means the animator's own object.
            var target = track.Path.Length == 0 ? owner.Transform : owner.Transform.Find(track.Path);
            if (target == null)
            {
                Log.Error("Animator on '{0}': clip '{1}' has no object at '{2}'.", owner.Name, clip.Name, track.Path);
                continue;
            }
            var kind = KindOf(track);
            IAlphaAnimatable? alpha = null;
            if (kind == AnimatorChannelKind.Alpha)
            {
                alpha = target.Object.GetComponent<IAlphaAnimatable>();
                if (alpha == null)
                {
                    Log.Error("Animator on '{0}': clip '{1}' animates alpha at '{2}', which has no alpha to animate.", owner.Name, clip.Name, track.Path);
                    continue;
                }
            }
            // Alpha is keyed by the component that holds it, everything else by the transform.
            var key = ((object?)alpha ?? target, kind);
            if (!keys.TryGetValue(key, out int index))
            {
                var channel = new AnimatorChannel { Kind = kind, Transform = target, Alpha = alpha };
                // A rebind keeps the rest pose of the first binding, not the pose the clips have since moved it to.
                if (oldKeys.TryGetValue(key, out int old)) CopyRest(ref channel, oldChannels[old]);
                else CaptureRest(ref channel);
                // The count before the Add is the position the new channel gets.
                index = channels.Count;
                channels.Add(channel);
                keys[key] = index;
            }
            map[i] = index;
        }
        return map;
    }

    /// <summary>
    /// Accumulate casts each track by its channel's kind, so this mapping and the casts there must
    /// change together. Whatever is not a vector, rotation or alpha track is treated as an
    /// ActiveTrack.
    /// </summary>
    private static AnimatorChannelKind KindOf(AnimationTrack track) => track switch
    {
        Vector3Track v => v.IsScale ? AnimatorChannelKind.Scale : AnimatorChannelKind.Position,
        RotationTrack => AnimatorChannelKind.Rotation,
        AlphaTrack => AnimatorChannelKind.Alpha,
        _ => AnimatorChannelKind.Active,
    };

    private static void CaptureRest(ref AnimatorChannel c)
    {
        var t = c.Transform!;
        // One vector field serves both kinds, as a channel is either a scale or a position and
        // never both.
        c.RestVector = c.Kind == AnimatorChannelKind.Scale ? t.LocalScale : t.LocalPosition;
        c.RestRotation = t.LocalRotation;
        c.RestFloat = c.Alpha?.Alpha ?? 1f;
        c.RestActive = t.Object.ActiveSelf;
    }

    private static void CopyRest(ref AnimatorChannel c, in AnimatorChannel from)
    {
        c.RestVector = from.RestVector;
        c.RestRotation = from.RestRotation;
        c.RestFloat = from.RestFloat;
        c.RestActive = from.RestActive;
    }

    /// <summary>
    /// Resets only what belongs to one frame. Rest, last written and snapshot values must outlive
    /// it, since fades and later frames still read them.
    /// </summary>
    public void Clear()
    {
        var ch = _channels;
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref ch[i];
            c.Weight = 0f;
            c.Settle = false;
            c.SumVector = Vector3.Zero;
            c.SumRotation = default;
            c.SumFloat = 0f;
            c.BestActiveWeight = 0f;
        }
    }

    public void Accumulate(AnimationClip clip, int[] map, float time, float weight)
    {
        var tracks = clip.Tracks;
        var ch = _channels;
        // The map was sized when the clip was bound, so a track beyond its end has no channel and
        // is left out.
        int n = Math.Min(tracks.Count, map.Length);
        for (int i = 0; i < n; i++)
        {
            int index = map[i];
            if (index < 0) continue;
            ref var c = ref ch[index];
            switch (c.Kind)
            {
                case AnimatorChannelKind.Position:
                case AnimatorChannelKind.Scale:
                    AddVector(ref c, ((Vector3Track)tracks[i]).Evaluate(time), weight);
                    break;
                case AnimatorChannelKind.Rotation:
                    AddRotation(ref c, ((RotationTrack)tracks[i]).Evaluate(time), weight);
                    break;
                case AnimatorChannelKind.Alpha:
                    AddFloat(ref c, ((AlphaTrack)tracks[i]).Evaluate(time), weight);
                    break;
                default:
                    AddActive(ref c, ((ActiveTrack)tracks[i]).Evaluate(time), weight);
                    break;
            }
        }
    }

    /// <summary>Marks the channels a clip drives to land on rest this frame if nothing else drives them (the end of a fade out of it).</summary>
    public void Settle(AnimationClip clip, int[] map)
    {
        int n = Math.Min(clip.Tracks.Count, map.Length);
        // Only a request: Apply looks at the flag when the channel got no weight, so a channel the
        // current state also drives blends as usual.
        for (int i = 0; i < n; i++) if (map[i] >= 0) _channels[map[i]].Settle = true;
    }

    public void SettleSnapshot()
    {
        var ch = _channels;
        for (int i = 0; i < _count; i++) if (ch[i].HasSnapshot) ch[i].Settle = true;
    }

    /// <summary>Freezes the pose as last written, to fade out of when a cross-fade is interrupted.</summary>
    public void TakeSnapshot()
    {
        var ch = _channels;
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref ch[i];
            // A channel that the last Apply left alone holds an outdated value, so it stays out of
            // the snapshot and the fade does not pull it.
            c.HasSnapshot = c.Written;
            c.SnapVector = c.LastVector;
            c.SnapRotation = c.LastRotation;
            c.SnapFloat = c.LastFloat;
            c.SnapActive = c.LastActive;
        }
    }

    /// <summary>
    /// Feeds the frozen pose in like one more clip, so it mixes with the new state by the same
    /// rules.
    /// </summary>
    public void AccumulateSnapshot(float weight)
    {
        var ch = _channels;
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref ch[i];
            if (!c.HasSnapshot) continue;
            switch (c.Kind)
            {
                case AnimatorChannelKind.Position:
                case AnimatorChannelKind.Scale: AddVector(ref c, c.SnapVector, weight); break;
                case AnimatorChannelKind.Rotation: AddRotation(ref c, c.SnapRotation, weight); break;
                case AnimatorChannelKind.Alpha: AddFloat(ref c, c.SnapFloat, weight); break;
                default: AddActive(ref c, c.SnapActive, weight); break;
            }
        }
    }

    /// <summary>Writes every channel that a playing clip drives this frame.</summary>
    public void Apply()
    {
        var ch = _channels;
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref ch[i];
            if (c.Weight <= MinWeight)
            {
                // An undriven channel is left untouched unless it must settle. With its weight set
                // to 0 the rest share below becomes 1, which lands it on the rest value.
                if (!c.Settle) { c.Written = false; continue; }
                c.Weight = 0f;
            }
            // The rest value fills weight up to 1: an alpha of 0 at weight 0.3 over a rest of 1
            // gives (0 + 0.7) / 1 = 0.7. Above 1, as when two tracks of a clip share a channel,
            // rest is 0 and the division averages: 0.2 and 0.6 at weight 1 each give 0.8 / 2 =
            // 0.4.
            float rest = c.Weight < 1f ? 1f - c.Weight : 0f;
            float total = c.Weight + rest;
            var t = c.Transform!;
            switch (c.Kind)
            {
                case AnimatorChannelKind.Position:
                    c.LastVector = (c.SumVector + c.RestVector * rest) / total;
                    t.LocalPosition = c.LastVector;
                    break;
                case AnimatorChannelKind.Scale:
                    c.LastVector = (c.SumVector + c.RestVector * rest) / total;
                    t.LocalScale = c.LastVector;
                    break;
                case AnimatorChannelKind.Rotation:
                    var r = c.RestRotation;
                    // Brings the rest rotation to the same side as the sum, so that filling up
                    // with it does not turn the long way round.
                    if (Quaternion.Dot(c.SumRotation, r) < 0f) r = -r;
                    var q = c.SumRotation + r * rest;
                    // Normalizing replaces the division by total. A sum near zero has no direction
                    // to normalize, so the rest rotation is used instead.
                    q = q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : c.RestRotation;
                    t.LocalRotation = q;
                    // Read back from the transform, so a snapshot resumes from the rotation the
                    // transform reports.
                    c.LastRotation = t.LocalRotation;
                    break;
                case AnimatorChannelKind.Alpha:
                    c.LastFloat = (c.SumFloat + c.RestFloat * rest) / total;
                    c.Alpha!.Alpha = c.LastFloat;
                    break;
                default:
                    // A flag cannot be mixed, so the heaviest single contribution wins and a tie
                    // goes to rest. At weight 0.5 the rest share is also 0.5 and the rest state
                    // stays; at 0.6 against 0.4 the clip decides.
                    c.LastActive = rest >= c.BestActiveWeight ? c.RestActive : c.ActiveValue;
                    t.Object.SetActive(c.LastActive);
                    break;
            }
            // Lets the next TakeSnapshot include this channel.
            c.Written = true;
        }
    }

    private static void AddVector(ref AnimatorChannel c, Vector3 v, float w)
    {
        c.SumVector += v * w;
        c.Weight += w;
    }

    /// <summary>
    /// On the first call of a frame the sum is zero, the dot product is 0 and the rotation goes in
    /// unflipped. Later ones are aligned to the sum so far.
    /// </summary>
    private static void AddRotation(ref AnimatorChannel c, Quaternion q, float w)
    {
        // Quaternions q and -q are the same turn: keep them on one side so the blend takes the short way.
        if (Quaternion.Dot(c.SumRotation, q) < 0f) q = -q;
        c.SumRotation += q * w;
        c.Weight += w;
    }

    private static void AddFloat(ref AnimatorChannel c, float v, float w)
    {
        c.SumFloat += v * w;
        c.Weight += w;
    }

    private static void AddActive(ref AnimatorChannel c, bool v, float w)
    {
        // Contributions are compared one by one, not added up: two clips at 0.3 each leave
        // BestActiveWeight at 0.3, and the rest share of 0.4 beats them. Among equal weights the
        // first one added stays.
        if (w > c.BestActiveWeight) { c.BestActiveWeight = w; c.ActiveValue = v; }
        c.Weight += w;
    }
}
