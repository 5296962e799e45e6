namespace Nightlatch.Engine.Input;

// Stand-in until the input subsystem lands; matches the shared contract.
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
