using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Ui;

// Placeholder: the UI subsystem replaces this file.
public sealed class UiSystem
{
    internal UiSystem(EngineHost host) { }
    internal void ProcessInput() { }
    internal void Layout() { }
}
