namespace Nightlatch.Game.Scenes.House;

/// <summary>A hole in a wall: along the wall from <see cref="From"/> to <see cref="To"/>, and from <see cref="Bottom"/> to <see cref="Top"/> (world heights).</summary>
public readonly record struct Opening(float From, float To, float Bottom, float Top);
