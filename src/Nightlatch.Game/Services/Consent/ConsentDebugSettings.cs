/*
 * TestConsentService takes only the geography from here, to decide whether consent is required.
 */
namespace Nightlatch.Game.Services.Consent;

public sealed record ConsentDebugSettings(DebugGeography DebugGeography, IReadOnlyList<string> TestDeviceHashedIds);
