using Raylib_cs;

namespace Nightlatch.Desktop.Ui;

/// <summary>
/// A named sprite on the GPU. Sprites with a <see cref="SourceBorder"/> are drawn in nine slices: the corners keep
/// their shape, <see cref="Border"/> canvas units wide on screen (infinite: half the smaller side, a pill).
/// </summary>
internal sealed record UiSprite(string Name, Texture2D Texture, int SourceBorder = 0, float Border = 0f)
{
    public bool Sliced => SourceBorder > 0;
}
