using System.Numerics;

namespace Nightlatch.Desktop.Ui;

/// <summary>
/// White pictures of the house's items for the inventory panel, drawn from strokes and boxes like the control
/// icons; the UI tints them. Each reads at a glance from its outline: the three keys differ in bow and blade.
/// </summary>
internal static class ItemIconSprites
{
    private const int Size = 128;

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The sprite names and their pictures, by the item's use-flag name ("item_" + name, lower case).</summary>
    public static readonly (string Name, Func<SpriteRaster> Draw)[] All =
    {
        ("item_cellarkey", CellarKey),
        ("item_radio", Radio),
        ("item_crank", Crank),
        ("item_nurserykey", NurseryKey),
        ("item_crowbar", Crowbar),
        ("item_boltcutters", BoltCutters),
        ("item_fuse", Fuse),
        ("item_padlockkey", PadlockKey),
        ("item_hammer", Hammer),
        ("item_plate", Plate),
        ("item_scissors", Scissors),
    };

    /// <summary>A big old iron key: a round bow, a long shank, two square bits.</summary>
    public static SpriteRaster CellarKey() => new SpriteRaster(Size, Size).Fill(p =>
    {
        float d = Sdf.Ring(p, V(0.24f, 0.5f), 0.12f, 0.07f);
        d = Sdf.Union(d, Sdf.Segment(p, V(0.36f, 0.5f), V(0.88f, 0.5f), 0.07f));
        d = Sdf.Union(d, Sdf.Box(p, V(0.76f, 0.6f), V(0.03f, 0.08f)));
        return Sdf.Union(d, Sdf.Box(p, V(0.86f, 0.6f), V(0.03f, 0.08f)));
    });

