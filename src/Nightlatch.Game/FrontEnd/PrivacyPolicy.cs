using System.Globalization;
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Platform;
using Nightlatch.Engine.Timing;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// The privacy and age gate. The first start shows the dialog (its first child): an age slider, check boxes that
/// gate the accept button, the policy link, accept and reject. Acceptance stores "privacyAccepted" and "GDPR",
/// reports the age and moves on to build index 1 after 6 seconds; every later start moves on without the dialog.
/// </summary>
public sealed class PrivacyPolicy : Component
{
    public const float MoveOnSeconds = 6f;
    public const int NextBuildIndex = 1;
    public const int GdprAgeAbove = 16;
    public const string AgeLogPrefix = "AgeValueCheck  : ";
    public const string AgeEventPrefix = "PlayerAge_";

    public bool IsButton;
    public SceneObject? titleObj;
    public UiSlider? _AgeSlider;
    public UiText? AgeText;
    public int AgeValueCheck;
    /// <summary>The policy document's address; the build's settings supply it.</summary>
    public string privacyUrl = "";

    protected override void Awake()
    {
        if (IsButton) return;
        if (PrefKeys.PrivacyAccepted.Get(Prefs) < 1) return;
        if (titleObj != null && Transform.ChildCount > 0) Transform.GetChild(0).Object.SetActive(false);
        titleObj?.SetActive(false);
        StartSequence(PlayGameNow());
    }

    protected override void Start()
    {
        if (IsButton || _AgeSlider == null) return;
        AgeValueCheck = (int)MathF.Truncate(_AgeSlider.Value);
        if (AgeText != null) AgeText.Text = AgeValueCheck.ToString(CultureInfo.InvariantCulture);
        Log.Info(AgeLogPrefix + AgeValueCheck.ToString(CultureInfo.InvariantCulture));
        _AgeSlider.ValueChanged += AgeChanged;
    }

    private void AgeChanged(float value)
    {
        if (AgeText != null) AgeText.Text = value.ToString(CultureInfo.InvariantCulture);
        AgeValueCheck = (int)MathF.Truncate(value);
    }

    public void PrivacyAccepted()
    {
        string age = AgeValueCheck.ToString(CultureInfo.InvariantCulture);
        Log.Info(AgeLogPrefix + age);
        if (AdsManagerPresence.IsPresent) AdsManagerPresence.LogAnalyticsEvent(AgeEventPrefix + age);
        PrefKeys.Gdpr.Set(Prefs, AgeValueCheck > GdprAgeAbove ? 1 : 0);
        PrefKeys.PrivacyAccepted.Set(Prefs, 1);
        if (titleObj != null)
        {
            titleObj.Transform.Position = Vector3.Zero;
            if (Transform.ChildCount > 0) Transform.GetChild(0).Object.SetActive(false);
        }
        StartSequence(PlayGameNow());
    }

    public void PrivacyRejected() => Application.Quit();

    /// <summary>Opens the policy in the system's browser: an https address only, handed over whole.</summary>
    public void GoTOPrivacyLink()
    {
        if (!Uri.TryCreate(privacyUrl, UriKind.Absolute, out var uri) || !WebAddress.IsHttps(uri))
        {
            Log.Error("The privacy policy's address '{0}' is not an https address; it is not opened.", privacyUrl);
            return;
        }
        Application.OpenUrl(privacyUrl);
    }

    public IEnumerator<Wait> PlayGameNow()
    {
        yield return Wait.ForSeconds(MoveOnSeconds);
        titleObj?.SetActive(false);
        Scenes.LoadScene(NextBuildIndex);
    }
}
