using Nightlatch.Engine.Core;
using Nightlatch.Engine.Timing;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// The main menu: its panels (buttons, skins, daily reward, settings, exit), new game and continue, the very first
/// start that goes straight into the game, and the coin balance. Panels switch on command strings.
/// </summary>
public sealed partial class MainMenu : Component
{
    public const float StartDelaySeconds = 2f;
    public const string NewGameEvent = "StartNewGame_Pressed";
    public const string ContinueEvent = "ContinueGame_Pressed";

    static MainMenu() => ProcessState.OnReset(static () => IsoneTimeAppOpen = true);

    /// <summary>Set when the process starts; cleared by the first menu start, so only that one asks for the app-open ad.</summary>
    public static bool IsoneTimeAppOpen = true;

    public string levelSceneName = GameBootstrap.GameplayScene;
    public UiButton? continueButton;
    public UiSlider? volumeSlider;
    public UiSlider? sensitivitySlider;
    public SceneObject? mainMenu;
    public SceneObject? selection;
    public SceneObject? setting;
    public SceneObject? dailyreward;
    public SceneObject? loading;
    public UiText? coinsText;
    public SceneObject? PlayBtn;
    public SceneObject? BtnsPanel;
    public SceneObject? EXITPANELOPEN;

    protected override void Awake()
    {
        if (AdsManagerPresence.IsPresent) AdsManagerPresence.ShowLeftBanner();
        Time.TimeScale = 1f;
        Screen.CursorLocked = false;
        Screen.CursorVisible = true;
        if (continueButton != null) continueButton.Interactable = false;
        // Bad stored settings are put right before anything reads them.
        Settings.LiveSettings.Load(Prefs, Audio, Input);

        if (PrefKeys.Sensitivity.Exists(Prefs))
        {
            SetSlider(sensitivitySlider, PrefKeys.Sensitivity.Get(Prefs));
        }
        else
        {
            SetSlider(sensitivitySlider, PrefKeys.SensitivityStoredByMenu);
            PrefKeys.Sensitivity.Set(Prefs, PrefKeys.SensitivityStoredByMenu);
        }

        if (PrefKeys.Volume.Exists(Prefs))
        {
            float volume = PrefKeys.Volume.Get(Prefs);
            SetSlider(volumeSlider, volume);
            Audio.Volume = volume;
        }
        else
        {
            SetSlider(volumeSlider, PrefKeys.VolumeStoredByMenu);
            PrefKeys.Volume.Set(Prefs, PrefKeys.VolumeStoredByMenu);
            Audio.Volume = PrefKeys.VolumeStoredByMenu;
        }

        if (PrefKeys.HasSaveGame.Exists(Prefs) && PrefKeys.HasSaveGame.Get(Prefs) == 1 && continueButton != null)
            continueButton.Interactable = true;

        if (PrefKeys.IsFirstTime.Get(Prefs) != 1) StartGame_FirstTime();
    }

    private static void SetSlider(UiSlider? slider, float value)
    {
        if (slider != null) slider.Value = value;
    }

    protected override void OnEnable()
    {
        WriteCoins(Coins.Read(Prefs));
        bool shown = PrefKeys.PlayBtn.Is(Prefs, PrefFlags.Show);
        PlayBtn?.SetActive(!shown);
        BtnsPanel?.SetActive(shown);
    }

    protected override void Start()
    {
        if (IsoneTimeAppOpen)
        {
            if (AdsManagerPresence.IsPresent) AdsManagerPresence.ShowAppOpenAd();
            IsoneTimeAppOpen = false;
        }
        Screen.SleepTimeout = SleepTimeout.NeverSleep;
        if (GameController.Instance != null) GameController.Instance.ref_MainMenu = this;
    }

    /// <summary>The first start of all: the new-game keys, then the game at once, where the tutorial runs.</summary>
    public void StartGame_FirstTime()
    {
        PrefKeys.IsFirstTime.Set(Prefs, 1);
        NewGameKeys.Store(Prefs, levelSceneName);
        Scenes.LoadScene(GameBootstrap.GameplayScene);
    }

    /// <summary>0 a new game, 1 continue the saved one; any other value only clicks.</summary>
    public void StartGame(int state)
    {
        GameController.Click();
        switch (state)
        {
            case 0: StartSequence(NewGame()); break;
            case 1: StartSequence(ContinueGame()); break;
        }
    }

    private IEnumerator<Wait> NewGame()
    {
        yield return Wait.ForSeconds(StartDelaySeconds);
        if (AdsManagerPresence.IsPresent) AdsManagerPresence.LogAnalyticsEvent(NewGameEvent);
        NewGameKeys.Store(Prefs, levelSceneName);
        loading?.SetActive(true);
    }

    private IEnumerator<Wait> ContinueGame()
    {
        yield return Wait.ForSeconds(StartDelaySeconds);
        if (AdsManagerPresence.IsPresent) AdsManagerPresence.LogAnalyticsEvent(ContinueEvent);
        PrefKeys.SceneName.Set(Prefs, levelSceneName);
        PrefKeys.LoadGame.Set(Prefs, 1);
        loading?.SetActive(true);
    }

    /// <summary>Stores the settings panel's sliders and applies the volume.</summary>
    public void Configure()
    {
        GameController.Click();
        if (volumeSlider != null) PrefKeys.Volume.Set(Prefs, volumeSlider.Value);
        if (sensitivitySlider != null) PrefKeys.Sensitivity.Set(Prefs, sensitivitySlider.Value);
        Audio.Volume = PrefKeys.Volume.Get(Prefs);
    }

    public void EXITPANEL() => EXITPANELOPEN?.SetActive(true);

    public void QuitGame()
    {
        GameController.Click();
        Application.Quit();
    }

    /// <summary>Grants 10000 coins; it shows no ad itself.</summary>
    public void ShowAd() => WriteCoins(Coins.Add(Prefs, 10000));

    /// <summary>Writes "Coins : " and the balance; the shop and the rewards call it after a change.</summary>
    public void WriteCoins(int balance)
    {
        if (coinsText != null) coinsText.Text = Coins.Text(balance);
    }
}
