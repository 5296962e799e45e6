namespace Nightlatch.Game.Content.Sounds;

/// <summary>One clip of the library: its name, its loudness group and how to synthesise it.</summary>
internal sealed record SoundRecipe(string Name, SoundGroup Group, Func<float[]> Build, bool Loops = false, bool Timed = false);
