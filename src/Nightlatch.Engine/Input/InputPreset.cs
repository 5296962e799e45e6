namespace Nightlatch.Engine.Input;

/// <summary>
/// Ready-made binding tables. AZERTY keeps the default places (the window reports keys by place, so W A S D are where
/// an AZERTY board prints Z Q S D) and switches the key names to that board's.
/// </summary>
public enum InputPreset { Default, Arrows, LeftHanded, Azerty }
