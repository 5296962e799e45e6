namespace Nightlatch.Engine.Input;

/// <summary>What one physical input is: a key, a mouse button, a wheel turn, a pad button, a trigger or a stick.</summary>
public enum InputDevice { None, Key, Mouse, Wheel, PadButton, PadTrigger, PadStick }
