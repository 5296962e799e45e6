using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.Enemy;

/// <summary>One look of the granny: its shop row (name, price in coins, the key of its lock flag) and its two materials.</summary>
public sealed record GrannySkin(string Name, int Price, string PrefName, Material Body, Material Head);
