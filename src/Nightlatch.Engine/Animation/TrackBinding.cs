using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Animation;

/// <summary>A track's resolved target: looked up once per play so sampling walks no paths.</summary>
internal struct TrackBinding
{
    public Transform? Transform;
    public IAlphaAnimatable? Alpha;
    /// <summary>The missing target has been logged once already.</summary>
    public bool Reported;
}
