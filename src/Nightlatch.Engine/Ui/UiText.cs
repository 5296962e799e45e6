namespace Nightlatch.Engine.Ui;

/// <summary>A text drawn in its rectangle. Texts let pointers through by default, so a label never hides its button.</summary>
public sealed class UiText : UiGraphic
{
    public UiText() { RaycastTarget = false; }

    private string _text = "";

    public string Text { get => _text; set => _text = value ?? ""; }

    /// <summary>Canvas units; the painter multiplies by the rect's screen scale.</summary>
    public float FontSize { get; set; } = 24f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }
}
