using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Configuration;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Player;
using Nightlatch.Game.World;

namespace Nightlatch.Game.Control;

// Inside the namespace: from here "Enemy" would otherwise name the Nightlatch.Game.Enemy namespace.
using Nightlatch.Game.Enemy;

/// <summary>
/// Runs one game in the gameplay scene: the choice at scene start between the first-time cutscene, the objective
/// panel, the tutorial and normal play; spawns; the stored volume and look sensitivity; pause; the danger ambience;
/// the torch; leaving for the menu. The catch, lives, respawn, game-over and win steps are in GameControll.Catch.cs.
/// </summary>
public sealed partial class GameControll : Component
{
    public const string FadeClip = "Fade";
    public const string LifesCountClip = "LifesCount";
    public const string WakeUpClip = "WakeUpAnim";
    public const float DefaultVolume = 1f;
    public const float DefaultSensitivity = 10f;
    public const float RespawnRayDistance = 2.5f;

    public int lifeCount = 3;
    /// <summary>The index in Settings.Difficulty.All this game is played at; stored beside the save.</summary>
    public int difficulty = 1;
    public UiText? daysText;
    public PlayerController player = null!;
    public Inventory? inventory;
    public Enemy enemy = null!;
    public Transform playerSpawnPoint = null!;
    public Transform? playerTutorialSpawnPoint1;
    public Transform enemySpawnPoint = null!;
    public AudioSource? dangerAmbient;
    public Animation fadeScreen = null!;
    public Animation bloodScreen = null!;
    public Animation lifesCountScreen = null!;
    public string bloodPulsingAnimName = "BloodPulsing";
    public string bloodFadeAnimName = "BloodFade";
    public string fadeOutAnimName = "FadeOut";
    public string fadeInAnimName = "FadeIn";
    public SceneObject? pausePanel;
    public SceneObject? gameOverPanel;
    public SceneObject? gameWinPanel;
    public UiSlider? volumeSlider;
    public UiSlider? sensitivitySlider;
    public SceneObject? torchLight;
    public SceneObject? torchEnable;
    public SceneObject? torchEnable2;
    public SceneObject? torchDisable;
    public SceneObject? torchDisable2;
    public CanvasGroup? canvasToDisable;
    public SceneObject? objectiveMark;
    public SceneObject? cutscene1;
    public SceneObject? mainObjectivePanel;
    public bool PlayCutscene = true;

    /// <summary>The promoted game's store page, from the build settings.</summary>
    public string crossPromotionStoreLink = BuildSettings.Current.Promotion.PromotedGameAddress;

    private bool pause;

    public bool IsPaused => pause;

    protected override void Start()
    {
        if (AdsManagerPresence.IsPresent) AdsManagerPresence.ShowLeftBanner();
        if (GameController.Instance != null) GameController.Instance.ref_GameControll = this;
        Time.TimeScale = 1f;
        // The volumes per kind and the view settings hold from the first film on, before play starts.
        Settings.LiveSettings.Load(Prefs, Audio, Input);
        // The objective panel or the cutscene comes first; both want a free cursor.
        ReleaseCursor();

        if (TutorialNotPlayed() && PlayCutscene && !ContinuingPastTheIntro())
        {
            if (cutscene1 == null)
            {
                Log.Error("GameControll: the first-time cutscene is asked for but the scene has none; showing the objective panel.");
                mainObjectivePanel?.SetActive(true);
                return;
            }
            if (AdsManagerPresence.IsPresent) AdsManagerPresence.LogAnalyticsEvent("Gameplay_First_Time");
            // Not yet seen in this game: a save made while it plays continues with it (an earlier game's mark goes).
            PrefKeys.IntroPlayed.Set(Prefs, PrefFlags.False);
            GameController.Instance?.ref_SoundManager?.Object.SetActive(false);
            player.Object.SetActive(false);
            enemy.Object.SetActive(false);
            canvasToDisable?.Object.SetActive(false);
            cutscene1.SetActive(true);
        }
        else
        {
            mainObjectivePanel?.SetActive(true);
        }
    }

    protected override void Update()
    {
        AmbientChange();
        ControllGame();
    }

