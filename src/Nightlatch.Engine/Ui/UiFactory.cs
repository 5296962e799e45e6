using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Engine.Ui;

/// <summary>Builds the usual UI objects in code: a canvas root and children that each carry a rect transform.</summary>
public static class UiFactory
{
    /// <summary>A root with a rect transform, a canvas and a scaler for 1280×720.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasScaler>();
        return obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>An empty child with a rect transform (100×100, centred).</summary>
    public static RectTransform CreateRect(Transform parent, string name)
    {
        var obj = parent.Object.Scene.CreateObject(name, parent);
        return obj.AddComponent<RectTransform>();
    }

    public static UiImage CreateImage(Transform parent, string name, Vector4 color, string? sprite = null)
    {
        var rect = CreateRect(parent, name);
        return rect.Object.AddComponent<UiImage>(i => { i.Color = color; i.Sprite = sprite; });
    }

    public static UiText CreateText(Transform parent, string name, string text, float fontSize = 24f)
    {
        var rect = CreateRect(parent, name);
        return rect.Object.AddComponent<UiText>(t => { t.Text = text; t.FontSize = fontSize; });
    }

    /// <summary>A button: an image that takes the pointer, with its label as a stretched child named "Text".</summary>
    public static UiButton CreateButton(Transform parent, string name, string label, Vector4 color, float fontSize = 24f)
    {
        var image = CreateImage(parent, name, color);
        var text = CreateText(image.Transform, "Text", label, fontSize);
        text.RectTransform!.Stretch();
        return image.Object.AddComponent<UiButton>(b => b.TargetGraphic = image);
    }

    /// <summary>A slider 300×30: a background image that takes the pointer, a fill rect and a handle.</summary>
    public static UiSlider CreateSlider(Transform parent, string name, float min, float max, float value)
    {
        var background = CreateImage(parent, name, new Vector4(0.2f, 0.2f, 0.2f, 1f));
        background.RectTransform!.SizeDelta = new Vector2(300f, 30f);
        var fill = CreateImage(background.Transform, "Fill", new Vector4(0.8f, 0.8f, 0.8f, 1f));
        fill.RaycastTarget = false;
        var fillRect = fill.RectTransform!;
        fillRect.SetAnchors(Vector2.Zero, Vector2.One);
        fillRect.Pivot = new Vector2(0f, 0.5f);
        fillRect.SizeDelta = Vector2.Zero;
        var handle = CreateImage(background.Transform, "Handle", Vector4.One);
        handle.RaycastTarget = false;
        var handleRect = handle.RectTransform!;
        handleRect.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        handleRect.SizeDelta = new Vector2(20f, 10f);
        return background.Object.AddComponent<UiSlider>(s =>
        {
            s.FillRect = fillRect;
            s.HandleRect = handleRect;
            s.MinValue = min;
            s.MaxValue = max;
            s.SetValueWithoutNotify(value);
        });
    }
}
