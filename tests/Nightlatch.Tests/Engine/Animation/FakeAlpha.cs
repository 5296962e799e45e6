using Nightlatch.Engine.Core;

namespace Nightlatch.Tests.Engine.Animation;

/// <summary>Stands in for a canvas group or an image: something with an alpha a clip can drive.</summary>
public sealed class FakeAlpha : Component, IAlphaAnimatable
{
    public float Alpha { get; set; } = 1f;
}
