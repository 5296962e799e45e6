using System.Numerics;

namespace Nightlatch.Desktop.Ui;

/// <summary>The plain shapes: discs, rings, rounded panels, the on-screen joystick, the look pad and the slider parts.</summary>
internal static class ShapeSprites
{
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    public static SpriteRaster Circle() => new SpriteRaster(128, 128).Fill(p => Sdf.Circle(p, Mid, 0.49f));

    public static SpriteRaster Ring() => new SpriteRaster(128, 128).Fill(p => Sdf.Ring(p, Mid, 0.44f, 0.08f));

    /// <summary>A rounded panel; drawn as nine slices so its corners keep their shape at any size.</summary>
    public static SpriteRaster Rounded() => new SpriteRaster(64, 64).Fill(p => Sdf.Box(p, Mid, new Vector2(0.5f), 0.36f));

    /// <summary>A pill for slider tracks: its caps are half circles at any length.</summary>
    public static SpriteRaster Pill(float alpha) => new SpriteRaster(66, 66).Fill(p => Sdf.Box(p, Mid, new Vector2(0.5f), 0.485f), alpha);

    public static SpriteRaster SliderHandle() => new SpriteRaster(128, 128)
        .Fill(p => Sdf.Circle(p, Mid, 0.48f), new Vector4(0.55f, 0.55f, 0.55f, 1f))
        .Fill(p => Sdf.Circle(p, Mid, 0.40f), new Vector4(1f, 1f, 1f, 1f));

    /// <summary>The joystick's base: a faint disc inside a ring, with four arrowheads.</summary>
    public static SpriteRaster JoystickBorder()
    {
        var r = new SpriteRaster(256, 256)
            .Fill(p => Sdf.Circle(p, Mid, 0.46f), 0.12f)
            .Fill(p => Sdf.Ring(p, Mid, 0.46f, 0.035f), 0.85f);
        for (int i = 0; i < 4; i++)
        {
            float deg = i * 90f;
            var tip = Mid + Sdf.Rotate(new Vector2(0f, -0.41f), deg);
            var l = Mid + Sdf.Rotate(new Vector2(-0.05f, -0.35f), deg);
            var rt = Mid + Sdf.Rotate(new Vector2(0.05f, -0.35f), deg);
            r.Fill(p => Sdf.Triangle(p, tip, l, rt), 0.6f);
        }
        return r;
    }

    /// <summary>The joystick's knob: a disc lit from the top left with a darker rim.</summary>
    public static SpriteRaster JoystickKnob() => new SpriteRaster(128, 128)
        .Fill(p => Sdf.Circle(p, Mid, 0.48f), new Vector4(0.62f, 0.62f, 0.62f, 0.95f))
        .Shade(p =>
        {
            float inside = Math.Clamp(0.5f - Sdf.Circle(p, Mid, 0.42f) * 128f, 0f, 1f);
            float light = 1f - Math.Clamp(Vector2.Distance(p, new Vector2(0.38f, 0.36f)) / 0.55f, 0f, 1f);
            float shade = 0.75f + 0.25f * light;
            return new Vector4(shade, shade, shade, inside);
        });

    /// <summary>The look pad: a translucent rounded panel with a border and four chevrons.</summary>
    public static SpriteRaster LookPad()
    {
        var r = new SpriteRaster(128, 128)
            .Fill(p => Sdf.Box(p, Mid, new Vector2(0.49f), 0.22f), 0.10f)
            .Fill(p => MathF.Abs(Sdf.Box(p, Mid, new Vector2(0.475f), 0.21f)) - 0.012f, 0.45f);
        for (int i = 0; i < 4; i++)
        {
            float deg = i * 90f;
            var tip = Mid + Sdf.Rotate(new Vector2(0f, -0.2f), deg);
            var a = Mid + Sdf.Rotate(new Vector2(-0.07f, -0.13f), deg);
            var b = Mid + Sdf.Rotate(new Vector2(0.07f, -0.13f), deg);
            r.Fill(p => Sdf.Union(Sdf.Segment(p, a, tip, 0.025f), Sdf.Segment(p, tip, b, 0.025f)), 0.45f);
        }
        return r;
    }
}
