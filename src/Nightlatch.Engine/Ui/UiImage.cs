using Nightlatch.Engine.Platform.Pictures;

namespace Nightlatch.Engine.Ui;

/// <summary>A coloured rectangle, or a named sprite or a run-time picture the desktop paints tinted by the colour.</summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>The name of a sprite the desktop knows; null paints a solid rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>A picture made at run time (a downloaded banner); when set it is painted instead of <see cref="Sprite"/>.</summary>
    public Picture? Picture { get; set; }

    public float FillAmount { get => _fillAmount; set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Fits the sprite inside the rectangle keeping its aspect, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
