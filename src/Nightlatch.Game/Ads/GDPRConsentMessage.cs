/*
 * Runs the consent flow as a chain of callbacks: update the consent state, load a form if one is
 * available, show it if consent is required, then load again after it is dismissed. The chain ends
 * when the status is no longer Required or when a step reports an error.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Services;
using Nightlatch.Game.Services.Consent;

namespace Nightlatch.Game.Ads;

/// <summary>When its scene starts: asks for the consent state and shows the consent form for as long as consent is required.</summary>
public sealed class GDPRConsentMessage : Component
{
    public IConsentForm? _consentForm;

    protected override void Start()
    {
        var consent = AdServices.Consent;
        // Without a consent service the component does nothing.
        if (consent == null) return;
        var request = new ConsentRequestParameters(false, new ConsentDebugSettings(DebugGeography.EEA, new List<string> { "" }));
        consent.Update(request, error =>
        {
            if (error != null)
            {
                Log.Info(error.ToString());
                Log.Error(error + " " + error.Message + " " + error.ErrorCode.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return;
            }
            if (consent.IsConsentFormAvailable()) LoadConsentForm(consent);
        });
    }

    private void LoadConsentForm(IConsentInformation consent)
    {
        consent.LoadForm((form, error) =>
        {
            if (error != null)
            {
                Log.Error(error.ToString());
                return;
            }
            _consentForm = form;
            // The status is read again on each pass. After the player answers, one more form is
            // loaded and kept in _consentForm, but it is not shown once the status has left
            // Required.
            if (form != null && consent.ConsentStatus == ConsentStatus.Required)
                form.Show(dismissed =>
                {
                    // A dismissal with an error stops here, so a form that cannot be shown is not
                    // requested in a loop.
                    if (dismissed == null) LoadConsentForm(consent);
                });
        });
    }
}
