using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Settings;

/// <summary>
/// Scales what the camera clips do to the "Bob" object the moment they write it: the walking and idle sway by the
/// head-bob setting, the strike, the fall and the wake-up by the camera-shake setting. At 0 the view stays level.
/// </summary>
public sealed class CameraComfort : Component
{
    /// <summary>The clips that shake the view rather than sway it.</summary>
    public readonly HashSet<string> shakeClips = new(StringComparer.Ordinal);
    public Animation? animation;

    protected override void Awake()
    {
        if (animation != null) animation.Sampled += Scale;
    }

    protected override void OnDestroy()
    {
        if (animation != null) animation.Sampled -= Scale;
    }

    private void Scale()
    {
        var state = animation!.CurrentState;
        float scale = state != null && shakeClips.Contains(state.Name) ? LiveSettings.CameraShake : LiveSettings.HeadBob;
        if (scale >= 1f) return;
        var t = Transform;
        t.LocalPosition *= scale;
        t.LocalRotation = scale <= 0f ? Quaternion.Identity : Quaternion.Slerp(Quaternion.Identity, t.LocalRotation, scale);
    }
}
