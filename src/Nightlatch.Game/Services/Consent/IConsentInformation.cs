namespace Nightlatch.Game.Services.Consent;

/// <summary>The consent service: the information update, the form, and the stored state. Callbacks run on the frame loop.</summary>
public interface IConsentInformation
{
    ConsentStatus ConsentStatus { get; }
    void Update(ConsentRequestParameters request, Action<FormError?> completed);
    bool IsConsentFormAvailable();
    void LoadForm(Action<IConsentForm?, FormError?> loaded);
}
