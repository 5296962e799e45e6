using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.Enemy;

/// <summary>One look of the granny: its shop row (name, price in coins, the key of its lock flag), its two materials and
/// the build of the woman who wears them.</summary>
public sealed record GrannySkin(string Name, int Price, string PrefName, Material Body, Material Head)
{
    public GrannyFigure Figure { get; init; } = GrannyFigure.Neutral;
}
