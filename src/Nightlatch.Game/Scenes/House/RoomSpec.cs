using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// One room as a box of skins: its floor boards (top at <see cref="Floor"/>), its ceiling (underside at
/// <see cref="Ceiling"/>), and one skin inside each wall line, cut wherever <see cref="HouseHoles"/> has a hole.
/// </summary>
public sealed record RoomSpec(string Name, Area Area, float Floor, Material WallMaterial, Material FloorMaterial, Material CeilingMaterial)
{
    public float Height { get; init; } = HouseLayout.CeilingHeight;
    public float Ceiling => Floor + Height;
    public RoomSides OpenSides { get; init; }
    public bool HasFloor { get; init; } = true;
    public bool HasCeiling { get; init; } = true;
    public Area[] FloorHoles { get; init; } = Array.Empty<Area>();
    public Area[] CeilingHoles { get; init; } = Array.Empty<Area>();
}
