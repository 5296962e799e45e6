namespace Nightlatch.Engine.Input;

/// <summary>An axis written by an on-screen control (a joystick, a look pad) and read through <see cref="InputSystem.GetAxis"/>.</summary>
public sealed class VirtualAxis
{
    internal VirtualAxis(string name) { Name = name; }

    public string Name { get; }
    public float Value { get; private set; }

    /// <summary>False once the axis has been unregistered; its value is then no longer read.</summary>
    public bool IsRegistered { get; internal set; } = true;

    public void Update(float value) => Value = float.IsFinite(value) ? value : 0f;
}
