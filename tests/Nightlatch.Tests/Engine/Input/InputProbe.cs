using Nightlatch.Engine.Core;

namespace Nightlatch.Tests.Engine.Input;

/// <summary>Runs a read of the input in each Update.</summary>
internal sealed class InputProbe : Component
{
    public Action<InputProbe>? OnUpdate { get; set; }

    protected internal override void Update() => OnUpdate?.Invoke(this);
}
