/*
 * Wraps the UiKit builders so that front-end screens share one palette. Each method has UiKit
 * create the element under the given parent, then sets the colour or type size and returns the
 * element for further wiring. Nothing is remembered between calls, so only the order in which
 * siblings are created matters.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>The front end's look: dark, worn buttons that light blood-red when focused, and pale, large type.</summary>
public static class FrontEndKit
{
    public static readonly Vector4 ButtonColour = new(0.11f, 0.09f, 0.085f, 0.88f);
    public static readonly Vector4 PanelColour = new(0.035f, 0.03f, 0.03f, 0.9f);
    public static readonly Vector4 DimText = new(0.7f, 0.66f, 0.6f, 1f);
    public static readonly Vector4 BloodText = new(0.78f, 0.16f, 0.12f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static UiButton Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float fontSize = 26f)
    {
        var button = UiKit.TextButton(parent, name, label, anchor, position, size, onClick);
        button.TargetGraphic!.Color = ButtonColour;
        // The label is a child made by TextButton; the search takes in inactive objects, so a
        // button built under a hidden panel still gets its font size.
        var text = button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        text.FontSize = fontSize;
        return button;
    }

    public static RectTransform Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiKit.Centred(parent, name, anchor, position, size);
        UiKit.Image(rect, null, PanelColour);
        return rect;
    }

    public static UiText Label(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, Vector4? colour = null)
    {
        var label = UiKit.Text(parent, name, text, size, anchor, position, box, alignment, bold);
        // With null the label keeps the colour UiKit.Text gave it.
        if (colour is Vector4 c) label.Color = c;
        return label;
    }

    /// <summary>A full-screen shade that catches the pointer, so nothing behind a modal panel can be clicked.</summary>
    public static RectTransform Shade(Transform parent, string name, float alpha)
    {
        var rect = UiKit.FullScreen(parent, name);
        // Create the shade before its panel, since a later sibling is drawn over it and takes the
        // pointer first. An alpha of 0.6 leaves 40% of the picture behind showing.
        UiKit.Image(rect, null, new Vector4(0f, 0f, 0f, alpha));
        return rect;
    }
}
