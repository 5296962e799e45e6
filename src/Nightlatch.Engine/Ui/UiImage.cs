namespace Nightlatch.Engine.Ui;

/// <summary>A coloured rectangle, or a named sprite the desktop paints tinted by the colour.</summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>The name of a sprite the desktop knows; null paints a solid rectangle.</summary>
    public string? Sprite { get; set; }

    public float FillAmount { get => _fillAmount; set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Fits the sprite inside the rectangle keeping its aspect, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
