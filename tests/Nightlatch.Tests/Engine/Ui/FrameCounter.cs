using Nightlatch.Engine.Core;

namespace Nightlatch.Tests.Engine.Ui;

/// <summary>Runs a callback in every Update.</summary>
internal sealed class FrameCounter : Component
{
    public Action? OnUpdate { get; set; }

    protected internal override void Update() => OnUpdate?.Invoke();
}
