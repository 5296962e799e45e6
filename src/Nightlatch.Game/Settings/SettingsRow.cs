using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Settings;

/// <summary>A row's controls on the screen: a slider for a range, a button that steps a choice.</summary>
public sealed class SettingsRow
{
    public SettingsRow(Setting setting, UiText value, UiSlider? slider, UiButton? choice)
    {
        Setting = setting;
        Value = value;
        Slider = slider;
        Choice = choice;
    }

    public Setting Setting { get; }
    public UiText Value { get; }
    public UiSlider? Slider { get; }
    public UiButton? Choice { get; }
}