    /// <summary>The objective panel's OK: the tutorial on a first game, normal play otherwise.</summary>
    public void OkObjective()
    {
        GameController.Click();
        if (TutorialNotPlayed()) StartTutorial();
        else SetObjectsForGameplay();
        mainObjectivePanel?.SetActive(false);
        LockCursorForPlay();
    }

    public void StartTutorial()
    {
        var tutorial = GameController.Instance?.ref_TutorialManager;
        if (tutorial == null)
        {
            // A scene without a tutorial would leave the first game stranded in the tutorial placement.
            Log.Info("No tutorial in this scene: starting normal play.");
            SetObjectsForGameplay();
            return;
        }
        tutorial.Object.SetActive(true);
        if (AdsManagerPresence.IsPresent) AdsManagerPresence.LogAnalyticsEvent("Tutorial_Start");
        SetObjectsForTutorial();
    }

    public void SetObjectsForTutorial()
    {
        player.locked = true;
        enemy.Object.SetActive(false);
        pausePanel?.SetActive(false);
        fadeScreen.Play(FadeClip);

        LoadSettings();

        ResetPlayerView();
        var spawn = playerTutorialSpawnPoint1 ?? playerSpawnPoint;
        player.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        enemy.Transform.SetPositionAndRotation(enemySpawnPoint.Position, enemySpawnPoint.Rotation);

        player.locked = false;
        player.lockedMovement = false;
        player.ResetView();
        player.cameraAnimation?.Play(player.cameraIdleAnimName);

        enemy.RestartEnemyStats();
        SetRayDistance();
        ScreenFade(0);
    }

    public void SetObjectsForGameplay()
    {
        objectiveMark?.SetActive(true);
        player.locked = true;
        enemy.Object.SetActive(false);
        pausePanel?.SetActive(false);
        fadeScreen.Play(FadeClip);

        ShowLivesScreen();
        StartSequence(WaitRestart());

        LoadSettings();
    }

    /// <summary>The stored volume and sensitivity, or 1 and 10 when absent; absent keys stay absent.</summary>
    private void LoadSettings()
    {
        Settings.LiveSettings.Load(Prefs, Audio, Input);
        float volume = PrefKeys.Volume.Exists(Prefs) ? PrefKeys.Volume.Get(Prefs) : DefaultVolume;
        Audio.Volume = volume;
        if (volumeSlider != null) volumeSlider.Value = volume;

        float sensitivity = PrefKeys.Sensitivity.Exists(Prefs) ? PrefKeys.Sensitivity.Get(Prefs) : DefaultSensitivity;
        player.mouseSensetivity = sensitivity;
        if (sensitivitySlider != null) sensitivitySlider.Value = sensitivity;
    }

    private void ResetPlayerView()
    {
        player.clampByY = false;
        player.hidePlace = null;
        player.clampXaxis = new System.Numerics.Vector2(-90f, 90f);
    }

    private void SetRayDistance()
    {
        var interact = GameController.Instance?.ref_Interact;
        if (interact != null) interact.rayDistance = RespawnRayDistance;
    }

    /// <summary>The heartbeat swells in 2 seconds while she sees the player and dies away in 8.</summary>
    public void AmbientChange()
    {
        if (dangerAmbient == null) return;
        Ui.SoundCues.SoundCueFeed.HeartbeatLevel = dangerAmbient.Volume;
        float dt = Time.DeltaTime;
        if (enemy.seePlayer)
        {
            if (dangerAmbient.Volume < 1f) dangerAmbient.Volume = MathF.Min(1f, dangerAmbient.Volume + 0.5f * dt);
        }
        else if (dangerAmbient.Volume > 0f)
        {
            dangerAmbient.Volume = MathF.Max(0f, dangerAmbient.Volume - 0.125f * dt);
        }
    }

    public void ControllGame()
    {
        if (!Input.GetButtonDown("Pause")) return;
        // Over the hint list the pause key closes the list instead.
        if (GameController.Instance?.ref_HintManager is { OwnsPauseKey: true }) return;
        // During a film Esc is held to skip it; P and the gamepad's start button still pause.
        if (FilmClaimsEscape()) return;
        // The settings screen over the pause panel takes Escape itself (back to the panel).
        if (settingsScreen is { ActiveSelf: true }) return;
        PauseGame();
    }

