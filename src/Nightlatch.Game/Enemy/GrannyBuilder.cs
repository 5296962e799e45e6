using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// The granny as simple shapes under one root whose origin is at her feet, facing +Z: a long gown, a hunched back,
/// a small pale head with a grey bun and two faint glinting eyes, thin arms, stockinged legs, and a club in the
/// right hand. The bones the clips move are named (<see cref="Paths"/>); the head bone looks along its +Z.
/// </summary>
public static class GrannyBuilder
{
    /// <summary>Bone paths below the root, as the clips name them.</summary>
    public static class Paths
    {
        public const string Hips = "Hips";
        public const string Spine = "Hips/Spine";
        public const string Head = "Hips/Spine/Head";
        public const string ShoulderLeft = "Hips/Spine/ShoulderL";
        public const string ShoulderRight = "Hips/Spine/ShoulderR";
        public const string LegLeft = "Hips/LegL";
        public const string LegRight = "Hips/LegR";
    }

    public const float HipHeight = 0.8f;
    /// <summary>How far forward her back bends, degrees; the head tilts back by nearly as much to look ahead.</summary>
    public const float Stoop = 28f;
    public const float HeadTilt = -24f;

    public static GrannyModel Build(Scene scene, string name, Material body, Material face, Transform? parent = null)
    {
        var hair = new Material("GrannyHair") { Texture = ProceduralTexture.Fabric, Color = new Vector4(0.62f, 0.62f, 0.60f, 1f), TextureScale = 0.3f };
        var stocking = new Material("GrannyStockings") { Texture = ProceduralTexture.Fabric, Color = new Vector4(0.16f, 0.14f, 0.13f, 1f) };
        var shoe = new Material("GrannyShoes") { Color = new Vector4(0.08f, 0.06f, 0.05f, 1f) };
        var wood = new Material("GrannyClub") { Texture = ProceduralTexture.Planks, Color = new Vector4(0.42f, 0.29f, 0.19f, 1f), TextureScale = 0.5f };
        // Two faint glints: what the torch (or the dark) shows first at the end of a corridor.
        var hollow = new Material("GrannyHollows") { Color = new Vector4(0.05f, 0.03f, 0.03f, 1f) };
        var eyes = new Material("GrannyEyes") { Color = new Vector4(0.9f, 0.85f, 0.6f, 1f), Emission = new Vector3(0.55f, 0.5f, 0.3f), Unlit = true };

        var root = scene.CreateObject(name, parent);
        root.Layer = GameLayers.Enemy;
        var parts = new List<MeshRenderer>();

        var hips = Bone(scene, root.Transform, "Hips", new Vector3(0f, HipHeight, 0f), Vector3.Zero);
        var gown = Part(scene, hips, "Gown", MeshFactory.Capsule(0.25f, 0.95f), body, new Vector3(0f, -0.32f, 0.02f), Vector3.Zero, new Vector3(1.05f, 1f, 0.95f));

        var spine = Bone(scene, hips, "Spine", new Vector3(0f, 0.05f, 0f), new Vector3(Stoop, 0f, 0f));
        parts.Add(Part(scene, spine, "Bodice", MeshFactory.Capsule(0.21f, 0.62f), body, new Vector3(0f, 0.28f, 0f), Vector3.Zero, new Vector3(1.05f, 1f, 0.85f)));
        parts.Add(Part(scene, spine, "Hump", MeshFactory.Sphere(0.19f), body, new Vector3(0f, 0.44f, -0.07f), Vector3.Zero, Vector3.One));

        var head = Bone(scene, spine, "Head", new Vector3(0f, 0.63f, 0.07f), new Vector3(HeadTilt, 0f, 0f));
        var faceRenderer = Part(scene, head, "Face", MeshFactory.Sphere(0.115f, 14), face, new Vector3(0f, 0.06f, 0.01f), Vector3.Zero, new Vector3(0.92f, 1.08f, 0.95f));
        Part(scene, head, "Nose", MeshFactory.Sphere(0.025f, 8), face, new Vector3(0f, 0.045f, 0.115f), Vector3.Zero, new Vector3(0.8f, 1.2f, 1f));
        Part(scene, head, "Bun", MeshFactory.Sphere(0.08f), hair, new Vector3(0f, 0.15f, -0.07f), Vector3.Zero, Vector3.One);
        Part(scene, head, "Hair", MeshFactory.Sphere(0.12f), hair, new Vector3(0f, 0.09f, -0.02f), Vector3.Zero, new Vector3(0.98f, 0.8f, 0.95f));
        Part(scene, head, "SocketL", MeshFactory.Sphere(0.03f, 8), hollow, new Vector3(-0.042f, 0.078f, 0.085f), Vector3.Zero, new Vector3(1f, 0.8f, 0.6f));
        Part(scene, head, "SocketR", MeshFactory.Sphere(0.03f, 8), hollow, new Vector3(0.042f, 0.078f, 0.085f), Vector3.Zero, new Vector3(1f, 0.8f, 0.6f));
        Part(scene, head, "EyeL", MeshFactory.Sphere(0.011f, 6), eyes, new Vector3(-0.042f, 0.076f, 0.1f), Vector3.Zero, Vector3.One);
        Part(scene, head, "EyeR", MeshFactory.Sphere(0.011f, 6), eyes, new Vector3(0.042f, 0.076f, 0.1f), Vector3.Zero, Vector3.One);
        Part(scene, head, "Mouth", MeshFactory.Box(new Vector3(0.055f, 0.01f, 0.02f)), hollow, new Vector3(0f, 0.005f, 0.1f), new Vector3(0f, 0f, 4f), Vector3.One);

        Arm(scene, spine, "ShoulderL", -0.23f, body, face, parts, null);
        Arm(scene, spine, "ShoulderR", 0.23f, body, face, parts, wood);

        Leg(scene, hips, "LegL", -0.1f, stocking, shoe);
        Leg(scene, hips, "LegR", 0.1f, stocking, shoe);

        return new GrannyModel(root, head, gown, faceRenderer, parts);
    }

