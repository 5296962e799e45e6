using System.Globalization;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>
/// Shows a slider's value beside it, as a percentage or a whole number, rewritten only when the value changes
/// (dragged, clicked, or set from the stored settings when the panel is filled in).
/// </summary>
public sealed class SliderValueLabel : Component
{
    public UiSlider? slider;
    public UiText? text;
    /// <summary>Shown as a percentage of the slider's range rather than as the value itself.</summary>
    public bool percent;

    private float _shown = float.NaN;

    protected override void LateUpdate()
    {
        if (slider == null || text == null || slider.Value == _shown) return;
        _shown = slider.Value;
        text.Text = Format(_shown, slider.MinValue, slider.MaxValue, percent);
    }

    public static string Format(float value, float min, float max, bool percent)
    {
        if (!percent) return MathF.Round(value).ToString("0", CultureInfo.InvariantCulture);
        float span = max - min;
        float share = span > 0f ? (value - min) / span : 0f;
        return MathF.Round(share * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";
    }
}
