using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Parts;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Game.World.Doors;

/// <summary>
/// Builds a 0.9 × 2.1 m door that swings on a hinge at its local -X edge: the door object (the <see cref="Door"/>
/// and its clips) at the bottom centre of the opening, a "Hinge" child turned by the clips and carrying a kinematic
/// body, the leaf's solid collider below it, and the two usable faces (side A at -Z, side B at +Z) just outside the
/// leaf, where the interaction ray meets them first.
/// </summary>
public sealed class DoorBuilder
{
    public const float Width = 0.9f;
    public const float Height = 2.1f;
    public const float Thickness = 0.045f;
    public const string HingeName = "Hinge";
    public const string LeafName = "Leaf";

    // A hair narrower and lower than the opening, so the swinging leaf never scrapes the frame.
    private const float Gap = 0.01f;
    private const float FaceDepth = 0.004f;

    private readonly Scene _scene;
    private readonly Material _wood;
    private readonly Material _metal;

    public DoorBuilder(Scene scene, Material wood, Material metal)
    {
        _scene = scene;
        _wood = wood;
        _metal = metal;
    }

    /// <summary>
    /// A door named <paramref name="name"/> whose faces show <paramref name="label"/> to the player, standing at
    /// <paramref name="bottomCentre"/> and turned by <paramref name="yawDegrees"/>, closed and unlocked.
    /// </summary>
    public Door Build(string name, string label, Vector3 bottomCentre, float yawDegrees, Transform? parent = null)
    {
        var root = _scene.CreateObject(name, parent);
        root.Transform.SetPositionAndRotation(bottomCentre, Euler.ToQuaternion(0f, yawDegrees, 0f));
        var animation = root.AddComponent<Animation>(a => a.PlayAutomatically = false);
        DoorClips.AddTo(animation, HingeName);

        var hinge = _scene.CreateObject(HingeName, root.Transform);
        hinge.Transform.LocalPosition = new Vector3(-Width / 2f, 0f, 0f);
        // Kinematic: the clips move it, and it shoves the player and loose items out of its way.
        hinge.AddComponent<Rigidbody>(b => b.IsKinematic = true);

        var leafSize = new Vector3(Width - 2f * Gap, Height - Gap, Thickness);
        var leafCentre = new Vector3(Width / 2f, Gap + leafSize.Y / 2f, 0f);
        var leaf = _scene.CreateObject(LeafName, hinge.Transform);
        leaf.Transform.LocalPosition = leafCentre;
        leaf.AddComponent<BoxCollider>(c => c.Size = leafSize);
        var leafMesh = LeafMesh(leafSize);
        leaf.AddComponent<MeshRenderer>(r => { r.Mesh = leafMesh; r.Material = _wood; });
        Handles(leaf.Transform, leafSize);

        var door = root.AddComponent<Door>(d =>
        {
            d.animationDoor = animation;
            d.openNameA = DoorClips.OpenA;
            d.openNameB = DoorClips.OpenB;
            d.closeNameA = DoorClips.CloseA;
            d.closeNameB = DoorClips.CloseB;
            d.tryOpenName = DoorClips.TryOpen;
            d.openSound = SoundLibrary.Get(SoundNames.DoorOpen);
            d.closeSound = SoundLibrary.Get(SoundNames.DoorClose);
            d.tryOpenSound = SoundLibrary.Get(SoundNames.DoorRattle);
            d.unlockSound = SoundLibrary.Get(SoundNames.DoorCreak);
        });

        Face(hinge.Transform, label, 0, leafCentre, leafSize, -1f, door);
        Face(hinge.Transform, label, 1, leafCentre, leafSize, 1f, door);
        return door;
    }

    private void Face(Transform hinge, string label, int side, Vector3 leafCentre, Vector3 leafSize, float sign, Door door)
    {
        var face = _scene.CreateObject(label, hinge);
        face.Tag = Interactables.Tag;
        face.Layer = Interactables.Layer;
        face.Transform.LocalPosition = leafCentre + new Vector3(0f, 0f, sign * (leafSize.Z + FaceDepth) / 2f);
        face.AddComponent<BoxCollider>(c => c.Size = new Vector3(leafSize.X, leafSize.Y, FaceDepth));
        face.AddComponent<DoorSiders>(s => { s.doorSideID = side; s.genDoor = door; });
    }

    // A four-panel leaf: the slab the collider covers, and on each face four raised panels standing a few millimetres
    // proud of it (two short ones over two tall ones), so the torch picks out their slopes.
    internal static Mesh LeafMesh(Vector3 leafSize)
    {
        var p = new PartBuilder();
        var h = leafSize * 0.5f;
        p.BevelBox(-h, h, 0.004f);
        float stile = 0.11f, rail = 0.12f, lockRail = 0.2f, muntin = 0.1f;
        float w = (leafSize.X - 2f * stile - muntin) / 2f;
        float bottom = -h.Y + 0.22f, lockY = -h.Y + 0.95f, top = h.Y - rail;
        foreach (float sign in new[] { -1f, 1f })
        {
            for (int c = 0; c < 2; c++)
            {
                float x0 = -h.X + stile + c * (w + muntin);
                PanelOn(p, sign, h.Z, x0, bottom, x0 + w, lockY - lockRail * 0.5f);
                PanelOn(p, sign, h.Z, x0, lockY + lockRail * 0.5f, x0 + w, top);
            }
        }
        return p.Build("DoorLeaf");
    }

    private static void PanelOn(PartBuilder p, float sign, float face, float x0, float y0, float x1, float y1)
    {
        const float Relief = 0.007f;
        var place = p.Place;
        // The back face (-Z side) is the front one turned half round.
        if (sign < 0f) p.Place = Matrix4x4.CreateRotationY(MathF.PI) * place;
        float u0 = sign < 0f ? -x1 : x0, u1 = sign < 0f ? -x0 : x1;
        p.Panel(new Vector3(u0, y0, face - 0.001f), new Vector3(u1, y1, face + Relief), 0.06f);
        p.Place = place;
    }

    // A knob on a round rose and a key plate, on each face near the free edge, at the usual height.
    private void Handles(Transform leaf, Vector3 leafSize)
    {
        var p = new PartBuilder();
        float x = leafSize.X / 2f - 0.08f, y = 1.0f - (Gap + leafSize.Y / 2f);
        ReadOnlySpan<Vector2> knob = stackalloc Vector2[]
        {
            new(0.03f, 0f), new(0.009f, 0.012f), new(0.008f, 0.035f), new(0.028f, 0.05f), new(0.018f, 0.068f), new(0f, 0.07f),
        };
        foreach (float sign in new[] { -1f, 1f })
        {
            float z = sign * (leafSize.Z / 2f);
            p.Lathe(new Vector3(x, y, z), knob, 7, new Vector3(0f, 0f, sign), standing: true);
            p.BevelBox(new Vector3(x - 0.018f, y - 0.13f, MathF.Min(z, z + sign * 0.004f)), new Vector3(x + 0.018f, y - 0.06f, MathF.Max(z, z + sign * 0.004f)), 0.002f);
        }
        var handles = _scene.CreateObject("Handles", leaf);
        var mesh = p.Build("DoorHandles");
        handles.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = _metal; });
    }
}
