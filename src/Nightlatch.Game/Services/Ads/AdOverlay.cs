/*
 * Shows one full-screen ad at a time, plus banners and a consent form, on a canvas that Awake
 * builds once and then reuses. Present fills in the ad and holds the game, Update advances its
 * clock, and Tick derives the buttons and countdown from that clock. The buttons, the keys and the
 * public close methods all end in Finish, which alone decides whether the ad may close. An ad's
 * Opened and Closed callbacks go through AdServices.Queue, while the consent choice is called back
 * directly.
 */
using System.Globalization;
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Platform.Pictures;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Services.Consent;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Services.Ads;

/// <summary>
/// Draws the stand-in networks' ads above every other canvas: full-screen test ads with their countdown and close
/// button, banners at their corners, and the consent form. While a full-screen ad is up the game is held (time scale 0)
/// and the cursor is free; both are given back when it closes. Counts real time, so the hold does not stop the countdown.
/// </summary>
public sealed class AdOverlay : Component, IAdPresenter
{
    public const int SortOrder = 900;
    private static readonly Vector4 Card = new(0.09f, 0.1f, 0.13f, 1f);
    private static readonly Vector4 Tag = new(0.98f, 0.8f, 0.2f, 1f);
    private static readonly Vector4 Ink = new(0.08f, 0.07f, 0.06f, 1f);

    /// <summary>
    /// The widget and picture fields are filled in Awake, so nothing here can be presented before
    /// it has run.
    /// </summary>
    private RectTransform _canvas = null!;
    private RectTransform _banners = null!;
    private SceneObject _fullScreen = null!;
    private UiText _format = null!, _line = null!, _unit = null!, _countdown = null!;
    private UiImage _picture = null!;
    private UiButton _close = null!, _leave = null!;
    private SceneObject _consent = null!;
    private Picture[] _pictures = null!;
    private Picture _bannerPicture = null!, _mediumPicture = null!;
    private readonly Dictionary<int, string> _countdownTexts = new();
    /// <summary>
    /// Non-null exactly while a full-screen ad is up: Present sets it and Finish clears it. The
    /// consent callback below marks an open form in the same way.
    /// </summary>
    private FullScreenPresentation? _current;
    private Action<ConsentChoice>? _consentChosen;
    private double _elapsed;
    /// <summary>
    /// Tick only produces 0 or more, so -1 forces the first Tick of an ad to write the countdown
    /// text.
    /// </summary>
    private int _shownSecond = -1;
    private float _heldTimeScale = 1f;
    private bool _heldCursorLocked, _heldCursorVisible;

    public bool IsShowingFullScreen => _current != null;
    public FullScreenPresentation? Current => _current;
    public bool IsShowingConsentForm => _consentChosen != null;
    /// <summary>
    /// Counts the slots created so far; it only goes up.
    /// </summary>
    public int BannerCount { get; private set; }

    protected override void Awake()
    {
        // Generated once and shared by every ad. The 320 by 180 size has the same 16:9 shape as
        // the 512 by 288 picture on the card.
        _pictures = new Picture[4];
        for (int i = 0; i < _pictures.Length; i++) _pictures[i] = TestAdPictures.Generate(i, 320, 180);
        _bannerPicture = TestAdPictures.Generate(2, 48, 48);
        _mediumPicture = TestAdPictures.Generate(1, 292, 145);
        var canvas = Object.Scene.CreateObject("AdOverlayCanvas", Transform);
        canvas.Layer = Layers.UI;
        canvas.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var scaler = canvas.AddComponent<CanvasScaler>(s => s.KeepWhole = Ui.UiKit.WholeScreen);
        canvas.AddComponent<ScreenFit>(f => f.scaler = scaler);
        _canvas = canvas.AddComponent<RectTransform>(r => { r.SetAnchors(Vector2.Zero, Vector2.One); r.SizeDelta = Vector2.Zero; });
        // First child, so full-screen ads and the consent form are drawn over the banners.
        _banners = UiKit.FullScreen(_canvas.Transform, "TestAdBanners");
        BuildFullScreen();
        BuildConsentForm();
    }

    /// <summary>
    /// While an ad is up a second one is ignored, and none of its callbacks are called.
    /// </summary>
    public void Present(FullScreenPresentation presentation)
    {
        if (_current != null) return;
        _current = presentation;
        _elapsed = 0;
        _shownSecond = -1;
        _format.Text = presentation.FormatName;
        _line.Text = "A sample from the " + presentation.Network + ". Nothing here is real or for sale.";
        _unit.Text = "Unit " + presentation.UnitId;
        // Masking off the sign bit keeps the index in range for negative seeds: -1 becomes
        // 2147483647, which gives picture 3, whereas -1 % 4 would be -1 and throw.
        _picture.Picture = _pictures[(presentation.PictureSeed & int.MaxValue) % _pictures.Length];
        _close.Object.SetActive(false);
        _leave.Object.SetActive(false);
        _leave.Object.GetComponentInChildren<UiText>(true)!.Text = presentation.LeaveLabel;
        _fullScreen.SetActive(true);
        // Saved before the three assignments below overwrite them; Finish gives these values back.
        _heldTimeScale = Time.TimeScale;
        _heldCursorLocked = Screen.CursorLocked;
        _heldCursorVisible = Screen.CursorVisible;
        Time.TimeScale = 0f;
        Screen.CursorLocked = false;
        Screen.CursorVisible = true;
        // Run at once so that the ad is right before the first Update: 5 seconds reads "Ends in 5
        // s", and an ad of 0 seconds has its close button straight away.
        Tick();
        var opened = presentation.Opened;
        if (opened != null) AdServices.Queue.Post(0, opened);
    }

