namespace Nightlatch.Game.Services.Consent;

/// <summary>What the player chose on the consent form.</summary>
public enum ConsentChoice
{
    /// <summary>Left the form without deciding: consent is still required.</summary>
    Later,
    Consent,
    DoNotConsent,
}
