/*
 * Works out the consent status from the player's decision and the region given by the latest
 * completed update. Callers run Update first, then LoadForm, then Show on the form, because until
 * an update completes the status is Unknown and loading gives an error. The form passes the
 * presenter's answer back into the service's memory and the state file. Results reach callers
 * through the service queue.
 */
using Nightlatch.Engine.Platform;
using Nightlatch.Game.Services.Ads;

namespace Nightlatch.Game.Services.Consent;

/// <summary>
/// Our consent service. Consent is required for a device in the EEA (the request's debug geography says where this
/// one is) until the player has decided on the form; the decision is kept in <see cref="ConsentStateFile"/>.
/// </summary>
public sealed class TestConsentService : IConsentInformation
{
    private readonly ServiceQueue _queue;
    private readonly IAdPresenter _presenter;
    private readonly ConsentStateFile _state;
    private readonly IClock _clock;
    private ConsentChoice? _choice;
    private bool _read;
    private bool _updated;
    private DebugGeography _geography = DebugGeography.Disabled;

    public TestConsentService(ServiceQueue queue, IAdPresenter presenter, ConsentStateFile state, IClock clock)
    {
        _queue = queue;
        _presenter = presenter;
        _state = state;
        _clock = clock;
    }

    public ConsentRequestParameters? LastRequest { get; private set; }
    public int FormsShown { get; private set; }

    public ConsentStatus ConsentStatus
    {
        get
        {
            // Order matters: before an update the stored decision has not been read, and
            // afterwards a decision outranks the region, so refusing also counts as Obtained.
            if (!_updated) return ConsentStatus.Unknown;
            if (_choice is ConsentChoice.Consent or ConsentChoice.DoNotConsent) return ConsentStatus.Obtained;
            // Without a debug geography the stand-in takes the cautious view: the device may be in the EEA.
            return _geography == DebugGeography.NotEEA ? ConsentStatus.NotRequired : ConsentStatus.Required;
        }
    }

    public void Update(ConsentRequestParameters request, Action<FormError?> completed)
    {
        LastRequest = request;
        _queue.Post(0.2, () =>
        {
            // The file is read on the first update only; later the memory copy rules, so a
            // decision that could not be written still holds for this run.
            if (!_read) { _choice = _state.Read(); _read = true; }
            _geography = request.ConsentDebugSettings?.DebugGeography ?? DebugGeography.Disabled;
            _updated = true;
            completed(null);
        });
    }

    /// <summary>
    /// Ignores the decision, so a player who has already answered can open the form again and
    /// change it.
    /// </summary>
    public bool IsConsentFormAvailable() => _updated && _geography != DebugGeography.NotEEA;

    public void LoadForm(Action<IConsentForm?, FormError?> loaded)
    {
        _queue.Post(0.2, () =>
        {
            // Checked when the queued action runs, so an update that completes during the 0.2 wait
            // is enough.
            if (!_updated) loaded(null, new FormError(1, "The consent information has not been updated."));
            else loaded(new Form(this), null);
        });
    }

    private sealed class Form : IConsentForm
    {
        private readonly TestConsentService _owner;
        private bool _shown;

        public Form(TestConsentService owner) => _owner = owner;

        public void Show(Action<FormError?> dismissed)
        {
            if (_shown)
            {
                _owner._queue.Post(0, () => dismissed(new FormError(2, "The form has already been shown; load it again.")));
                return;
            }
            // Set before presenting, so one form object is presented once; another show needs a
            // new LoadForm.
            _shown = true;
            _owner.FormsShown++;
            _owner._presenter.PresentConsentForm(choice =>
            {
                // Later leaves memory and file alone: with no earlier decision the status stays
                // Required, and an earlier one still stands.
                if (choice != ConsentChoice.Later)
                {
                    _owner._choice = choice;
                    _owner._state.Write(choice, _owner._clock.UtcNow);
                }
                // Null means the form closed without error, even for Later, so callers must read
                // ConsentStatus to learn the outcome.
                _owner._queue.Post(0, () => dismissed(null));
            });
        }
    }
}
