/*
 * Starts the ad services and holds the state that the manager's other parts share. Awake picks the
 * id set and checks dependencies; if they are available, remote config is fetched and its switches
 * read, and then the ad network is initialized, otherwise that happens at once with default
 * switches. When an adapter reports ready, LoadAd opens the initialized gate and requests the ads.
 * The video network starts separately from Start. Scene changes restore the time scale and lower
 * the cover.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Control;
using Nightlatch.Game.Services;
using Nightlatch.Game.Services.Ads;
using Nightlatch.Game.Services.RemoteConfig;
using Nightlatch.Game.Services.Video;

namespace Nightlatch.Game.Ads;

/// <summary>
/// The one ads manager of the process: lives across scenes, owns the ad network's banners and full-screen ads, listens
/// to the second video network, holds the remote switches and is the single door for analytics events.
/// Start-up, switches and analytics here; full-screen formats, banners and the second network in the other parts.
/// </summary>
public sealed partial class GMAdsManager : Component, IVideoInitializationListener, IVideoLoadListener, IVideoShowListener
{
    /// <summary>
    /// Statics survive the components, so the process reset returns them to their starting values.
    /// A leftover notifyReward would otherwise be paid out by a later ad.
    /// </summary>
    static GMAdsManager() => ProcessState.OnReset(static () =>
    {
        Instance = null;
        SB2Status = MBStatus = IADStatus = RADStatus = IRADStatus = AdLoadingStatus.NotLoaded;
        notifyReward = null;
    });

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public bool isServicesInitialized;
    public static AdLoadingStatus SB2Status, MBStatus, IADStatus, RADStatus, IRADStatus;
    public bool EnableTestAds;
    public bool LoggingEnabled;
    public string AdsSwitch = "";
    public string leftbannerSwitch = "";
    public string rightbannerSwitch = "";
    public string IAD_Frequency = "";
    public bool AdsController = true;
    public int IAD_FrequencyValue = 2;
    public bool LeftBannerController = true;
    public bool RightBannerController = true;
    public SceneObject? LoadingPanel;
    public SceneObject? rAdNotAvailableToast;
    public bool isAdsManagerInitialized;
    public ADUnits ADNET_ACTUAL_IDS = new();
    public ADUnits ADNET_TEST_IDS = new();
    /// <summary>
    /// The set in use, chosen in Awake from the two above. The loaders and the video placements
    /// read their ids from here, so changing EnableTestAds later does not switch them.
    /// </summary>
    public ADUnits ADNET_IDS = new();
    public IBannerView? _BannerLeftView, _BannerRightView, _BannerMediumView;
    public IFullScreenAd? _interstitialAd, _RIAD, _RAD;
    public static RewardAfterAd? notifyReward;
    /// <summary>
    /// Has no default, so it must be assigned before any path that lowers the cover through
    /// RestartTimer.
    /// </summary>
    public CustomTimer timer = null!;
    /// <summary>
    /// Separate from LoadingPanel: this one carries the LoadingAds component and is opened by
    /// ShowInt, while LoadingPanel is the cover that TurnOffLoading lowers.
    /// </summary>
    public SceneObject? loading;
    public static GMAdsManager? Instance { get; private set; }
    public bool LeftbannerLoaded, RightBannerLoaded;
    /// <summary>
    /// Whose turn it is in ShowBothRADs: 0 for the rewarded ad, 1 for the rewarded interstitial.
    /// With any other value that method shows nothing.
    /// </summary>
    public int a;

    private IAdNetwork Network => AdServices.Network!;
    private IVideoNetwork Video => AdServices.Video!;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        // Must come before InitServices, because the chain it starts ends in loads that use these
        // ids.
        ADNET_IDS = EnableTestAds ? ADNET_TEST_IDS : ADNET_ACTUAL_IDS;
        InitServices();
        Scenes.DontDestroyOnLoad(Object);
    }

    protected override void Start()
    {
        Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        Video.Initialize(ADNET_IDS.GAME_ID, EnableTestAds, this);
    }

    /// <summary>
    /// Pairs with the subscription in Start. Without it the event would keep calling into a
    /// destroyed manager.
    /// </summary>
    protected override void OnDestroy() => Scenes.ActiveSceneChanged -= OnActiveSceneChanged;

    private void OnActiveSceneChanged(Scene from, Scene to) => CallOnSceneChange();

    /// <summary>
    /// Undoes what the previous scene may have left behind: a paused or slowed time scale, and a
    /// cover still up because no ad callback came to lower it. The cover goes after a delay of 1
    /// rather than at once.
    /// </summary>
    public void CallOnSceneChange()
    {
        Time.TimeScale = 1f;
        Schedule(nameof(TurnOffLoading), TurnOffLoading, 1f);
    }

    public void TurnOffLoading() => LoadingPanel?.SetActive(false);

    public void TrunOFFTOast() => rAdNotAvailableToast?.SetActive(false);

    /// <summary>Sends an analytics event by name; before the services are ready it is dropped, not queued.</summary>
    public void Log_Analytics_Event(string s)
    {
        if (!isServicesInitialized) return;
        AdServices.Analytics?.LogEvent(s);
    }

    // The start-up chain ------------------------------------------------------------------------

    private void InitServices() => AdServices.Dependencies!.CheckAndFixDependenciesAsync(OnDependencies);

    private void OnDependencies(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status == DependencyStatus.Available)
        {
            InitializeRemoteConfig();
            return;
        }
        // Remote config is out of reach without its dependencies, so the switches are set to on
        // and the interstitial frequency to 2, and the ad network starts without a fetch.
        AdsController = LeftBannerController = RightBannerController = true;
        IAD_FrequencyValue = 2;
        InitAdNetwork();
    }

    private void InitializeRemoteConfig()
    {
        var defaults = new Dictionary<string, object> { [AdsSwitch] = true };
        AdServices.RemoteConfig!.SetDefaultsAsync(defaults).ContinueOnMainThread(_ =>
        {
            Log.Info("RemoteConfig configured and ready!");
            // Opens the gate in Log_Analytics_Event. Events sent before this continuation has run
            // are dropped.
            isServicesInitialized = true;
        });
        // Started without waiting for the defaults above, so neither continuation may rely on the
        // other having run.
        FetchDataAsync();
    }

    public ServiceOperation FetchDataAsync()
    {
        Log.Info("Fetching data...");
        return AdServices.RemoteConfig!.FetchAsync(TimeSpan.Zero).ContinueOnMainThread(FetchComplete);
    }

    public void EnableAutoFetch()
    {
        Log.Info("Enabling auto-fetch:");
        AdServices.RemoteConfig!.OnConfigUpdateListener += ConfigUpdateListenerEventHandler;
    }

    private void ConfigUpdateListenerEventHandler(ConfigUpdate update)
    {
        if (update.Error != null)
        {
            Log.Info("Error occurred while listening: {0}", update.Error);
            return;
        }
        Log.Info("Auto-fetch has received a new config. Updated keys: {0}", string.Join(", ", update.UpdatedKeys));
        var config = AdServices.RemoteConfig!;
        config.ActivateAsync().ContinueOnMainThread(_ => Log.Info("Remote data loaded and ready (last fetch time {0}).", config.Info.FetchTime));
    }

    private void FetchComplete(ServiceOperation fetchTask)
    {
        if (fetchTask.IsCanceled) Log.Info("Fetch canceled.");
        else if (fetchTask.IsFaulted) Log.Info("Fetch encountered an error.");
        else if (fetchTask.IsCompletedSuccessfully) Log.Info("Fetch completed successfully!");

        var config = AdServices.RemoteConfig!;
        var info = config.Info;
        // Branches on the status that the config service recorded, not on the task, which is only
        // logged. Each case listed leads to InitAdNetwork, so a failed or pending fetch does not
        // keep ads from starting.
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                config.ActivateAsync().ContinueOnMainThread(_ =>
                {
                    Log.Info("Remote data loaded and ready (last fetch time {0}).", config.Info.FetchTime);
                    // Read before the network starts, because the banner and interstitial loaders
                    // test these switches as soon as an adapter is ready.
                    ReadSwitches(config);
                    InitAdNetwork();
                });
                break;
            case LastFetchStatus.Failure:
                if (info.LastFetchFailureReason == FetchFailureReason.Throttled) Log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
                else if (info.LastFetchFailureReason == FetchFailureReason.Error) Log.Info("Fetch failed for unknown reason");
                // Only the main switch is forced on here; the banner switches and the frequency
                // keep the values they had.
                AdsController = true;
                InitAdNetwork();
                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                AdsController = true;
                InitAdNetwork();
                break;
        }
    }

    /// <summary>The four switches in their order; a value of the wrong type is named once and the switch keeps its value.</summary>
    private void ReadSwitches(IRemoteConfig config)
    {
        AdsController = ReadBoolean(config, AdsSwitch, AdsController);
        LeftBannerController = ReadBoolean(config, leftbannerSwitch, LeftBannerController);
        RightBannerController = ReadBoolean(config, rightbannerSwitch, RightBannerController);
        // The unchecked cast keeps the low 32 bits, so 3 stays 3, while 4294967299 wraps to 3
        // instead of throwing.
        if (config.GetValue(IAD_Frequency).TryLong(out long frequency)) IAD_FrequencyValue = unchecked((int)frequency);
        else Log.Error("Remote configuration value '{0}' is not a whole number; the interstitial frequency stays {1}.", IAD_Frequency, IAD_FrequencyValue);
    }

    private static bool ReadBoolean(IRemoteConfig config, string key, bool current)
    {
        if (config.GetValue(key).TryBoolean(out bool value)) return value;
        Log.Error("Remote configuration value '{0}' is not a boolean; the switch stays {1}.", key, current ? "on" : "off");
        return current;
    }

    private void InitAdNetwork() => Network.Initialize(OnAdNetworkInitialized);

    private void OnAdNetworkInitialized(AdapterStatusMap map)
    {
        // LoadAd runs once for each ready adapter, so two ready ones mean two passes and the
        // loaders must tolerate repeats. With none ready, isAdsManagerInitialized stays false and
        // the load methods return early.
        foreach (var (name, state) in map.Entries)
        {
            if (state != AdapterState.Ready) Log.Info("Adapter: " + name + " not ready.");
            else
            {
                LoadAd();
                Log.Info("Adapter: " + name + " is initialized.");
            }
        }
    }

    private void LoadAd()
    {
        // Has to be set first, since the loaders called below return at once while it is false.
        isAdsManagerInitialized = true;
        if (AdPurchaseStatus.isAdsAvailable())
        {
            LoadAd_BannerMedium();
            LoadInterstitialAd();
            AppOpenAdController.Instance?.LoadAppOpenAd();
        }
        // Outside the purchase check, so players without other ads can still watch one for a
        // reward.
        LoadRAD();
        LoadRIAD();
    }

    private void LogGG(string message)
    {
        if (LoggingEnabled) Log.Info(message);
    }
}
