using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// The house's own layer: solid surfaces nobody is meant to walk on top of (roofs, the catch floor under the site).
/// They block the player and the granny like any wall, but the walkable surface leaves their tops out.
/// </summary>
public static class HouseLayers
{
    public const int Unwalkable = 12;

    /// <summary>Every layer whose tops the granny may walk on.</summary>
    public const int WalkableMask = Layers.DefaultRaycastMask & ~(1 << Unwalkable);
}
