namespace Nightlatch.Game.Scenes.House;

/// <summary>A rectangle of the floor plan, metres: x from <see cref="X0"/> to <see cref="X1"/>, z from <see cref="Z0"/> to <see cref="Z1"/>.</summary>
public readonly record struct Area(float X0, float Z0, float X1, float Z1)
{
    public float CentreX => (X0 + X1) * 0.5f;
    public float CentreZ => (Z0 + Z1) * 0.5f;

    public bool Contains(float x, float z) => x > X0 && x < X1 && z > Z0 && z < Z1;

    /// <summary>This area shrunk by <paramref name="margin"/> on every side.</summary>
    public Area Inset(float margin) => new(X0 + margin, Z0 + margin, X1 - margin, Z1 - margin);
}
