namespace Nightlatch.Engine.Timeline;

/// <summary>One line of a caption track: shown from <see cref="Start"/> until <see cref="End"/>.</summary>
public readonly record struct Caption(double Start, double End, string Speaker, string Text);
