using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Scenes;

/// <summary>
/// Builds the first scene's promotion and ads layers in the frame after its first, once that frame is presented, then
/// goes: their start-up (the ad stand-ins, the feed reader, their canvases) is then no part of the start's first frame.
/// </summary>
public sealed class LateLayers : Component
{
    private int _updates;

    protected override void Update()
    {
        if (++_updates < 2) return;
        PrivacyGateSceneBuilder.BuildLayers(Object.Scene);
        Destroy(Object);
    }
}
