/*
 * TestConsentService computes this on demand; it stays Unknown until an update completes.
 */
namespace Nightlatch.Game.Services.Consent;

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
