/*
 * Names the 32 layers and turns layer numbers or names into bit masks, where layer n is bit n. The
 * name table is process-wide: the static constructor fills it and registers the same fill with
 * ProcessState, so names given through SetName last until the next engine boot.
 */
namespace Nightlatch.Engine.Core;

/// <summary>Layer numbers 0–31 with names, and masks as bit sets. Layer 2 is "Ignore Raycast".</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    /// <summary>Every layer but "Ignore Raycast": what a raycast hits unless told otherwise.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);
    public const int Everything = ~0;

    private static readonly string?[] Names = new string?[32];

    static Layers()
    {
        ResetNames();
        ProcessState.OnReset(ResetNames);
    }

    private static void ResetNames()
    {
        Array.Clear(Names);
        Names[Default] = "Default";
        Names[TransparentFX] = "TransparentFX";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[Water] = "Water";
        Names[UI] = "UI";
    }

    public static void SetName(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        Names[layer] = name;
    }

    public static string? NameOf(int layer) => layer is < 0 or > 31 ? null : Names[layer];

    /// <summary>
    /// Scans upward, so the lowest layer wins when two share a name; -1 means no layer has it.
    /// </summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (Names[i] == name) return i;
        return -1;
    }

    public static int Mask(params int[] layers)
    {
        int m = 0;
        // Numbers outside 0–31 are dropped because C# wraps the shift count: 1 << 32 would set bit
        // 0.
        foreach (var l in layers) if (l is >= 0 and <= 31) m |= 1 << l;
        return m;
    }

    public static int GetMask(params string[] names)
    {
        int m = 0;
        // Unknown names add nothing: "Water" and "UI" give 16 | 32 = 48.
        foreach (var n in names) { int l = NameToLayer(n); if (l >= 0) m |= 1 << l; }
        return m;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and <= 31 && (mask & (1 << layer)) != 0;
}
