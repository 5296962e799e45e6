using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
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
        leaf.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Box(leafSize, 0.8f); r.Material = _wood; });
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

    // A knob on each face near the free edge, at the usual height.
    private void Handles(Transform leaf, Vector3 leafSize)
    {
        var knob = MeshFactory.Cylinder(0.028f, 0.05f, 10);
        var plate = MeshFactory.Box(new Vector3(0.05f, 0.16f, 0.006f));
        var parts = new List<(Mesh, Matrix4x4)>();
        float x = leafSize.X / 2f - 0.08f, y = 1.0f - (Gap + leafSize.Y / 2f);
        foreach (float sign in new[] { -1f, 1f })
        {
            float z = sign * (leafSize.Z / 2f + 0.003f);
            parts.Add((plate, Matrix4x4.CreateTranslation(x, y, z)));
            parts.Add((knob, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, y, z + sign * 0.03f)));
        }
        var handles = _scene.CreateObject("Handles", leaf);
        var mesh = MeshFactory.Merge("DoorHandles", parts);
        handles.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = _metal; });
    }
}
