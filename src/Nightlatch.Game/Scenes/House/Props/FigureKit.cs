using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// The people of the house as simple shapes: capsules for limbs and body, a sphere for the head. Each figure is
/// one object with its parts below it, standing on its origin and facing its local +Z.
/// </summary>
public sealed class FigureKit
{
    private readonly PropKit _p;

    public FigureKit(PropKit p) { _p = p; }

    public readonly record struct Look(Material Clothes, Material Skin, Material Hair, Material Legs);

    /// <summary>A figure standing upright, <paramref name="height"/> tall.</summary>
    public SceneObject Standing(Transform parent, string name, Vector3 foot, float yaw, float height, Look look, float stoop = 0f)
    {
        var root = Root(parent, name, foot, yaw);
        float s = height / 1.75f;
        var body = Part(root, "Torso", MeshFactory.Capsule(0.19f * s, 0.72f * s), look.Clothes, new Vector3(0f, 1.18f * s, 0f), new Vector3(stoop, 0f, 0f));
        Head(body, look, s, new Vector3(0f, 0.5f * s, 0.02f));
        Arm(body, look, s, -1f, new Vector3(-8f, 0f, 6f));
        Arm(body, look, s, 1f, new Vector3(-8f, 0f, -6f));
        Leg(root, look, s, -1f, Vector3.Zero);
        Leg(root, look, s, 1f, Vector3.Zero);
        return root.Object;
    }

    /// <summary>A figure sitting on the floor with its back to a wall, knees up, one arm raised to a chain.</summary>
    public SceneObject Sitting(Transform parent, string name, Vector3 foot, float yaw, Look look)
    {
        var root = Root(parent, name, foot, yaw);
        var body = Part(root, "Torso", MeshFactory.Capsule(0.19f, 0.72f), look.Clothes, new Vector3(0f, 0.42f, 0.12f), new Vector3(-12f, 0f, 0f));
        Head(body, look, 1f, new Vector3(0f, 0.5f, 0.06f), new Vector3(25f, 10f, 0f));
        // The left arm is raised to the chain, the right hangs.
        Arm(body, look, 1f, -1f, new Vector3(-150f, 0f, 15f));
        Arm(body, look, 1f, 1f, new Vector3(10f, 0f, -10f));
        foreach (float side in new[] { -1f, 1f })
        {
            Part(root, "Thigh", MeshFactory.Capsule(0.08f, 0.5f), look.Legs, new Vector3(side * 0.11f, 0.25f, 0.35f), new Vector3(-55f, 0f, 0f));
            Part(root, "Shin", MeshFactory.Capsule(0.07f, 0.5f), look.Legs, new Vector3(side * 0.11f, 0.22f, 0.66f), new Vector3(35f, 0f, 0f));
        }
        return root.Object;
    }

    /// <summary>A child crouched on its heels, arms round its knees.</summary>
    public SceneObject Crouched(Transform parent, string name, Vector3 foot, float yaw, Look look)
    {
        var root = Root(parent, name, foot, yaw);
        var body = Part(root, "Torso", MeshFactory.Capsule(0.13f, 0.48f), look.Clothes, new Vector3(0f, 0.42f, -0.05f), new Vector3(35f, 0f, 0f));
        Head(body, look, 0.75f, new Vector3(0f, 0.33f, 0.06f), new Vector3(30f, 0f, 0f));
        foreach (float side in new[] { -1f, 1f })
        {
            Part(root, "Knee", MeshFactory.Capsule(0.06f, 0.42f), look.Legs, new Vector3(side * 0.08f, 0.28f, 0.1f), new Vector3(-20f, 0f, 0f));
            Part(root, "Arm", MeshFactory.Capsule(0.04f, 0.36f), look.Clothes, new Vector3(side * 0.14f, 0.38f, 0.12f), new Vector3(-70f, 0f, side * 10f));
        }
        return root.Object;
    }

    /// <summary>A dark hunched mass with two shining eyes: what the player sees in the cage before the boy.</summary>
    public SceneObject Thing(Transform parent, string name, Vector3 foot, float yaw, Material hide, Material eyes)
    {
        var root = Root(parent, name, foot, yaw);
        Part(root, "Hunch", MeshFactory.Sphere(0.42f, 10), hide, new Vector3(0f, 0.45f, -0.05f), Vector3.Zero, new Vector3(1f, 0.9f, 1.1f));
        var head = Part(root, "Head", MeshFactory.Sphere(0.17f, 10), hide, new Vector3(0f, 0.62f, 0.32f), Vector3.Zero);
        Part(head, "EyeLeft", MeshFactory.Sphere(0.03f, 6), eyes, new Vector3(-0.07f, 0.03f, 0.14f), Vector3.Zero);
        Part(head, "EyeRight", MeshFactory.Sphere(0.03f, 6), eyes, new Vector3(0.07f, 0.03f, 0.14f), Vector3.Zero);
        foreach (float side in new[] { -1f, 1f })
            Part(root, "Claw", MeshFactory.Capsule(0.05f, 0.55f), hide, new Vector3(side * 0.3f, 0.2f, 0.3f), new Vector3(-70f, side * 15f, 0f));
        return root.Object;
    }

    /// <summary>A straight piece (a chain, a rope) from <paramref name="a"/> to <paramref name="b"/> in <paramref name="parent"/>'s space.</summary>
    public void Link(Transform parent, string name, Vector3 a, Vector3 b, float radius, Material material)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 1e-4f) return;
        var part = _p.Shape(parent, name, MeshFactory.Cylinder(radius, length, 6), material, (a + b) * 0.5f).Transform;
        var axis = Vector3.Cross(Vector3.UnitY, d / length);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, d / length), -1f, 1f));
        part.LocalRotation = axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }

    private Transform Root(Transform parent, string name, Vector3 foot, float yaw)
    {
        var root = _p.Kit.Scene.CreateObject(name, parent).Transform;
        root.SetPositionAndRotation(foot, Engine.Mathematics.Euler.ToQuaternion(0f, yaw, 0f));
        return root;
    }

    private void Head(Transform body, Look look, float s, Vector3 at, Vector3 euler = default)
    {
        var head = Part(body, "Head", MeshFactory.Sphere(0.12f * s, 10), look.Skin, at, euler);
        Part(head, "Hair", MeshFactory.Sphere(0.125f * s, 10), look.Hair, new Vector3(0f, 0.03f * s, -0.02f * s), Vector3.Zero, new Vector3(1f, 0.8f, 1f));
    }

    private void Arm(Transform body, Look look, float s, float side, Vector3 euler)
    {
        var arm = Part(body, "Arm", MeshFactory.Capsule(0.055f * s, 0.62f * s), look.Clothes, new Vector3(side * 0.25f * s, 0.02f, 0f), euler);
        Part(arm, "Hand", MeshFactory.Sphere(0.05f * s, 8), look.Skin, new Vector3(0f, -0.33f * s, 0f), Vector3.Zero);
    }

    private void Leg(Transform root, Look look, float s, float side, Vector3 euler)
        => Part(root, "Leg", MeshFactory.Capsule(0.08f * s, 0.85f * s), look.Legs, new Vector3(side * 0.1f * s, 0.43f * s, 0f), euler);

    private Transform Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 euler, Vector3? scale = null)
    {
        var part = _p.Shape(parent, name, mesh, material, at, euler).Transform;
        if (scale is Vector3 sc) part.LocalScale = sc;
        return part;
    }
}
