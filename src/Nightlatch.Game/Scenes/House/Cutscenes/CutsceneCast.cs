/*
 * Builds actors and planks as trees of scene objects, which the films then move by keys written
 * against object paths. Bone makes an empty joint and Part hangs a drawn mesh below one, so
 * turning a joint carries the meshes and joints under it. The joint names of the people spell the
 * paths in FilmRig, such as "Hips/Spine/ArmL", and must change together with them. FilmKit holds
 * one cast for its films, so the materials made in the constructor are shared between figures,
 * while every call to a figure method adds new objects to the scene.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Content.Materials;
using Nightlatch.Game.Enemy;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>
/// The actors of the films, built of the same simple shapes as the house's figures but jointed (<see cref="FilmRig"/>)
/// so the films can walk, kneel and turn them. Each stands on its origin facing +Z.
/// </summary>
public sealed class CutsceneCast
{
    private readonly Scene _scene;

    public CutsceneCast(Scene scene)
    {
        _scene = scene;
        Figures = new FigureMaterials();
        Jacket = new Material("FilmJacket") { Texture = ProceduralTexture.Fabric, Color = new Vector4(0.28f, 0.22f, 0.16f, 1f), TextureScale = 0.4f };
        Jeans = new Material("FilmJeans") { Texture = ProceduralTexture.Fabric, Color = new Vector4(0.16f, 0.19f, 0.26f, 1f), TextureScale = 0.4f };
        Iris = new Material("FilmIris") { Color = new Vector4(0.07f, 0.06f, 0.06f, 1f) };
        Wood = new Material("FilmPlanks") { Texture = ProceduralTexture.Planks, Color = new Vector4(0.45f, 0.33f, 0.22f, 1f), TextureScale = 0.6f };
    }

    public FigureMaterials Figures { get; }
    public Material Jacket { get; }
    public Material Jeans { get; }
    public Material Wood { get; }
    public Material Iris { get; }

    /// <summary>
    /// All four slots have the same type, so arguments given in the wrong order still compile.
    /// Shoes are not part of a look: Person puts Figures.Boots on the feet, and Sculpted takes
    /// their material as its own argument.
    /// </summary>
    public readonly record struct Look(Material Clothes, Material Skin, Material Hair, Material Legs);

    /// <summary>The officer: his cap (the hair piece) is of the uniform's cloth.</summary>
    public Look Officer => new(Figures.Uniform, Figures.Skin, Figures.Uniform, Figures.Uniform);
    public Look Boy => new(Figures.Pyjamas, Figures.PaleSkin, Figures.Hair, Figures.Pyjamas);
    public Look WifeLook => new(Figures.Nightgown, Figures.PaleSkin, Figures.Hair, Figures.Nightgown);
    public Look Player => new(Jacket, Figures.Skin, Figures.Hair, Jeans);

    /// <summary>A person <paramref name="height"/> tall with the joints of <see cref="FilmRig.Person"/>.</summary>
    public Transform Person(Transform parent, string name, float height, Look look)
    {
        // Measures below are written for a figure of 1.75 and multiplied by s: a height of 1.78
        // gives s of about 1.017, which puts the hips at 0.936 instead of 0.92.
        float s = height / 1.75f;
        var root = _scene.CreateObject(name, parent).Transform;
        // Joint positions are relative to the parent joint: at s = 1 the hips are at 0.92, the
        // spine at 0.94 and the head joint at 1.64 above the root.
        var hips = Bone(root, "Hips", new Vector3(0f, 0.92f * s, 0f));
        var spine = Bone(hips, "Spine", new Vector3(0f, 0.02f * s, 0f));
        // The 0.8 flattens the chest from front to back. Head and arms hang on the Spine joint and
        // not on this part, so the squash does not reach them.
        Part(spine, "Torso", MeshFactory.Capsule(0.19f * s, 0.68f * s), look.Clothes, new Vector3(0f, 0.33f * s, 0f), new Vector3(1f, 1f, 0.8f));
        var head = Bone(spine, "Head", new Vector3(0f, 0.7f * s, 0.02f * s));
        Part(head, "Face", MeshFactory.Sphere(0.115f * s, 12), look.Skin, new Vector3(0f, 0.1f * s, 0f), Vector3.One);
        Part(head, "Hair", MeshFactory.Sphere(0.12f * s, 12), look.Hair, new Vector3(0f, 0.13f * s, -0.025f * s), new Vector3(1f, 0.8f, 1f));
        // x mirrors the offsets: -1 puts the left limb on -X, 1 the right one on +X. Arms belong
        // to the spine and legs to the hips, so a bending back takes the arms along and leaves the
        // legs standing.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Bone(spine, "Arm" + side, new Vector3(x * 0.25f * s, 0.6f * s, 0f));
            Part(arm, "Sleeve", MeshFactory.Capsule(0.052f * s, 0.6f * s), look.Clothes, new Vector3(0f, -0.3f * s, 0f), Vector3.One);
            Part(arm, "Hand", MeshFactory.Sphere(0.05f * s, 8), look.Skin, new Vector3(0f, -0.62f * s, 0f), Vector3.One);
            var leg = Bone(hips, "Leg" + side, new Vector3(x * 0.1f * s, 0f, 0f));
            Part(leg, "Leg", MeshFactory.Capsule(0.075f * s, 0.9f * s), look.Legs, new Vector3(0f, -0.45f * s, 0f), Vector3.One);
            Part(leg, "Foot", MeshFactory.Box(new Vector3(0.09f, 0.06f, 0.2f) * s), Figures.Boots, new Vector3(0f, -0.89f * s, 0.05f * s), Vector3.One);
        }
        return root;
    }

    /// <summary>
    /// A sculpted person (<see cref="PersonMeshes"/>) <paramref name="height"/> tall, on the same joints as
    /// <see cref="Person"/>, so the films move both alike.
    /// </summary>
    public Transform Sculpted(Transform parent, string name, float height, PersonMeshes.Figure figure, Look look, Material feet)
    {
        // Joints are placed with s as in Person, but the piece meshes are fetched without a
        // height, so the part's scale has to bring them to size.
        float s = height / 1.75f;
        var scale = new Vector3(s);
        var root = _scene.CreateObject(name, parent).Transform;
        var hips = Bone(root, "Hips", new Vector3(0f, 0.92f * s, 0f));
        var spine = Bone(hips, "Spine", new Vector3(0f, 0.02f * s, 0f));
        var head = Bone(spine, "Head", new Vector3(0f, 0.7f * s, 0.02f * s));
        Mesh Get(PersonMeshes.Piece piece) => PersonMeshes.Get(figure, piece);
        Part(hips, "Skirt", Get(PersonMeshes.Piece.Hips), look.Clothes, Vector3.Zero, scale);
        Part(spine, "Torso", Get(PersonMeshes.Piece.Torso), look.Clothes, Vector3.Zero, scale);
        Part(head, "Face", Get(PersonMeshes.Piece.Face), look.Skin, Vector3.Zero, scale);
        Part(head, "Hair", Get(PersonMeshes.Piece.Hair), look.Hair, Vector3.Zero, scale);
        // The irises are the exception here: their radius and offset already include s, so their
        // scale stays at one. Scaling them by s as well would enlarge them twice.
        foreach (float x in new[] { -1f, 1f })
            Part(head, x < 0 ? "IrisL" : "IrisR", MeshFactory.Sphere(0.0065f * s, 8), Iris, new Vector3(x * 0.031f, 0.1f, 0.083f) * s, Vector3.One);
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            // Her shoulders are narrow and slope: the arms hang closer in and lower than his.
            var shoulder = figure == PersonMeshes.Figure.Wife ? new Vector3(x * 0.2f, 0.57f, 0f) : new Vector3(x * 0.25f, 0.6f, 0f);
            // At s = 1 the wife's arms start 0.05 closer in and 0.03 lower than the other
            // figures'. The joint names stay the same, so FilmRig.Person fits both.
            var arm = Bone(spine, "Arm" + side, shoulder * s);
            Part(arm, "Sleeve", Get(PersonMeshes.Piece.Arm), look.Clothes, Vector3.Zero, scale);
            // One hand mesh serves both sides: for the left arm x is -1, and the negative X scale
            // mirrors it.
            Part(arm, "Hand", Get(PersonMeshes.Piece.Hand), look.Skin, Vector3.Zero, new Vector3(x * s, s, s));
            var leg = Bone(hips, "Leg" + side, new Vector3(x * 0.1f * s, 0f, 0f));
            Part(leg, "Leg", Get(PersonMeshes.Piece.Leg), look.Legs, Vector3.Zero, scale);
            Part(leg, "Foot", Get(PersonMeshes.Piece.Foot), feet, Vector3.Zero, scale);
        }
        return root;
    }

    /// <summary>The granny as she looks in the game, without the game's parts (no body, no sight): an actor.</summary>
    public Transform Granny(Transform parent, string name)
    {
        // The first skin of the list is used for the films. The joints come from GrannyBuilder, so
        // her moves need FilmRig.Granny: her arms hang on "ShoulderL" and "ShoulderR" and not on
        // "ArmL" and "ArmR".
        var skin = GrannySkins.Create()[0];
        return GrannyBuilder.Build(_scene, name, skin.Body, skin.Head, parent).Root.Transform;
    }

    /// <summary>The thing in the cage: a dark hunched mass, claws, two shining eyes.</summary>
    public Transform Thing(Transform parent, string name)
    {
        // Sizes are fixed, with no height to scale by, and the joints are "Hunch", "Hunch/Head"
        // and the two claws, so the paths of FilmRig.Person do not lead to them.
        var root = _scene.CreateObject(name, parent).Transform;
        var body = Bone(root, "Hunch", new Vector3(0f, 0.45f, -0.05f));
        Part(body, "Mass", MeshFactory.Sphere(0.42f, 12), Figures.Rags, Vector3.Zero, new Vector3(1f, 0.9f, 1.1f));
        // Relative to the hunch, this puts the head 0.62 above the root and 0.32 in front of it,
        // low and thrust forward.
        var head = Bone(body, "Head", new Vector3(0f, 0.17f, 0.37f));
        Part(head, "Skull", MeshFactory.Sphere(0.17f, 10), Figures.Rags, Vector3.Zero, Vector3.One);
        Part(head, "EyeL", MeshFactory.Sphere(0.03f, 6), Figures.Eyes, new Vector3(-0.07f, 0.03f, 0.14f), Vector3.One);
        Part(head, "EyeR", MeshFactory.Sphere(0.03f, 6), Figures.Eyes, new Vector3(0.07f, 0.03f, 0.14f), Vector3.One);
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var claw = Bone(body, "Claw" + side, new Vector3(x * 0.3f, -0.1f, 0.25f));
            // The arm mesh hangs down from the claw joint. A pitch of -70 swings it forward and up
            // until it reaches out ahead, and x gives the two claws opposite yaws of 15 degrees.
            claw.LocalEulerAngles = new Vector3(-70f, x * 15f, 0f);
            Part(claw, "Arm", MeshFactory.Capsule(0.05f, 0.55f), Figures.Rags, new Vector3(0f, -0.2f, 0f), Vector3.One);
        }
        return root;
    }

    /// <summary>A plank the films nail up or carry.</summary>
    public Transform Plank(Transform parent, string name, Vector3 position, Vector3 euler, float length = 1.2f)
    {
        // The length runs along the plank's own X axis. Part sets position and scale only, so the
        // turn is applied afterwards.
        var t = Part(parent, name, MeshFactory.Box(new Vector3(length, 0.16f, 0.035f), 0.8f), Wood, position, Vector3.One);
        t.LocalEulerAngles = euler;
        return t;
    }

    /// <summary>
    /// Sets no scale and draws nothing. Stretching belongs on a Part, since a scale on a joint
    /// would also distort everything below it.
    /// </summary>
    public Transform Bone(Transform parent, string name, Vector3 at)
    {
        var t = _scene.CreateObject(name, parent).Transform;
        t.LocalPosition = at;
        return t;
    }

    /// <summary>
    /// Returns the new part's transform, so a caller can turn it further, as Plank does.
    /// </summary>
    public Transform Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var obj = _scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return obj.Transform;
    }
}
