using System.Numerics;

namespace Nightlatch.Engine.Audio;

/// <summary>
/// The 3D part of a voice's gain: distance attenuation and the stereo pan from the listener's point of view.
/// Both ears hear a centred sound at full level, like a 2D one, so blending 2D and 3D never jumps in loudness.
/// </summary>
public static class AudioSpatial
{
    /// <summary>How much of a sound the far ear loses when it is fully to one side; never all, or a side sound feels broken.</summary>
    public const float FarEarCut = 0.75f;

    /// <summary>
    /// 1 up to <paramref name="minDistance"/>, then inverse distance (halving with each doubling of distance past
    /// the minimum at a rolloff of 1; a smaller rolloff carries further), tapered by 1 - x² over the range so it
    /// reaches 0 at <paramref name="maxDistance"/> without a step.
    /// </summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, float rolloff = 1f)
    {
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance) return 0f;
        float inverse = minDistance / (minDistance + MathF.Max(0f, rolloff) * (distance - minDistance));
        float x = (distance - minDistance) / (maxDistance - minDistance);
        return inverse * (1f - x * x);
    }

    /// <summary>-1 fully left of the listener, +1 fully right, 0 ahead, behind or on top of the listener.</summary>
    public static float Pan(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 sourcePosition, float minDistance)
    {
        var offset = sourcePosition - listenerPosition;
        float distance = offset.Length();
        if (distance < 1e-4f) return 0f;
        var local = Vector3.Transform(offset, Quaternion.Conjugate(listenerRotation));
        float pan = Math.Clamp(local.X / distance, -1f, 1f);
        // A sound at the listener's head is in both ears.
        if (minDistance > 0f && distance < minDistance) pan *= distance / minDistance;
        return pan;
    }

    /// <summary>Left and right gains of a fully 3D sound at <paramref name="sourcePosition"/>.</summary>
    public static void Gains(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 sourcePosition,
        float minDistance, float maxDistance, out float left, out float right, float rolloff = 1f)
    {
        float attenuation = Attenuation(Vector3.Distance(listenerPosition, sourcePosition), minDistance, maxDistance, rolloff);
        float pan = Pan(listenerPosition, listenerRotation, sourcePosition, minDistance);
        left = attenuation * (1f - FarEarCut * MathF.Max(0f, pan));
        right = attenuation * (1f - FarEarCut * MathF.Max(0f, -pan));
    }
}
