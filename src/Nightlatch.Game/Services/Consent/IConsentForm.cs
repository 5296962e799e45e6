namespace Nightlatch.Game.Services.Consent;

public interface IConsentForm
{
    /// <summary>Shows the form; <paramref name="dismissed"/> runs when the player leaves it.</summary>
    void Show(Action<FormError?> dismissed);
}