    private static void Arm(Scene scene, Transform spine, string name, float x, Material sleeve, Material skin, List<MeshRenderer> parts, Material? club)
    {
        // The shoulder undoes the stoop, so the arm hangs straight down from a bent back.
        var shoulder = Bone(scene, spine, name, new Vector3(x, 0.5f, 0.03f), new Vector3(-Stoop + 8f, 0f, x < 0f ? -6f : 6f));
        parts.Add(Part(scene, shoulder, "Sleeve", MeshFactory.Capsule(0.055f, 0.58f), sleeve, new Vector3(0f, -0.27f, 0f), Vector3.Zero, Vector3.One));
        Part(scene, shoulder, "Hand", MeshFactory.Sphere(0.05f, 8), skin, new Vector3(0f, -0.58f, 0.01f), Vector3.Zero, new Vector3(0.8f, 1.1f, 0.8f));
        if (club == null) return;
        // The club hangs from her fist, down and a little forward: it rises over her head with the arm in a strike.
        var grip = Bone(scene, shoulder, "Club", new Vector3(0f, -0.6f, 0.03f), new Vector3(150f, 0f, 0f));
        Part(scene, grip, "Shaft", MeshFactory.Cylinder(0.028f, 0.62f, 8), club, new Vector3(0f, 0.25f, 0f), Vector3.Zero, Vector3.One);
        Part(scene, grip, "Knob", MeshFactory.Capsule(0.065f, 0.3f, 10), club, new Vector3(0f, 0.58f, 0f), Vector3.Zero, Vector3.One);
    }

    private static void Leg(Scene scene, Transform hips, string name, float x, Material stocking, Material shoe)
    {
        var leg = Bone(scene, hips, name, new Vector3(x, -0.05f, 0f), Vector3.Zero);
        Part(scene, leg, "Shin", MeshFactory.Capsule(0.055f, 0.72f), stocking, new Vector3(0f, -0.38f, 0f), Vector3.Zero, Vector3.One);
        Part(scene, leg, "Shoe", MeshFactory.Box(new Vector3(0.09f, 0.07f, 0.2f)), shoe, new Vector3(0f, -0.72f, 0.05f), Vector3.Zero, Vector3.One);
    }

    private static Transform Bone(Scene scene, Transform parent, string name, Vector3 position, Vector3 euler)
    {
        var bone = scene.CreateObject(name, parent);
        bone.Layer = GameLayers.Enemy;
        bone.Transform.LocalPosition = position;
        bone.Transform.LocalEulerAngles = euler;
        return bone.Transform;
    }

    private static MeshRenderer Part(Scene scene, Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var part = scene.CreateObject(name, parent);
        part.Layer = GameLayers.Enemy;
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = euler;
        part.Transform.LocalScale = scale;
        return part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }
}
