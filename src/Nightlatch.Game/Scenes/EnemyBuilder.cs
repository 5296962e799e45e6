using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.Scenes;

/// <summary>
/// The granny as simple shapes: a stooped body in a nightgown, a pale head, thin arms and a club.
/// She gets her colliders and her <see cref="Enemy.Enemy"/> component; the rest of her comes with the real enemy.
/// </summary>
public static class EnemyBuilder
{
    public static Enemy.Enemy Build(GameplayContext context)
    {
        var scene = context.Scene;
        var nightgown = new Material("GrannyNightgown") { Texture = ProceduralTexture.Fabric, Color = new Vector4(0.62f, 0.60f, 0.55f, 1f), TextureScale = 0.4f };
        var skin = new Material("GrannySkin") { Texture = ProceduralTexture.Skin, Color = new Vector4(0.70f, 0.62f, 0.55f, 1f) };
        var wood = context.Materials.DarkWood;

        var granny = scene.CreateObject("Granny");
        granny.Tag = "Enemy";
        granny.Layer = GameLayers.Enemy;
        granny.Transform.SetPositionAndRotation(context.EnemySpawn.Position, context.EnemySpawn.Rotation);
        granny.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.65f; c.Center = new Vector3(0f, 0.825f, 0f); });

        var body = Part(scene, granny.Transform, "Body", MeshFactory.Capsule(0.26f, 1.25f), nightgown, new Vector3(0f, 0.65f, 0f), new Vector3(12f, 0f, 0f));
        Part(scene, body, "Head", MeshFactory.Sphere(0.13f), skin, new Vector3(0f, 0.78f, 0.08f), Vector3.Zero);
        Part(scene, body, "ArmLeft", MeshFactory.Capsule(0.05f, 0.62f), nightgown, new Vector3(-0.27f, 0.25f, 0.05f), new Vector3(-10f, 0f, 8f));
        var right = Part(scene, body, "ArmRight", MeshFactory.Capsule(0.05f, 0.62f), nightgown, new Vector3(0.27f, 0.25f, 0.08f), new Vector3(-25f, 0f, -8f));
        Part(scene, right, "Club", MeshFactory.Cylinder(0.035f, 0.7f), wood, new Vector3(0f, -0.35f, 0.15f), new Vector3(70f, 0f, 0f));

        var enemy = granny.AddComponent<Enemy.Enemy>();
        enemy.player = context.Player;
        context.Enemy = enemy;
        return enemy;
    }

    private static Transform Part(Engine.Scenes.Scene scene, Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 euler)
    {
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = euler;
        part.Layer = GameLayers.Enemy;
        part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return part.Transform;
    }
}
