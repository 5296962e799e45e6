using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Input;

// Placeholder: the input subsystem replaces this file.
public sealed class InputSystem
{
    internal InputSystem(EngineHost host) { }
    internal void BeginFrame() { }
    internal void EndFrame() { }
    public float GetAxis(string name) => 0f;
    public bool GetButton(string name) => false;
    public bool GetButtonDown(string name) => false;
}