    /// <summary>
    /// Does not hold the game or save the cursor state, so Choose has nothing to give back. A call
    /// while the form is open replaces the earlier callback without calling it.
    /// </summary>
    public void PresentConsentForm(Action<ConsentChoice> chosen)
    {
        _consentChosen = chosen;
        _consent.SetActive(true);
        Screen.CursorVisible = true;
    }

    public IBannerSlot CreateBannerSlot(AdFormat format, string unitId, AdSize size, AdPosition position)
    {
        BannerCount++;
        // Slots share the two pictures made in Awake; every format but the medium rectangle gets
        // the small square one.
        return new TestBannerSlot(_banners.Transform, format, unitId, size, position, format == AdFormat.MediumRectangle ? _mediumPicture : _bannerPicture);
    }

    /// <summary>Closes the consent form without a choice, as a phone's back key would; it comes back while consent is required.</summary>
    public void DismissConsentForm() => Choose(ConsentChoice.Later);

    /// <summary>Closes the ad as its close button does; false while the countdown still runs.</summary>
    public bool CloseFullScreen() => Finish(watched: true);

    /// <summary>Leaves the ad early as its skip button does; false before that button appears.</summary>
    public bool LeaveFullScreen() => Finish(watched: false);

    protected override void Update()
    {
        if (_current == null) return;
        // A scene change under the ad resets the time scale; the game stays held until the ad closes.
        if (Time.TimeScale != 0f)
        {
            // The new scale replaces the one saved in Present, so if a scene change set 1 during
            // an ad opened at 0.5, closing gives back 1.
            _heldTimeScale = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        _elapsed += Time.UnscaledDeltaTime;
        Tick();
        // Checked after Tick, which may have just switched the close button on, so a key pressed
        // in the very frame the countdown ends already counts.
        if (_close.Object.ActiveSelf && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))) Finish(watched: true);
    }

    /// <summary>
    /// Needs a current ad. The buttons and the text are touched only when they change, as this runs
    /// on every frame of an ad.
    /// </summary>
    private void Tick()
    {
        var ad = _current!;
        double left = ad.Seconds - _elapsed;
        bool ended = left <= 0;
        if (_close.Object.ActiveSelf != ended) _close.Object.SetActive(ended);
        // A negative LeaveAfter means the ad can't be skipped. With 30 seconds and LeaveAfter 5,
        // skip shows from 5 until 30 and then gives way to close, so the two are never active
        // together.
        bool canLeave = !ended && ad.LeaveAfter >= 0 && _elapsed >= ad.LeaveAfter;
        if (_leave.Object.ActiveSelf != canLeave) _leave.Object.SetActive(canLeave);
        // Rounded up, so 4.2 s left reads 5 and 0 appears only once the ad has ended;
        // CountdownText relies on that for its closing message.
        int second = ended ? 0 : (int)Math.Ceiling(left);
        if (second == _shownSecond) return;
        _shownSecond = second;
        _countdown.Text = CountdownText(second);
    }

    /// <summary>
    /// Keeps each text so that later ads reuse it. Past 600 entries the text is still made, just
    /// not stored, which bounds the dictionary for very long ads.
    /// </summary>
    private string CountdownText(int second)
    {
        if (second == 0) return "You can close this ad now";
        if (!_countdownTexts.TryGetValue(second, out var text))
        {
            text = "Ends in " + second.ToString(CultureInfo.InvariantCulture) + " s";
            if (_countdownTexts.Count < 600) _countdownTexts[second] = text;
        }
        return text;
    }

    /// <summary>
    /// Returns false and leaves the ad up when the request doesn't fit the clock. With 30 seconds
    /// and LeaveAfter 5, at 12 s only watched: false closes it; from 30 s only watched: true does,
    /// so a finished ad is never reported as skipped.
    /// </summary>
    private bool Finish(bool watched)
    {
        var ad = _current;
        if (ad == null) return false;
        bool ended = _elapsed >= ad.Seconds;
        if (watched && !ended) return false;
        if (!watched && (ended || ad.LeaveAfter < 0 || _elapsed < ad.LeaveAfter)) return false;
        // Cleared before anything else changes, so a second request finds no ad and Closed is
        // posted once; from here Present accepts the next ad.
        _current = null;
        _fullScreen.SetActive(false);
        // Something may have set the time scale meanwhile (a scene change): only a hold still in place is undone.
        if (Time.TimeScale == 0f) Time.TimeScale = _heldTimeScale;
        Screen.CursorLocked = _heldCursorLocked;
        Screen.CursorVisible = _heldCursorVisible;
        // Uses the local copy, because _current is already null and may hold another ad by the
        // time the callback runs.
        AdServices.Queue.Post(0, () => ad.Closed(watched));
        return true;
    }

    private void Choose(ConsentChoice choice)
    {
        var chosen = _consentChosen;
        if (chosen == null) return;
        // Cleared and hidden before the callback runs, because the callback may open the form
        // again; clearing afterwards would wipe out the new request.
        _consentChosen = null;
        _consent.SetActive(false);
        chosen(choice);
    }

    private void BuildFullScreen()
    {
        var root = UiKit.FullScreen(_canvas.Transform, "TestAdFullScreen");
        UiKit.Image(root, null, new Vector4(0f, 0f, 0f, 0.97f));
        _fullScreen = root.Object;
        var card = UiKit.Centred(root.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780f, 560f));
        UiKit.Image(card, null, Card);
        var tag = UiKit.Rect(card.Transform, "TestAdTag", new Vector2(0f, 1f), new Vector2(18f, -18f), new Vector2(150f, 40f));
        UiKit.Image(tag, null, Tag, raycastTarget: false);
        UiKit.Text(tag.Transform, "Label", "Test ad", 24f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 40f), bold: true).Color = Ink;
        _format = UiKit.Text(card.Transform, "Format", "", 34f, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(420f, 44f), bold: true);
        var picture = UiKit.Centred(card.Transform, "Picture", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(512f, 288f));
        _picture = picture.Object.AddComponent<UiImage>(i => i.RaycastTarget = true);
        // Looks up the ad at the moment of the click, so one listener serves every ad. A click
        // with no ad or no Clicked callback does nothing, and the ad stays open either way.
        picture.Object.AddComponent<UiButton>(b => { b.TargetGraphic = _picture; b.AddListener(() => _current?.Clicked?.Invoke()); });
        _line = UiKit.Text(card.Transform, "Line", "", 20f, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(740f, 30f));
        _unit = UiKit.Text(card.Transform, "Unit", "", 20f, new Vector2(0.5f, 0f), new Vector2(0f, 94f), new Vector2(740f, 20f));
        _unit.Color = new Vector4(0.6f, 0.6f, 0.62f, 1f);
        _countdown = UiKit.Text(card.Transform, "Countdown", "", 24f, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(420f, 34f), bold: true);
        // Both buttons only ask: Finish checks the clock again, whatever the button's visibility.
        _close = UiKit.TextButton(card.Transform, "AdCloseButton", "Close  X", new Vector2(1f, 1f), new Vector2(-90f, -38f), new Vector2(150f, 48f),
            () => Finish(watched: true));
        _leave = UiKit.TextButton(card.Transform, "AdSkipButton", "Skip", new Vector2(1f, 0f), new Vector2(-150f, 50f), new Vector2(270f, 44f),
            () => Finish(watched: false));
        _leave.Object.GetComponentInChildren<UiText>(true)!.FontSize = 22f;
        _fullScreen.SetActive(false);
    }

    /// <summary>
    /// Built after the full-screen ad on the same canvas, so the form is drawn above it if both are
    /// up.
    /// </summary>
    private void BuildConsentForm()
    {
        var root = UiKit.FullScreen(_canvas.Transform, "TestConsentForm");
        UiKit.Image(root, null, new Vector4(0f, 0f, 0f, 0.8f));
        _consent = root.Object;
        var card = UiKit.Centred(root.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 420f));
        UiKit.Image(card, null, Card);
        var tag = UiKit.Rect(card.Transform, "TestAdTag", new Vector2(0f, 1f), new Vector2(18f, -18f), new Vector2(250f, 36f));
        UiKit.Image(tag, null, Tag, raycastTarget: false);
        UiKit.Text(tag.Transform, "Label", "Test consent form", 20f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 36f), bold: true).Color = Ink;
        UiKit.Text(card.Transform, "Title", "Your choices about ads", 32f, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(700f, 44f), bold: true);
        UiKit.Text(card.Transform, "Body", "Nightlatch shows test ads. May the ad networks use data from this device to choose them?", 20f,
            new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(700f, 60f));
        UiKit.Text(card.Transform, "Later", "The game goes on once you have chosen.", 20f,
            new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(700f, 26f)).Color = new Vector4(0.65f, 0.65f, 0.68f, 1f);
        // No "later" button: while consent is required the form comes straight back, so a "later" would be a lie.
        UiKit.TextButton(card.Transform, "ConsentButton", "Consent", new Vector2(0.5f, 0f), new Vector2(-130f, 60f), new Vector2(240f, 54f), () => Choose(ConsentChoice.Consent));
        UiKit.TextButton(card.Transform, "DoNotConsentButton", "Do not consent", new Vector2(0.5f, 0f), new Vector2(130f, 60f), new Vector2(240f, 54f),
            () => Choose(ConsentChoice.DoNotConsent));
        _consent.SetActive(false);
    }
}
