using Nightlatch.Engine.Core;

namespace Nightlatch.Tests.Engine.SceneEvents;

/// <summary>A scene operation to bind: writes "Name marked" into a shared log.</summary>
public sealed class Marker : Component
{
    public List<string> Log { get; set; } = new();

    public void Mark() => Log.Add(Name + " marked");
}