    /// <summary>A small key with a heart-shaped bow.</summary>
    public static SpriteRaster NurseryKey() => new SpriteRaster(Size, Size).Fill(p =>
    {
        float bow = Sdf.Union(Sdf.Circle(p, V(0.22f, 0.42f), 0.08f), Sdf.Circle(p, V(0.22f, 0.58f), 0.08f));
        bow = Sdf.Union(bow, Sdf.Triangle(p, V(0.22f, 0.35f), V(0.22f, 0.65f), V(0.4f, 0.5f)));
        float d = Sdf.Subtract(bow, Sdf.Circle(p, V(0.24f, 0.5f), 0.035f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.38f, 0.5f), V(0.8f, 0.5f), 0.055f));
        return Sdf.Union(d, Sdf.Box(p, V(0.74f, 0.58f), V(0.06f, 0.06f)));
    });

    /// <summary>A flat modern key: a square head with a hole, a toothed blade.</summary>
    public static SpriteRaster PadlockKey() => new SpriteRaster(Size, Size).Fill(p =>
    {
        float d = Sdf.Subtract(Sdf.Box(p, V(0.25f, 0.5f), V(0.13f, 0.15f), 0.05f), Sdf.Circle(p, V(0.2f, 0.5f), 0.04f));
        d = Sdf.Union(d, Sdf.Box(p, V(0.6f, 0.47f), V(0.25f, 0.05f)));
        d = Sdf.Union(d, Sdf.Triangle(p, V(0.5f, 0.52f), V(0.58f, 0.52f), V(0.54f, 0.6f)));
        d = Sdf.Union(d, Sdf.Triangle(p, V(0.62f, 0.52f), V(0.7f, 0.52f), V(0.66f, 0.62f)));
        return Sdf.Union(d, Sdf.Triangle(p, V(0.74f, 0.52f), V(0.84f, 0.52f), V(0.79f, 0.58f)));
    });

    /// <summary>A hand-held radio: a box with a grille and a short aerial.</summary>
    public static SpriteRaster Radio() => new SpriteRaster(Size, Size).Fill(p =>
    {
        float body = Sdf.Box(p, V(0.5f, 0.6f), V(0.22f, 0.26f), 0.05f);
        for (int i = 0; i < 3; i++) body = Sdf.Subtract(body, Sdf.Box(p, V(0.5f, 0.55f + i * 0.08f), V(0.13f, 0.015f)));
        body = Sdf.Subtract(body, Sdf.Circle(p, V(0.5f, 0.42f), 0.045f));
        return Sdf.Union(body, Sdf.Segment(p, V(0.62f, 0.34f), V(0.7f, 0.08f), 0.05f));
    });

    /// <summary>A crank: a square shaft, the arm, the wooden grip.</summary>
    public static SpriteRaster Crank() => new SpriteRaster(Size, Size).Fill(p =>
    {
        float d = Sdf.Segment(p, V(0.25f, 0.85f), V(0.25f, 0.3f), 0.08f);
        d = Sdf.Union(d, Sdf.Segment(p, V(0.25f, 0.3f), V(0.7f, 0.3f), 0.08f));
        return Sdf.Union(d, Sdf.Segment(p, V(0.7f, 0.3f), V(0.7f, 0.62f), 0.12f));
    });

    /// <summary>A crowbar lying across: the hooked end and the split claw.</summary>
    public static SpriteRaster Crowbar() => new SpriteRaster(Size, Size).Fill(p =>
    {
        float d = Sdf.Segment(p, V(0.22f, 0.82f), V(0.72f, 0.22f), 0.07f);
        d = Sdf.Union(d, Sdf.Segment(p, V(0.72f, 0.22f), V(0.82f, 0.14f), 0.07f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.82f, 0.14f), V(0.9f, 0.2f), 0.06f));
        return Sdf.Union(d, Sdf.Segment(p, V(0.22f, 0.82f), V(0.12f, 0.8f), 0.06f));
    });

    /// <summary>Bolt cutters: two long handles meeting at short jaws.</summary>
    public static SpriteRaster BoltCutters() => new SpriteRaster(Size, Size).Fill(p =>
    {
        float d = Sdf.Segment(p, V(0.12f, 0.8f), V(0.6f, 0.4f), 0.07f);
        d = Sdf.Union(d, Sdf.Segment(p, V(0.2f, 0.9f), V(0.6f, 0.4f), 0.07f));
        d = Sdf.Union(d, Sdf.Triangle(p, V(0.56f, 0.36f), V(0.86f, 0.12f), V(0.66f, 0.44f)));
        return Sdf.Union(d, Sdf.Circle(p, V(0.6f, 0.4f), 0.06f));
    });

    /// <summary>A cartridge fuse: a glass body between two metal caps.</summary>
    public static SpriteRaster Fuse() => new SpriteRaster(Size, Size).Fill(p =>
    {
        float d = Sdf.Subtract(Sdf.Box(p, V(0.5f, 0.5f), V(0.22f, 0.11f), 0.03f), Sdf.Box(p, V(0.5f, 0.5f), V(0.16f, 0.06f)));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.34f, 0.5f), V(0.66f, 0.5f), 0.025f));
        d = Sdf.Union(d, Sdf.Box(p, V(0.22f, 0.5f), V(0.07f, 0.15f), 0.02f));
        return Sdf.Union(d, Sdf.Box(p, V(0.78f, 0.5f), V(0.07f, 0.15f), 0.02f));
    });

    /// <summary>A claw hammer: a long handle and a heavy head.</summary>
    public static SpriteRaster Hammer() => new SpriteRaster(Size, Size).Fill(p =>
    {
        float d = Sdf.Segment(p, V(0.3f, 0.88f), V(0.58f, 0.3f), 0.08f);
        d = Sdf.Union(d, Sdf.Box(p, V(0.6f, 0.24f), V(0.24f, 0.08f), 0.02f, 25f));
        return Sdf.Union(d, Sdf.Segment(p, V(0.4f, 0.14f), V(0.34f, 0.24f), 0.06f));
    });

    /// <summary>A plate seen from above: the rim and the well.</summary>
    public static SpriteRaster Plate() => new SpriteRaster(Size, Size).Fill(p =>
        Sdf.Union(Sdf.Ring(p, V(0.5f, 0.5f), 0.34f, 0.06f), Sdf.Ring(p, V(0.5f, 0.5f), 0.2f, 0.03f)));

    /// <summary>Scissors: two rings and crossed blades.</summary>
    public static SpriteRaster Scissors() => new SpriteRaster(Size, Size).Fill(p =>
    {
        float d = Sdf.Ring(p, V(0.28f, 0.72f), 0.1f, 0.05f);
        d = Sdf.Union(d, Sdf.Ring(p, V(0.5f, 0.82f), 0.1f, 0.05f));
        d = Sdf.Union(d, Sdf.Segment(p, V(0.34f, 0.64f), V(0.82f, 0.16f), 0.05f));
        return Sdf.Union(d, Sdf.Segment(p, V(0.48f, 0.72f), V(0.7f, 0.12f), 0.05f));
    });
}
