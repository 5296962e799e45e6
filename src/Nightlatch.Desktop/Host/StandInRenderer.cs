/*
 * Fills the given area with a vertical gradient, then writes the active scene's name, in that
 * order so the text stays visible.
 */
using Nightlatch.Engine.Core;
using Raylib_cs;

namespace Nightlatch.Desktop.Host;

// Stand-in for the scene renderer until it lands.
internal sealed class StandInRenderer
{
    public void Render(EngineHost host, int width, int height)
    {
        Raylib.DrawRectangleGradientV(0, 0, width, height, new Color(10, 10, 20, 255), new Color(40, 20, 20, 255));
        Raylib.DrawText(host.Scenes.Active.Name, 20, 20, 30, Color.RayWhite);
    }
}
