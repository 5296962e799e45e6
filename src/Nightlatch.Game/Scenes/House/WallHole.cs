namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// A hole through a wall line: every room whose wall lies on that line is cut there, so the two faces of a shared
/// wall always agree. <see cref="AlongX"/> walls stand at z = <see cref="Line"/>, the others at x = <see cref="Line"/>;
/// <see cref="Centre"/> and <see cref="Width"/> run along the wall, <see cref="Bottom"/> and <see cref="Top"/> are world heights.
/// <see cref="Inward"/> (+1 or -1) points from the line into the house, for windows and the front door.
/// </summary>
public sealed record WallHole(string Name, HoleKind Kind, bool AlongX, float Line, float Centre, float Width, float Bottom, float Top, float Inward = 1f)
{
    public float From => Centre - Width * 0.5f;
    public float To => Centre + Width * 0.5f;
    public float Height => Top - Bottom;

    /// <summary>A point on the wall line at the hole's centre and <paramref name="height"/>, with <paramref name="offset"/> metres off the line.</summary>
    public System.Numerics.Vector3 Point(float height, float offset = 0f)
        => AlongX ? new(Centre, height, Line + offset) : new(Line + offset, height, Centre);
}
