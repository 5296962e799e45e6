using System.Numerics;

namespace Nightlatch.Desktop.Rendering;

/// <summary>The screen effects the lit shader applies per pixel: vignette, gamma, brightness curve, grain.</summary>
internal readonly struct ScreenGrade
{
    /// <summary>x: aspect, y: vignette, z, w: 1 / target width and height.</summary>
    public readonly Vector4 Screen;
    /// <summary>x: brightness curve, y: grain, z: this frame's noise offset in pixels, w: 1 / gamma.</summary>
    public readonly Vector4 Grade;

    public ScreenGrade(int width, int height, RenderOptions o, long frame, bool grain = true)
    {
        Screen = new Vector4((float)width / height, Math.Clamp(o.Vignette, 0f, 1f), 1f / width, 1f / height);
        Grade = new Vector4(Math.Clamp(o.Brightness, -0.9f, 4f), grain ? Math.Clamp(o.Grain, 0f, 0.5f) : 0f, NoiseOffset(frame),
            1f / Math.Clamp(o.Gamma, 0.5f, 2.5f));
    }

    /// <summary>This frame's shift of the noise pattern, in pixels.</summary>
    public static float NoiseOffset(long frame) => (frame & 63) * 5.588238f;
}
