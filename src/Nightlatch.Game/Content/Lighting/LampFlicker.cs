using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Settings;

namespace Nightlatch.Game.Content.Lighting;

/// <summary>
/// How bright a flickering lamp is at a moment: the renderer lights the room with it and <see cref="LampGlow"/> lights
/// the lamp's glass with it, so both come from here.
/// </summary>
public static class LampFlicker
{
    /// <summary>
    /// The share of the light's intensity it gives at <paramref name="time"/> (real seconds), 1 for a steady light:
    /// slow uneven breathing with the odd dip, different for every lamp.
    /// </summary>
    public static float Factor(Light light, double time)
    {
        if (light.Flicker <= 0f) return 1f;
        float phase = (NameHash(light.Object.Name) & 1023) * 0.37f;
        float t = (float)(time % 10000.0);
        float wave = MathF.Sin(t * 2.3f + phase) * 0.5f + MathF.Sin(t * 5.9f + phase * 1.7f) * 0.3f + MathF.Sin(t * 17.3f + phase * 0.3f) * 0.2f;
        float dip = MathF.Max(0f, MathF.Sin(t * 0.9f + phase * 2.1f) - 0.93f) * 12f;
        // "Soften flashes" keeps a quarter of the flicker: the lamps still live, without the sharp dips.
        float amount = MathF.Min(1f, light.Flicker) * (LiveSettings.Photosensitive ? 0.25f : 1f);
        return MathF.Max(0f, 1f - amount * (0.25f * (wave * 0.5f + 0.5f) + dip));
    }

    // From the lamp's name, so every run (and every screenshot set) flickers alike.
    private static int NameHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return (int)(h ^ (h >> 15));
    }

    /// <summary>What the light gives now: its intensity with the flicker, 0 while it is switched off.</summary>
    public static float Intensity(Light light, double time) =>
        light.IsActiveAndEnabled ? light.Intensity * Factor(light, time) : 0f;
}
