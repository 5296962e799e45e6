namespace Nightlatch.Game.Scenes.House;

/// <summary>A hole in a wall: along the wall from <see cref="From"/> to <see cref="To"/>, and from <see cref="Bottom"/> to <see cref="Top"/> (world heights).</summary>
public readonly record struct Opening(float From, float To, float Bottom, float Top)
{
    /// <summary>A door-sized opening centred on <paramref name="centre"/>.</summary>
    public static Opening Door(float centre, float floor = 0f)
        => new(centre - HouseLayout.DoorWidth / 2f, centre + HouseLayout.DoorWidth / 2f, floor, floor + HouseLayout.DoorHeight);
}
