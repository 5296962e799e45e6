/*
 * Builds the shape of each catalogue item from boxes, cylinders and spheres. ItemCatalogue stores
 * these methods as the Model delegates of its entries, and ItemFactory.Create runs one with a
 * fresh ModelKit and the factory's shared materials. The calls here only queue parts; the kit's
 * Build then merges them into one mesh per material and returns the bounds that size the box
 * collider. Moving or resizing a part can therefore change how the item collides as well as how it
 * looks.
 */
using System.Numerics;

namespace Nightlatch.Game.World.Items;

/// <summary>
/// The procedural models, one per item, in metres. Each is built in its held pose: the hand's frame, +Y up along
/// the grip, +Z away from the eye; a model lying in the world is turned by whoever places it.
/// </summary>
public static class ItemModels
{
    /// <summary>
    /// The numbers are shaft length, bow width and bar thickness; overall height is bow plus
    /// length, here 0.042 + 0.12 = 0.162.
    /// </summary>
    public static void CellarKey(ModelKit k, ItemMaterials m) => Key(k, m.Rust, 0.12f, 0.042f, 0.009f);
    public static void NurseryKey(ModelKit k, ItemMaterials m) => Key(k, m.Brass, 0.075f, 0.03f, 0.006f);
    public static void PadlockKey(ModelKit k, ItemMaterials m) => Key(k, m.Steel, 0.055f, 0.024f, 0.005f);

    // A bow (a square ring) at the grip, a shaft up from it and a bit to one side at its end.
    private static void Key(ModelKit k, Engine.Rendering.Material metal, float length, float bow, float bar)
    {
        // The bow is centred on the origin, so h is where the shaft starts. Depth d is under the
        // factory's 0.02 minimum for these keys (0.0072 for the cellar key), so their colliders
        // are thicker than the models.
        float h = bow / 2f, d = bar * 0.8f;
        // Each ring bar is inset by half its thickness, keeping the outer edge at exactly the bow
        // width. The last two boxes are the teeth, measured down from the shaft's end: for the
        // cellar key at 0.132 and 0.1122.
        k.Box(metal, new Vector3(bow, bar, d), new Vector3(0f, -h + bar / 2f, 0f))
         .Box(metal, new Vector3(bow, bar, d), new Vector3(0f, h - bar / 2f, 0f))
         .Box(metal, new Vector3(bar, bow, d), new Vector3(-h + bar / 2f, 0f, 0f))
         .Box(metal, new Vector3(bar, bow, d), new Vector3(h - bar / 2f, 0f, 0f))
         .Box(metal, new Vector3(bar, length, d), new Vector3(0f, h + length / 2f, 0f))
         .Box(metal, new Vector3(bow * 0.45f, bar * 1.6f, d), new Vector3(bow * 0.22f, h + length - bar, 0f))
         .Box(metal, new Vector3(bow * 0.3f, bar, d), new Vector3(bow * 0.15f, h + length - bar * 3.2f, 0f));
    }

    /// <summary>
    /// The striking face is a cylinder turned 90 degrees about Z to lie along X; it starts at 0.06,
    /// inside the head that ends at 0.0675, so no gap shows.
    /// </summary>
    public static void Hammer(ModelKit k, ItemMaterials m)
        => k.Cylinder(m.Wood, 0.014f, 0.30f, new Vector3(0f, 0.15f, 0f))
            .Box(m.Iron, new Vector3(0.075f, 0.036f, 0.036f), new Vector3(0.03f, 0.31f, 0f))
            .Cylinder(m.Iron, 0.02f, 0.03f, new Vector3(0.075f, 0.31f, 0f), new Vector3(0f, 0f, 90f))
            .Box(m.Iron, new Vector3(0.06f, 0.022f, 0.03f), new Vector3(-0.035f, 0.30f, 0f), new Vector3(0f, 0f, -25f));

    /// <summary>
    /// The blades are 0.003 thick and offset by 0.003 in Z, so they lie against each other without
    /// overlapping. The pivot sits midway at 0.0015 and sticks out on both sides.
    /// </summary>
    public static void Scissors(ModelKit k, ItemMaterials m)
        => k.Box(m.Steel, new Vector3(0.012f, 0.11f, 0.003f), new Vector3(-0.006f, 0.09f, 0f), new Vector3(0f, 0f, 4f))
            .Box(m.Steel, new Vector3(0.012f, 0.11f, 0.003f), new Vector3(0.006f, 0.09f, 0.003f), new Vector3(0f, 0f, -4f))
            .Cylinder(m.Iron, 0.004f, 0.01f, new Vector3(0f, 0.035f, 0.0015f), new Vector3(90f, 0f, 0f), 8)
            .Box(m.RedGrip, new Vector3(0.032f, 0.028f, 0.006f), new Vector3(-0.018f, 0.012f, 0f), new Vector3(0f, 0f, 15f))
            .Box(m.RedGrip, new Vector3(0.032f, 0.028f, 0.006f), new Vector3(0.018f, 0.012f, 0.003f), new Vector3(0f, 0f, -15f));

