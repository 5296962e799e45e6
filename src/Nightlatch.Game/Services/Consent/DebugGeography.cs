namespace Nightlatch.Game.Services.Consent;

/// <summary>Which region the consent service treats this device as being in, for testing.</summary>
public enum DebugGeography
{
    Disabled,
    EEA,
    NotEEA,
}
