using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Services;

/// <summary>Runs the services' due callbacks each frame, on the frame loop, by real time.</summary>
public sealed class ServicePump : Component
{
    protected override void Update() => AdServices.Queue.Run(Time.RealElapsed);
}
