using System.Numerics;
using Nightlatch.Engine.Rendering;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// Draws the render world's debug list: its lines inside the 3D pass, through walls so a bug report shows what is
/// hidden, and its labels afterwards in window pixels, so they stay sharp at any resolution scale.
/// </summary>
internal static class DebugOverlay
{
    private const int FontSize = 20;

    public static void DrawLines(DebugDraw draw)
    {
        var lines = draw.Lines;
        if (lines.Length == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (ref readonly var l in lines)
            Raylib.DrawLine3D(ZMirror.Point(l.From), ZMirror.Point(l.To), ToColor(l.Color));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    public static void DrawLabels(DebugDraw draw, in Camera3D camera, int windowWidth, int windowHeight)
    {
        foreach (ref readonly var label in draw.Labels)
        {
            var p = ZMirror.Point(label.Position);
            // Nothing behind the camera: its projection would land mirrored on the screen.
            if (Vector3.Dot(p - camera.Position, camera.Target - camera.Position) <= 0f) continue;
            var at = Raylib.GetWorldToScreenEx(p, camera, windowWidth, windowHeight);
            int width = Raylib.MeasureText(label.Text, FontSize);
            int x = (int)at.X - width / 2, y = (int)at.Y - FontSize;
            Raylib.DrawRectangle(x - 4, y - 2, width + 8, FontSize + 4, new Color(0, 0, 0, 160));
            Raylib.DrawText(label.Text, x, y, FontSize, ToColor(label.Color));
        }
    }

    private static Color ToColor(Vector3 c) => new(
        (byte)(Math.Clamp(c.X, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f + 0.5f), (byte)255);
}