    private bool FilmClaimsEscape() => cutsceneSkip is { ClaimsPauseKey: true };

    /// <summary>The films' skip, which owns Esc while a film plays; set by the scene.</summary>
    public Story.Cutscenes.CutsceneSkip? cutsceneSkip;

    /// <summary>The settings screen opened from the pause panel; set by the scene.</summary>
    public SceneObject? settingsScreen;

    public void PauseGame()
    {
        if (!pause && !PauseAllowed) return;
        GameController.Click();
        if (pause)
        {
            pause = false;
            pausePanel?.SetActive(false);
            settingsScreen?.SetActive(false);
            Time.TimeScale = 1f;
            LockCursorForPlay();
        }
        else
        {
            pause = true;
            pausePanel?.SetActive(true);
            Time.TimeScale = 0f;
            ReleaseCursor();
        }
    }

    /// <summary>Stores both sliders, then applies what was stored.</summary>
    public void ConfigureApply()
    {
        PrefKeys.Volume.Set(Prefs, volumeSlider?.Value ?? DefaultVolume);
        PrefKeys.Sensitivity.Set(Prefs, sensitivitySlider?.Value ?? DefaultSensitivity);
        Audio.Volume = PrefKeys.Volume.Get(Prefs);
        player.mouseSensetivity = PrefKeys.Sensitivity.Get(Prefs);
    }

    /// <summary>True switches the light OFF and shows the torch-off controls; false switches it on.</summary>
    public void TorchEnableDisable(bool isTorchEnable)
    {
        GameController.Click();
        SetTorch(isTorchEnable);
    }

    /// <summary>The torch on as its button leaves it, without the click: she has pulled the player out of hiding.</summary>
    public void ShowTorch() => SetTorch(false);

    private void SetTorch(bool isTorchEnable)
    {
        torchEnable?.SetActive(!isTorchEnable);
        torchEnable2?.SetActive(!isTorchEnable);
        torchDisable?.SetActive(isTorchEnable);
        torchDisable2?.SetActive(isTorchEnable);
        torchLight?.SetActive(!isTorchEnable);
    }

    /// <summary>1 keeps the game for "continue", 0 does not; anything else only clicks.</summary>
    public void MainMenuExit(int saveGame)
    {
        GameController.Click();
        if (saveGame == 1) PrefKeys.HasSaveGame.Set(Prefs, 1);
        else if (saveGame == 0) PrefKeys.HasSaveGame.Set(Prefs, 0);
        else return;
        PrefKeys.SceneName.Set(Prefs, GameBootstrap.MainMenuScene);
        Scenes.LoadScene(GameBootstrap.MainMenuScene);
    }

    public void RemoveAd() => PrefKeys.RemoveAds.Set(Prefs, 1);

    public void KestrowCrossPromotion() => Application.OpenUrl(crossPromotionStoreLink);

    private bool TutorialNotPlayed() => PrefKeys.TutorialPlayed.Get(Prefs) == "false";

    // A save made after the film (in the tutorial, say) continues at the objective panel: the film has been seen.
    private bool ContinuingPastTheIntro()
        => PrefKeys.LoadGame.Exists(Prefs) && PrefKeys.LoadGame.Get(Prefs) == 1 && PrefKeys.IntroPlayed.Is(Prefs, PrefFlags.True);

    /// <summary>During play the mouse looks around, unless the on-screen controls are in use.</summary>
    internal void LockCursorForPlay()
    {
        if (Input.TouchControls || PanelWantsPointer()) return;
        Screen.CursorLocked = true;
        Screen.CursorVisible = false;
    }

    private bool PanelWantsPointer()
        => mainObjectivePanel is { ActiveSelf: true } || gameOverPanel is { ActiveSelf: true } || gameWinPanel is { ActiveSelf: true };

    internal void ReleaseCursor()
    {
        Screen.CursorLocked = false;
        Screen.CursorVisible = true;
    }
}
