using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering.Parts;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

// What fills the holes: window panes and their moonlight, door frames.
public sealed partial class HouseKit
{
    private const float TrimWidth = 0.07f;
    private const float TrimDepth = 0.02f;
    private const float Lining = 0.025f;
    // The moon stands about 50° up: its light through a window lands this far in per metre of height.
    private const float MoonReach = 0.85f;

    // An architrave's section as (away from the opening, off the wall), walked so its faces turn out: a square back, a rounded
    // face falling to a bead at the opening.
    private static readonly Vector2[] ArchitraveProfile =
    {
        new(TrimWidth, 0f), new(TrimWidth, 0.012f), new(0.05f, 0.018f), new(0.012f, TrimDepth), new(0f, 0.015f), new(0f, 0f),
    };

    /// <summary>
    /// A window in its hole: a moonlit pane (solid, so nobody climbs out) in a sash, a cross of glazing bars, a sill,
    /// an architrave round it, and unless <paramref name="lit"/> is false a cold light just inside and the pale shape
    /// of the window lying on the floor.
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
            Bevelled(Visual(parent, hole.Name + "Mullion", Across(midAlong - 0.025f, hole.Bottom, barIn), Across(midAlong + 0.025f, hole.Top, barOut), m.DarkWood), 0.008f);
            Bevelled(Visual(parent, hole.Name + "Mullion", Across(hole.From, midY - 0.025f, barIn), Across(hole.To, midY + 0.025f, barOut), m.DarkWood), 0.008f);
            Detail(parent, hole.Name + "Sash", m.DarkWood, p =>
            {
                const float s = 0.045f;
                p.BevelBox(Across(hole.From, hole.Bottom, barIn), Across(hole.From + s, hole.Top, barOut), 0.006f);
                p.BevelBox(Across(hole.To - s, hole.Bottom, barIn), Across(hole.To, hole.Top, barOut), 0.006f);
                p.BevelBox(Across(hole.From + s, hole.Top - s, barIn), Across(hole.To - s, hole.Top, barOut), 0.006f);
                p.BevelBox(Across(hole.From + s, hole.Bottom, barIn), Across(hole.To - s, hole.Bottom + s * 1.4f, barOut), 0.006f);
            });
        }
        // The sill stands out into the room a little below the pane.
        var sillMin = Across(hole.From - 0.06f, hole.Bottom - 0.05f, 0f);
        var sillMax = Across(hole.To + 0.06f, hole.Bottom, inward * (Skin + 0.08f));
        Solid(parent, hole.Name + "Sill", sillMin, sillMax, m.DarkWood, p => p.BevelBox(sillMin, sillMax, 0.012f));
        Detail(parent, hole.Name + "Architrave", m.DarkWood, p => Architrave(p, hole, inward));
        if (!lit) return;
        Lamp(parent, hole.Name + "Moonlight", hole.Point((hole.Bottom + hole.Top) * 0.5f, inward * 0.7f), new Vector3(0.42f, 0.52f, 0.85f), 0.7f, 5f);
        if (!barred) MoonPatch(parent, hole);
    }

    /// <summary>
    /// Trim round a door hole: two jambs and a head, each one piece through the wall (their colliders), drawn as a
    /// lining in the reveal and a moulded architrave on each face.
    /// </summary>
    public void DoorFrame(Transform parent, WallHole hole)
    {
        var m = Materials.DarkWood;
        float face = Skin + TrimDepth;
        Vector3 At(float along, float y, float off) => hole.AlongX ? new(along, y, hole.Line + off) : new(hole.Line + off, y, along);
        Solid(parent, hole.Name + "Jamb", At(hole.From - TrimWidth, hole.Bottom, -face), At(hole.From, hole.Top + TrimWidth, face), m,
            p => p.Box(At(hole.From - Lining, hole.Bottom, -Skin), At(hole.From, hole.Top, Skin)));
        Solid(parent, hole.Name + "Jamb", At(hole.To, hole.Bottom, -face), At(hole.To + TrimWidth, hole.Top + TrimWidth, face), m,
            p => p.Box(At(hole.To, hole.Bottom, -Skin), At(hole.To + Lining, hole.Top, Skin)));
        Solid(parent, hole.Name + "Head", At(hole.From, hole.Top, -face), At(hole.To, hole.Top + TrimWidth, face), m,
            p => p.Box(At(hole.From, hole.Top, -Skin), At(hole.To, hole.Top + Lining, Skin)));
        Detail(parent, hole.Name + "Architrave", m, p =>
        {
            Architrave(p, hole, 1f);
            Architrave(p, hole, -1f);
        });
    }

    // The moulding up one side of a hole, over its head and down the other, on the wall face on the side of sign.
    private static void Architrave(PartBuilder p, WallHole hole, float sign)
    {
        Vector3 At(float along, float y) => hole.AlongX ? new(along, y, hole.Line + sign * Skin) : new(hole.Line + sign * Skin, y, along);
        var normal = hole.AlongX ? new Vector3(0f, 0f, sign) : new Vector3(sign, 0f, 0f);
        Span<Vector3> path = stackalloc Vector3[] { At(hole.From, hole.Bottom), At(hole.From, hole.Top), At(hole.To, hole.Top), At(hole.To, hole.Bottom) };
        // The profile must stand away from the opening: Cross(normal, up the first jamb) has to point away from its middle.
        var away = Vector3.Cross(normal, Vector3.UnitY);
        if (Vector3.Dot(away, path[0] - At(hole.Centre, hole.Bottom)) < 0f) path.Reverse();
        p.Sweep(path, ArchitraveProfile, normal);
    }

    // The window's light on the floor: four pale panes between the shadows of the glazing bars.
    private void MoonPatch(Transform parent, WallHole hole)
    {
        float floor = hole.Bottom < 0f ? CellarFloor : hole.Bottom < UpperFloor ? 0f : hole.Bottom < AtticFloor ? UpperFloor : AtticFloor;
        float face = hole.Line + hole.Inward * Skin;
        float near = (hole.Bottom - floor) * MoonReach, far = (hole.Top - floor) * MoonReach, mid = (near + far) * 0.5f;
        const float bar = 0.06f, y = 0.004f;
        Vector3 On(float along, float inward) => hole.AlongX ? new(along, floor + y, face + hole.Inward * inward) : new(face + hole.Inward * inward, floor + y, along);
        Detail(parent, hole.Name + "MoonPatch", Materials.MoonPatch, p =>
        {
            foreach (var (a0, a1) in new[] { (hole.From, hole.Centre - bar * 0.5f), (hole.Centre + bar * 0.5f, hole.To) })
            foreach (var (d0, d1) in new[] { (near, mid - bar * 0.5f), (mid + bar * 0.5f, far) })
                p.Quad(On(a0, d0), On(a1, d0), On(a1, d1), On(a0, d1), Vector3.UnitY);
        });
    }

    private static SceneObject Bevelled(SceneObject visual, float bevel)
    {
        var r = visual.GetComponent<Engine.Rendering.MeshRenderer>()!;
        var (min, max) = r.Mesh!.Bounds();
        var p = new PartBuilder();
        p.BevelBox(min, max, bevel);
        r.Mesh = p.Build(visual.Name);
        return visual;
    }
}
