namespace Nightlatch.Game.Content.Sounds;

/// <summary>One clip of the library: its name and how to synthesise it.</summary>
internal sealed record SoundRecipe(string Name, Func<float[]> Build, bool Loops = false);
