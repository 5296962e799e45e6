using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// The granny under one root whose origin is at her feet, facing +Z: a stooped old woman sculpted as smooth surfaces
/// (<see cref="GrannyMeshes"/>), each piece riding one bone: a long gown, a hunched back, a gaunt face with deep
/// sockets and two faint glinting eyes, grey hair in a bun, bony hands, stockinged ankles, and a club in the right
/// hand. The cloth (gown, bodice, sleeves) is skinned on her root, blended across the waist, neck and shoulders; the
/// face, hands, shins and club ride their bones rigidly. The bones the clips move are named (<see cref="Paths"/>); the head bone looks along its +Z.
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

        // The bones first, in their bind pose: the skinned pieces are measured against it.
        var hips = Bone(scene, root.Transform, "Hips", new Vector3(0f, HipHeight, 0f), Vector3.Zero);
        var spine = Bone(scene, hips, "Spine", new Vector3(0f, 0.05f, 0f), new Vector3(Stoop, 0f, 0f));
        var head = Bone(scene, spine, "Head", new Vector3(0f, 0.63f, 0.07f), new Vector3(HeadTilt, 0f, 0f));
        // The shoulders undo the stoop, so the arms hang straight down from a bent back.
        var shoulderLeft = Bone(scene, spine, "ShoulderL", new Vector3(-0.23f * f.Width, 0.5f, 0.03f), new Vector3(-Stoop + 8f, 0f, -6f));
        var shoulderRight = Bone(scene, spine, "ShoulderR", new Vector3(0.23f * f.Width, 0.5f, 0.03f), new Vector3(-Stoop + 8f, 0f, 6f));
        var legLeft = Bone(scene, hips, "LegL", new Vector3(-0.1f * f.Width, -0.05f, 0f), Vector3.Zero);
        var legRight = Bone(scene, hips, "LegR", new Vector3(0.1f * f.Width, -0.05f, 0f), Vector3.Zero);
        // The club hangs from her fist, down and a little forward: it rises over her head with the arm in a strike.
        var grip = Bone(scene, shoulderRight, "Club", new Vector3(0f, -0.62f, 0.03f), new Vector3(150f, 0f, 0f));

        var skin = new Skinner(scene, root.Transform, new[] { hips, spine, head, shoulderLeft, shoulderRight }, f);
        var gown = skin.Part("Gown", GrannyMeshes.Piece.Gown, GrannySkinning.Bone.Hips, body);
        var parts = new List<MeshRenderer>
        {
            skin.Part("Bodice", GrannyMeshes.Piece.Bodice, GrannySkinning.Bone.Spine, body),
            skin.Part("Sleeve", GrannyMeshes.Piece.SleeveLeft, GrannySkinning.Bone.ShoulderLeft, body),
            skin.Part("Sleeve", GrannyMeshes.Piece.SleeveRight, GrannySkinning.Bone.ShoulderRight, body),
        };

        var faceRenderer = Part(scene, head, "Face", GrannyMeshes.Get(f, GrannyMeshes.Piece.Face), face);
        Part(scene, head, "Hair", GrannyMeshes.Get(f, GrannyMeshes.Piece.Hair), hair);
        foreach (var (side, x) in new[] { ("L", -0.035f), ("R", 0.035f) })
        {
            Part(scene, head, "Eyeball" + side, MeshFactory.Sphere(0.0125f, 10), hollow, new Vector3(x, 0.081f, 0.088f));
            Part(scene, head, "Eye" + side, MeshFactory.Sphere(0.0055f, 8), eyes, new Vector3(x, 0.081f, 0.099f));
        }
        Part(scene, shoulderLeft, "Hand", GrannyMeshes.Get(f, GrannyMeshes.Piece.HandLeft), face);
        Part(scene, shoulderRight, "Hand", GrannyMeshes.Get(f, GrannyMeshes.Piece.HandRight), face);
        Part(scene, grip, "Shaft", GrannyMeshes.Get(f, GrannyMeshes.Piece.Club), wood);
        Part(scene, legLeft, "Shin", GrannyMeshes.Get(f, GrannyMeshes.Piece.Leg), stocking);
        Part(scene, legRight, "Shin", GrannyMeshes.Get(f, GrannyMeshes.Piece.Leg), stocking);

        return new GrannyModel(root, head, gown, faceRenderer, parts);
    }

    /// <summary>Puts the cloth pieces on her root, skinned: each moved by its own bone and, near a joint, its neighbour's.</summary>
    private sealed class Skinner
    {
        private readonly Scene _scene;
        private readonly Transform _root;
        private readonly Transform[] _bones;
        private readonly Matrix4x4[] _bind;
        private readonly GrannySkinning.Joint[] _joints;
        private readonly GrannyFigure _figure;

        public Skinner(Scene scene, Transform root, Transform[] bones, GrannyFigure figure)
        {
            _scene = scene;
            _root = root;
            _bones = bones;
            _figure = figure;
            _bind = new Matrix4x4[bones.Length];
            var positions = new Vector3[bones.Length];
            var toRoot = root.WorldToLocal;
            for (int b = 0; b < bones.Length; b++)
            {
                _bind[b] = bones[b].LocalToWorld * toRoot;
                positions[b] = _bind[b].Translation;
            }
            _joints = GrannySkinning.Joints(positions);
        }

        public MeshRenderer Part(string name, GrannyMeshes.Piece piece, GrannySkinning.Bone bone, Material material)
        {
            var source = GrannyMeshes.Get(_figure, piece);
            var m = _bind[(int)bone];
            var vertices = new Vector3[source.Vertices.Length];
            var normals = new Vector3[source.Vertices.Length];
            for (int i = 0; i < vertices.Length; i++)
            {
                vertices[i] = Vector3.Transform(source.Vertices[i], m);
                normals[i] = Vector3.Normalize(Vector3.TransformNormal(source.Normals[i], m));
            }
            var mesh = new Mesh(source.Name) { Vertices = vertices, Normals = normals, Uvs = source.Uvs, Colors = source.Colors, Indices = source.Indices };
            var skin = new MeshSkin(mesh, _root, _bones, GrannySkinning.Weights(vertices, bone, _joints));
            var part = _scene.CreateObject(name, _root);
            part.Layer = GameLayers.Enemy;
            return part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; r.Skin = skin; });
        }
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
