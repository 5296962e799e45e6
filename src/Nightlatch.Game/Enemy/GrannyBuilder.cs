using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// The granny under one root whose origin is at her feet, facing +Z: a stooped old woman sculpted as smooth surfaces
/// (<see cref="GrannyMeshes"/>), each piece riding one bone: a long gown, a hunched back, a gaunt face with deep
/// sockets and two faint glinting eyes, grey hair in a bun, bony hands, stockinged ankles, and a club in the right
/// hand. The bones the clips move are named (<see cref="Paths"/>); the head bone looks along its +Z.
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

    public static GrannyModel Build(Scene scene, string name, Material body, Material face, Transform? parent = null, GrannyFigure? figure = null)
    {
        var f = figure ?? GrannyFigure.Neutral;
        var hair = new Material("GrannyHair") { Texture = ProceduralTexture.Fabric, Color = new Vector4(0.6f, 0.6f, 0.58f, 1f), TextureScale = 0.15f };
        var stocking = new Material("GrannyStockings") { Texture = ProceduralTexture.Fabric, Color = new Vector4(0.2f, 0.17f, 0.16f, 1f) };
        var wood = new Material("GrannyClub") { Texture = ProceduralTexture.Planks, Color = new Vector4(0.42f, 0.29f, 0.19f, 1f), TextureScale = 0.5f };
        // Two faint glints deep in dark eyes: what the torch (or the dark) shows first at the end of a corridor.
        var hollow = new Material("GrannyHollows") { Color = new Vector4(0.06f, 0.04f, 0.035f, 1f) };
        var eyes = new Material("GrannyEyes") { Color = new Vector4(0.9f, 0.85f, 0.6f, 1f), Emission = new Vector3(0.55f, 0.5f, 0.3f), Unlit = true };

        var root = scene.CreateObject(name, parent);
        root.Layer = GameLayers.Enemy;
        var parts = new List<MeshRenderer>();

        var hips = Bone(scene, root.Transform, "Hips", new Vector3(0f, HipHeight, 0f), Vector3.Zero);
        var gown = Part(scene, hips, "Gown", GrannyMeshes.Get(f, GrannyMeshes.Piece.Gown), body);

        var spine = Bone(scene, hips, "Spine", new Vector3(0f, 0.05f, 0f), new Vector3(Stoop, 0f, 0f));
        parts.Add(Part(scene, spine, "Bodice", GrannyMeshes.Get(f, GrannyMeshes.Piece.Bodice), body));

        var head = Bone(scene, spine, "Head", new Vector3(0f, 0.63f, 0.07f), new Vector3(HeadTilt, 0f, 0f));
        var faceRenderer = Part(scene, head, "Face", GrannyMeshes.Get(f, GrannyMeshes.Piece.Face), face);
        Part(scene, head, "Hair", GrannyMeshes.Get(f, GrannyMeshes.Piece.Hair), hair);
        foreach (var (side, x) in new[] { ("L", -0.035f), ("R", 0.035f) })
        {
            Part(scene, head, "Eyeball" + side, MeshFactory.Sphere(0.0125f, 10), hollow, new Vector3(x, 0.081f, 0.088f));
            Part(scene, head, "Eye" + side, MeshFactory.Sphere(0.0055f, 8), eyes, new Vector3(x, 0.081f, 0.099f));
        }

        Arm(scene, spine, "ShoulderL", -0.23f, body, face, parts, null, f);
        Arm(scene, spine, "ShoulderR", 0.23f, body, face, parts, wood, f);

        Leg(scene, hips, "LegL", -0.1f, stocking, f);
        Leg(scene, hips, "LegR", 0.1f, stocking, f);

        return new GrannyModel(root, head, gown, faceRenderer, parts);
    }

    private static void Arm(Scene scene, Transform spine, string name, float x, Material sleeve, Material skin, List<MeshRenderer> parts, Material? club, GrannyFigure f)
    {
        bool left = x < 0f;
        // The shoulder undoes the stoop, so the arm hangs straight down from a bent back.
        var shoulder = Bone(scene, spine, name, new Vector3(x * f.Width, 0.5f, 0.03f), new Vector3(-Stoop + 8f, 0f, left ? -6f : 6f));
        parts.Add(Part(scene, shoulder, "Sleeve", GrannyMeshes.Get(f, left ? GrannyMeshes.Piece.SleeveLeft : GrannyMeshes.Piece.SleeveRight), sleeve));
        Part(scene, shoulder, "Hand", GrannyMeshes.Get(f, left ? GrannyMeshes.Piece.HandLeft : GrannyMeshes.Piece.HandRight), skin);
        if (club == null) return;
        // The club hangs from her fist, down and a little forward: it rises over her head with the arm in a strike.
        var grip = Bone(scene, shoulder, "Club", new Vector3(0f, -0.62f, 0.03f), new Vector3(150f, 0f, 0f));
        Part(scene, grip, "Shaft", GrannyMeshes.Get(f, GrannyMeshes.Piece.Club), club);
    }

    private static void Leg(Scene scene, Transform hips, string name, float x, Material stocking, GrannyFigure f)
    {
        var leg = Bone(scene, hips, name, new Vector3(x * f.Width, -0.05f, 0f), Vector3.Zero);
        Part(scene, leg, "Shin", GrannyMeshes.Get(f, GrannyMeshes.Piece.Leg), stocking);
    }

    private static Transform Bone(Scene scene, Transform parent, string name, Vector3 position, Vector3 euler)
    {
        var bone = scene.CreateObject(name, parent);
        bone.Layer = GameLayers.Enemy;
        bone.Transform.LocalPosition = position;
        bone.Transform.LocalEulerAngles = euler;
        return bone.Transform;
    }

    private static MeshRenderer Part(Scene scene, Transform parent, string name, Mesh mesh, Material material, Vector3 position = default)
    {
        var part = scene.CreateObject(name, parent);
        part.Layer = GameLayers.Enemy;
        part.Transform.LocalPosition = position;
        return part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }
}
