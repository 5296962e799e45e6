using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;

namespace Nightlatch.Game.World.Items;

/// <summary>
/// The hand positions under the player's camera, in the order of the inventory's `handsPos`: small things held
/// up at the right, long tools tilted in, flat things shown face-on below the view. Each plays the item clips
/// that locks ask for (a hammer blow, a cut), ending where it began.
/// </summary>
public static class HandPositions
{
    public const int Small = 0;
    public const int Tool = 1;
    public const int Flat = 2;

    /// <summary>The held item strikes: a hammer on a lock.</summary>
    public const string HitClip = "ItemHit";
    /// <summary>The held item bites: bolt cutters or scissors closing on a chain or a rope.</summary>
    public const string CutClip = "ItemCut";

    private static readonly (string Name, Vector3 Position, Vector3 Euler)[] Poses =
    {
        // A little in from the right edge: the on-screen buttons (drop, use, leave, crouch) own that column.
        ("HandSmall", new Vector3(0.16f, -0.17f, 0.40f), new Vector3(10f, -12f, 8f)),
        ("HandTool", new Vector3(0.20f, -0.31f, 0.46f), new Vector3(18f, -8f, 14f)),
        ("HandFlat", new Vector3(0.02f, -0.24f, 0.42f), new Vector3(-60f, 0f, 0f)),
    };

    /// <summary>Creates the hand positions under <paramref name="camera"/> and returns them by index.</summary>
    public static Transform[] Build(Transform camera)
    {
        var hands = new Transform[Poses.Length];
        for (int i = 0; i < Poses.Length; i++)
        {
            var (name, position, euler) = Poses[i];
            var hand = camera.Object.Scene.CreateObject(name, camera);
            hand.Layer = GameLayers.HeldItem;
            hand.Transform.SetLocalPositionAndRotation(position, Euler.ToQuaternion(euler));
            var animation = hand.AddComponent<Animation>(a => a.PlayAutomatically = false);
            animation.AddClip(Hit(position, euler));
            animation.AddClip(Cut(position, euler));
            hands[i] = hand.Transform;
        }
        return hands;
    }

    // Raised, brought down hard toward the view's centre, back to rest.
    private static AnimationClip Hit(Vector3 rest, Vector3 euler)
    {
        var up = rest + new Vector3(-0.04f, 0.10f, -0.04f);
        var down = rest + new Vector3(-0.10f, -0.02f, 0.16f);
        return new AnimationClip(HitClip)
            .Position("", (0f, rest), (0.25f, up), (0.4f, down), (0.55f, down), (0.9f, rest))
            .Rotation("", (0f, euler), (0.25f, euler + new Vector3(-35f, 0f, 0f)), (0.4f, euler + new Vector3(55f, 0f, -10f)),
                (0.55f, euler + new Vector3(55f, 0f, -10f)), (0.9f, euler));
    }

    // Pushed forward to the view's centre, a short squeeze, back.
    private static AnimationClip Cut(Vector3 rest, Vector3 euler)
    {
        var reach = rest + new Vector3(-0.12f, 0.06f, 0.18f);
        return new AnimationClip(CutClip)
            .Position("", (0f, rest), (0.35f, reach), (0.7f, reach), (1.0f, rest))
            .Rotation("", (0f, euler), (0.35f, euler + new Vector3(-20f, 0f, 0f)), (0.45f, euler + new Vector3(-20f, 0f, 12f)),
                (0.55f, euler + new Vector3(-20f, 0f, -4f)), (0.7f, euler + new Vector3(-20f, 0f, 8f)), (1.0f, euler));
    }
}
