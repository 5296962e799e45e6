using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>
/// Once at start: on a few narrow screen shapes (portrait phones and the like) the two canvases match the height,
/// so their layout is not cut at the top and bottom; also picks the sleep timeout.
/// </summary>
public sealed class CameraMultiResolution : Component
{
    private static readonly float[] MatchHeightRatios = { 0.59f, 0.62f, 0.67f, 0.6f, 0.75f };

    public CanvasScaler? canvas1;
    public CanvasScaler? canvas2;
    public bool isGamePlay;

    /// <summary>The ratio this start measured, as it was logged.</summary>
    public float LastRatio { get; private set; }

    protected override void Start()
    {
        float r = Ratio(Screen.Width, Screen.Height);
        LastRatio = r;
        Log.Info(r.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Array.IndexOf(MatchHeightRatios, r) >= 0)
        {
            if (canvas1 != null) canvas1.MatchWidthOrHeight = 1f;
            if (canvas2 != null) canvas2.MatchWidthOrHeight = 1f;
        }
        Screen.SleepTimeout = isGamePlay ? SleepTimeout.NeverSleep : SleepTimeout.SystemSetting;
    }

    /// <summary>Width over height to two decimals, halves to even: 1000 × 1600 gives 0.62.</summary>
    public static float Ratio(int width, int height)
        => height <= 0 ? 0f : MathF.Round((float)width / height * 100f) / 100f;
}