    /// <summary>
    /// The rods lean 3 degrees, so the grips sit further out (0.036 against 0.028) to stay on them;
    /// change angle and offsets together.
    /// </summary>
    public static void BoltCutters(ModelKit k, ItemMaterials m)
        => k.Cylinder(m.Iron, 0.011f, 0.40f, new Vector3(-0.028f, 0.2f, 0f), new Vector3(0f, 0f, -3f))
            .Cylinder(m.Iron, 0.011f, 0.40f, new Vector3(0.028f, 0.2f, 0f), new Vector3(0f, 0f, 3f))
            .Cylinder(m.RedGrip, 0.016f, 0.14f, new Vector3(-0.036f, 0.07f, 0f), new Vector3(0f, 0f, -3f))
            .Cylinder(m.RedGrip, 0.016f, 0.14f, new Vector3(0.036f, 0.07f, 0f), new Vector3(0f, 0f, 3f))
            .Box(m.Iron, new Vector3(0.06f, 0.05f, 0.025f), new Vector3(0f, 0.42f, 0f))
            .Box(m.Steel, new Vector3(0.018f, 0.08f, 0.02f), new Vector3(-0.01f, 0.48f, 0f), new Vector3(0f, 0f, -6f))
            .Box(m.Steel, new Vector3(0.018f, 0.08f, 0.02f), new Vector3(0.01f, 0.48f, 0f), new Vector3(0f, 0f, 6f));

    /// <summary>
    /// Negative Z faces the eye, so the front panel and lamp sit at -0.018, just proud of the case
    /// front at -0.0175.
    /// </summary>
    public static void Radio(ModelKit k, ItemMaterials m)
        => k.Box(m.BlackPlastic, new Vector3(0.065f, 0.14f, 0.035f), new Vector3(0f, 0.07f, 0f))
            .Box(m.Iron, new Vector3(0.05f, 0.045f, 0.004f), new Vector3(0f, 0.09f, -0.018f))
            .Cylinder(m.BlackPlastic, 0.004f, 0.13f, new Vector3(0.022f, 0.2f, 0f), default, 6)
            .Box(m.BlackPlastic, new Vector3(0.02f, 0.012f, 0.012f), new Vector3(-0.015f, 0.146f, 0f))
            .Sphere(m.Led, 0.004f, new Vector3(-0.02f, 0.128f, -0.018f), 6);

    /// <summary>
    /// The caps are wider than the glass and overlap its ends by 0.0015, which hides the seams.
    /// </summary>
    public static void Fuse(ModelKit k, ItemMaterials m)
        => k.Cylinder(m.Glass, 0.011f, 0.05f, new Vector3(0f, 0.03f, 0f))
            .Cylinder(m.Brass, 0.013f, 0.013f, new Vector3(0f, 0.0f, 0f))
            .Cylinder(m.Brass, 0.013f, 0.013f, new Vector3(0f, 0.06f, 0f))
            .Cylinder(m.Iron, 0.0015f, 0.05f, new Vector3(0f, 0.03f, 0f), default, 4);

    /// <summary>
    /// The wooden handle is turned to run along Z, towards the eye, from near the arm's outer end.
    /// </summary>
    public static void Crank(ModelKit k, ItemMaterials m)
        => k.Cylinder(m.Iron, 0.009f, 0.26f, new Vector3(0f, 0.13f, 0f))
            .Box(m.Iron, new Vector3(0.018f, 0.03f, 0.018f), new Vector3(0f, 0.005f, 0f))
            .Box(m.Iron, new Vector3(0.13f, 0.016f, 0.016f), new Vector3(0.058f, 0.26f, 0f))
            .Cylinder(m.Wood, 0.013f, 0.075f, new Vector3(0.115f, 0.26f, -0.04f), new Vector3(90f, 0f, 0f));

    /// <summary>
    /// The hook is two short boxes at 50 and 140 degrees, a right angle to each other.
    /// </summary>
    public static void Crowbar(ModelKit k, ItemMaterials m)
        => k.Box(m.RedGrip, new Vector3(0.02f, 0.5f, 0.012f), new Vector3(0f, 0.25f, 0f))
            .Box(m.RedGrip, new Vector3(0.02f, 0.07f, 0.012f), new Vector3(-0.025f, 0.52f, 0f), new Vector3(0f, 0f, 50f))
            .Box(m.RedGrip, new Vector3(0.02f, 0.05f, 0.012f), new Vector3(-0.058f, 0.51f, 0f), new Vector3(0f, 0f, 140f))
            .Box(m.Iron, new Vector3(0.024f, 0.04f, 0.006f), new Vector3(0.004f, -0.012f, 0.004f), new Vector3(20f, 0f, 0f));

    /// <summary>
    /// The discs lie flat along Y; the tilt of HandPositions.Flat turns them to the viewer. Twenty
    /// segments keep the wide edge round.
    /// </summary>
    public static void Plate(ModelKit k, ItemMaterials m)
        => k.Cylinder(m.Porcelain, 0.12f, 0.008f, new Vector3(0f, 0.008f, 0f), default, 20)
            .Cylinder(m.Porcelain, 0.075f, 0.006f, Vector3.Zero, default, 16)
            .Cylinder(m.Brass, 0.121f, 0.003f, new Vector3(0f, 0.0125f, 0f), default, 20);

    /// <summary>
    /// Slightly smaller than Plate and banded in red instead of brass, which tells apart two items
    /// that share the display name "Plate".
    /// </summary>
    public static void TutorialPlate(ModelKit k, ItemMaterials m)
        => k.Cylinder(m.Porcelain, 0.11f, 0.008f, new Vector3(0f, 0.008f, 0f), default, 20)
            .Cylinder(m.Porcelain, 0.07f, 0.006f, Vector3.Zero, default, 16)
            .Cylinder(m.RedGrip, 0.111f, 0.003f, new Vector3(0f, 0.0125f, 0f), default, 20);
}
