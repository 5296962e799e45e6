using System.Numerics;
using Nightlatch.Engine.Core;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

// What fills the holes: window panes and their moonlight, door frames.
public sealed partial class HouseKit
{
    private const float TrimWidth = 0.07f;
    private const float TrimDepth = 0.02f;

    /// <summary>
    /// A window in its hole: a moonlit pane (solid, so nobody climbs out), a cross of glazing bars, a sill, and a cold
    /// light just inside unless <paramref name="lit"/> is false.
    /// </summary>
    public void Window(Transform parent, WallHole hole, bool lit = true, bool barred = false)
    {
        var m = Materials;
        float inward = hole.Inward;
        Vector3 Across(float along, float y, float off) => hole.AlongX ? new(along, y, hole.Line + off) : new(hole.Line + off, y, along);

        Solid(parent, hole.Name + "Pane", Across(hole.From, hole.Bottom, -0.02f), Across(hole.To, hole.Top, 0.02f), m.Moonlight);
        float midAlong = hole.Centre, midY = (hole.Bottom + hole.Top) * 0.5f;
        float barIn = inward * 0.025f, barOut = inward * 0.05f;
        if (barred)
        {
            for (float a = hole.From + 0.08f; a < hole.To - 0.04f; a += 0.1f)
                Visual(parent, hole.Name + "Mullion", Across(a - 0.012f, hole.Bottom, barIn), Across(a + 0.012f, hole.Top, barOut), m.Iron);
        }
        else
        {
            Visual(parent, hole.Name + "Mullion", Across(midAlong - 0.025f, hole.Bottom, barIn), Across(midAlong + 0.025f, hole.Top, barOut), m.DarkWood);
            Visual(parent, hole.Name + "Mullion", Across(hole.From, midY - 0.025f, barIn), Across(hole.To, midY + 0.025f, barOut), m.DarkWood);
        }
        // The sill stands out into the room a little below the pane.
        Solid(parent, hole.Name + "Sill", Across(hole.From - 0.06f, hole.Bottom - 0.05f, 0f), Across(hole.To + 0.06f, hole.Bottom, inward * (Skin + 0.08f)), m.DarkWood);
        if (lit)
            Lamp(parent, hole.Name + "Moonlight", hole.Point((hole.Bottom + hole.Top) * 0.5f, inward * 0.7f), new Vector3(0.42f, 0.52f, 0.85f), 0.55f, 4.5f);
    }

    /// <summary>Trim round a door hole: two jambs and a head, each one piece through the wall, standing proud of both faces.</summary>
    public void DoorFrame(Transform parent, WallHole hole)
    {
        var m = Materials.DarkWood;
        float face = Skin + TrimDepth;
        Vector3 At(float along, float y, float off) => hole.AlongX ? new(along, y, hole.Line + off) : new(hole.Line + off, y, along);
        Solid(parent, hole.Name + "Jamb", At(hole.From - TrimWidth, hole.Bottom, -face), At(hole.From, hole.Top + TrimWidth, face), m);
        Solid(parent, hole.Name + "Jamb", At(hole.To, hole.Bottom, -face), At(hole.To + TrimWidth, hole.Top + TrimWidth, face), m);
        Solid(parent, hole.Name + "Head", At(hole.From, hole.Top, -face), At(hole.To, hole.Top + TrimWidth, face), m);
    }
}
