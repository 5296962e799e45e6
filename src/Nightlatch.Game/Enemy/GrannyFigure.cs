namespace Nightlatch.Game.Enemy;

/// <summary>
/// The proportions that make each skin a different woman: how wide and gaunt, how hooked the nose, how high the hump,
/// how big the bun. The neutral figure is all ones.
/// </summary>
public readonly record struct GrannyFigure(float Width, float Gaunt, float Nose, float Hump, float Bun, float Jaw)
{
    public static GrannyFigure Neutral => new(1f, 1f, 1f, 1f, 1f, 1f);
}
