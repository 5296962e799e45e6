using System.Numerics;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Game.World.Doors;

/// <summary>The lock models, in the lock's frame: +Z out of the surface it hangs on, +Y up.</summary>
public static class LockModels
{
    public static readonly Vector3 PadlockSize = new(0.065f, 0.1f, 0.03f);

    public static void PadlockBody(ModelKit k, ItemMaterials m)
        => k.Box(m.Brass, new Vector3(0.065f, 0.055f, 0.028f), new Vector3(0f, -0.02f, 0f))
            .Box(m.Iron, new Vector3(0.01f, 0.016f, 0.004f), new Vector3(0f, -0.028f, 0.015f));

    public static void PadlockShackle(ModelKit k, ItemMaterials m)
        => k.Box(m.Steel, new Vector3(0.008f, 0.04f, 0.008f), new Vector3(-0.02f, 0.02f, 0f))
            .Box(m.Steel, new Vector3(0.008f, 0.04f, 0.008f), new Vector3(0.02f, 0.02f, 0f))
            .Box(m.Steel, new Vector3(0.048f, 0.008f, 0.008f), new Vector3(0f, 0.04f, 0f));

    /// <summary>A run of links across <paramref name="width"/>, sagging a little in the middle.</summary>
    public static void Chain(ModelKit k, ItemMaterials m, float width)
    {
        const float link = 0.05f;
        int count = Math.Max(2, (int)(width / (link * 0.8f)));
        for (int i = 0; i < count; i++)
        {
            float u = count == 1 ? 0.5f : i / (float)(count - 1);
            float x = (u - 0.5f) * width;
            float sag = -0.06f * (1f - (2f * u - 1f) * (2f * u - 1f));
            bool flat = i % 2 == 0;
            k.Box(m.Iron, flat ? new Vector3(link, 0.022f, 0.007f) : new Vector3(link, 0.007f, 0.022f), new Vector3(x, sag, 0f));
        }
    }

    /// <summary>Two boards nailed across <paramref name="width"/>, crossing.</summary>
    public static void Planks(ModelKit k, ItemMaterials m, float width)
        => k.Box(m.Wood, new Vector3(width, 0.14f, 0.025f), new Vector3(0f, 0.12f, 0f), new Vector3(0f, 0f, 8f))
            .Box(m.Wood, new Vector3(width, 0.14f, 0.025f), new Vector3(0f, -0.12f, 0.026f), new Vector3(0f, 0f, -10f))
            .Box(m.Iron, new Vector3(0.012f, 0.012f, 0.012f), new Vector3(-width * 0.42f, 0.06f, 0.018f))
            .Box(m.Iron, new Vector3(0.012f, 0.012f, 0.012f), new Vector3(width * 0.42f, 0.18f, 0.018f))
            .Box(m.Iron, new Vector3(0.012f, 0.012f, 0.012f), new Vector3(-width * 0.42f, -0.04f, 0.044f))
            .Box(m.Iron, new Vector3(0.012f, 0.012f, 0.012f), new Vector3(width * 0.42f, -0.2f, 0.044f));

    /// <summary>A body hanging from a rope whose top is the origin, its feet <paramref name="length"/> below (about 2.2 m).</summary>
    public static void HangingBody(ModelKit k, ItemMaterials m, float length)
    {
        // The rope reaches down to the neck.
        float rope = MathF.Max(0.2f, length - 1.6f);
        k.Cylinder(m.Rope, 0.012f, rope, new Vector3(0f, -rope / 2f, 0f), default, 6);
        Figure(k, m, new Vector3(0f, -length, 0f), lying: false);
    }

    /// <summary>The rope cut: a stub above, the body slumped on the floor <paramref name="floorBelowFeet"/> below its hanging feet.</summary>
    public static void CutBody(ModelKit k, ItemMaterials m, float length, float floorBelowFeet)
    {
        k.Cylinder(m.Rope, 0.012f, 0.3f, new Vector3(0f, -0.15f, 0f), default, 6);
        Figure(k, m, new Vector3(0f, -length - floorBelowFeet, 0.1f), lying: true);
    }

    // A figure of boxes standing on (or lying at) its base point.
    private static void Figure(ModelKit k, ItemMaterials m, Vector3 b, bool lying)
    {
        if (lying)
        {
            var tilt = new Vector3(-88f, 15f, 0f);
            k.Box(m.Cloth, new Vector3(0.36f, 0.6f, 0.2f), b + new Vector3(0f, 0.12f, 0.45f), tilt)
             .Box(m.Cloth, new Vector3(0.3f, 0.85f, 0.18f), b + new Vector3(0f, 0.1f, -0.25f), tilt)
             .Box(m.Skin, new Vector3(0.2f, 0.22f, 0.2f), b + new Vector3(0.05f, 0.12f, 0.88f))
             .Box(m.Cloth, new Vector3(0.1f, 0.6f, 0.1f), b + new Vector3(0.3f, 0.06f, 0.4f), new Vector3(-80f, 40f, 0f));
            return;
        }
        k.Box(m.Cloth, new Vector3(0.3f, 0.85f, 0.18f), b + new Vector3(0f, 0.43f, 0f))
         .Box(m.Cloth, new Vector3(0.36f, 0.6f, 0.2f), b + new Vector3(0f, 1.15f, 0f))
         .Box(m.Skin, new Vector3(0.2f, 0.22f, 0.2f), b + new Vector3(0f, 1.55f, 0.04f), new Vector3(25f, 0f, 10f))
         .Box(m.Cloth, new Vector3(0.09f, 0.62f, 0.09f), b + new Vector3(-0.23f, 1.12f, 0f), new Vector3(0f, 0f, -4f))
         .Box(m.Cloth, new Vector3(0.09f, 0.62f, 0.09f), b + new Vector3(0.23f, 1.12f, 0f), new Vector3(0f, 0f, 4f))
         .Box(m.Skin, new Vector3(0.07f, 0.1f, 0.07f), b + new Vector3(0.25f, 0.78f, 0f));
    }

    /// <summary>Where the key sits in the hanging body's right hand, from the rope's top.</summary>
    public static Vector3 KeyInHand(float length) => new(0.25f, -length + 0.72f, 0.05f);
}
