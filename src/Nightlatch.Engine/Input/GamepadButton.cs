namespace Nightlatch.Engine.Input;

// Stand-in until the input subsystem lands; matches the shared contract.
public enum GamepadButton { South, East, West, North, LeftShoulder, RightShoulder, Start, Select, LeftStick, RightStick, DPadUp, DPadDown, DPadLeft, DPadRight }
