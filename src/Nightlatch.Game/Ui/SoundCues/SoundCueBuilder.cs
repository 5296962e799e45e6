/*
 * Builds the canvas for the sound cues and hands its parts to a SoundCueDisplay, which shows and
 * hides them from then on. Everything starts hidden: the arcs and the heart ring as disabled
 * images, the caption lines as inactive objects. The display addresses arcs and lines by array
 * index, so the order they are filled in here decides what the player sees.
 */
using System.Numerics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui.SoundCues;

/// <summary>The sound cues' canvas: the caption lines low in the middle and the indicator's arcs round the crosshair.</summary>
public static class SoundCueBuilder
{
    public const string CanvasName = "SoundCuesCanvas";
    public const int SortOrder = 6;
    /// <summary>
    /// With more kinds live than lines, the display drops the captions with the oldest order.
    /// </summary>
    public const int Lines = 3;
    /// <summary>The indicator's square, canvas units, centred on the crosshair.</summary>
    public const float IndicatorSize = 250f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static SoundCueDisplay Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, CanvasName, SortOrder, Vector2.Zero);
        var display = canvas.Object.AddComponent<SoundCueDisplay>();

        var ring = UiKit.Centred(canvas.Transform, "SoundIndicator", Middle, Vector2.Zero, new Vector2(IndicatorSize, IndicatorSize));
        var arcs = new UiImage[SoundCueDisplay.Sectors];
        for (int i = 0; i < arcs.Length; i++)
        {
            // Each arc fills the whole square unrotated, so its sprite alone puts it at its
            // sector.
            var arc = UiKit.Stretch(ring.Transform, "Arc" + i, Vector2.Zero, Vector2.One);
            arcs[i] = UiKit.Image(arc, ArcSprite(i), Vector4.Zero, raycastTarget: false);
            arcs[i].Enabled = false;
        }
        display.arcs = arcs;
        var heart = UiKit.Centred(ring.Transform, "HeartRing", Middle, Vector2.Zero, new Vector2(64f, 64f));
        display.heartRing = UiKit.Image(heart, "ring", Vector4.Zero, raycastTarget: false);
        display.heartRing.Enabled = false;

        var lines = new UiText[Lines];
        for (int i = 0; i < Lines; i++)
        {
            var line = UiKit.Text(canvas.Transform, "SoundCaption" + i, "", 24f, Bottom, new Vector2(0f, 64f + i * 34f), new Vector2(640f, 32f));
            line.Color = new Vector4(0.95f, 0.92f, 0.86f, 1f);
            line.RaycastTarget = false;
            line.Object.SetActive(false);
            lines[i] = line;
        }
        display.captionLines = lines;
        return display;
    }

    /// <summary>The arc of sector <paramref name="sector"/> (0 up, clockwise), painted by the desktop.</summary>
    public static string ArcSprite(int sector) => "cue_arc" + sector;
}
