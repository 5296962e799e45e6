/*
 * Null debug settings make TestConsentService fall back to DebugGeography.Disabled.
 */
namespace Nightlatch.Game.Services.Consent;

public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent, ConsentDebugSettings? ConsentDebugSettings);
