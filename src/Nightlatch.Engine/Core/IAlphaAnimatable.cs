namespace Nightlatch.Engine.Core;

/// <summary>A component whose opacity an animation clip can drive (a canvas group, an image, a text).</summary>
public interface IAlphaAnimatable
{
    float Alpha { get; set; }
}
