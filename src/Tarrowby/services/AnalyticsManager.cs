/*
 * Sends event names to the analytics sink and holds remote settings in fields that other services,
 * such as AdsManager, read directly. Start asks for a dependency check; its callback sets up
 * analytics, registers the defaults and starts the fetch, and OnFetched copies the results into
 * the fields. The Settings table drives both the registering and the reading, so a new setting
 * needs a _Defult field, a _Fetch field and a row there. Contained failures during setup are
 * caught, so one failed step does not stop the next.
 */
using System.Collections.Immutable;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Platform.Analytics;
using Tarrowby.Platform.RemoteSettings;

namespace Tarrowby.Services;

/// <summary>
/// Sends named events and holds the remote settings. A setting reads 0 or false until the one fetch of the
/// run has succeeded; the built-in defaults only tell the service what to answer for keys it lacks.
/// </summary>
public sealed class AnalyticsManager : MonoBehaviour
{
    /// <summary>
    /// Held by the engine run, so a new run starts with no registered instance.
    /// </summary>
    private sealed class RunSlots { public AnalyticsManager? registered; }
    /// <summary>The run's analytics and remote settings, once the splash (or a test) has made them.</summary>
    public static AnalyticsManager? Instance { get => EngineHost.Current.Run.Get<RunSlots>().registered; private set => EngineHost.Current.Run.Get<RunSlots>().registered = value; }
    public bool showLogs = true;

    /// <summary>
    /// Read when the defaults are registered and again when a fetched number is out of range, so a
    /// changed value must be in place before the dependency check answers.
    /// </summary>
    public int noInitializationBelow_RC_Defult = 250;
    public int noBannerBelow_RC_Defult = 275;
    public int noLargeBannerBelow_RC_Defult = 275;
    public int noInterstitialBelow_RC_Defult = 300;
    public int staticnoInterstitialBelow_RC_Defult = 325;
    public int noRewardedBelow_RC_Defult = 250;
    public int Interstitial_Ad_onlvlComplete_RC_Defult = 2;
    public int Interstitial_Ad_onlvlFailed_RC_Defult = 2;
    public int Interstitial_Ad_onPause_RC_Defult = 2;
    public int Interstitial_Ad_onPauseHome_RC_Defult = 1;
    public int static_Interstitial_Ad_onSession_RC_Defult = 2;
    public bool internetPopUp_RC_Defult = true;
    public bool internetPopUpStopPlaying_RC_Defult;
    public int ratingApi_lvlNo_RC_Defult = 7;
    public bool ratingApi_onReSession_RC_Defult = true;
    public int tutorialSteps_RC_Defult = 5;
    public bool Notifications_RC_Defult;

    /// <summary>
    /// Filled together when a fetch succeeds. Code that copies them earlier keeps the old values:
    /// AdsManager takes its six floors while initialising and does not follow later changes by
    /// itself.
    /// </summary>
    public int noInitializationBelow_RC_Fetch;
    public int noBannerBelow_RC_Fetch;
    public int noLargeBannerBelow_RC_Fetch;
    public int noInterstitialBelow_RC_Fetch;
    public int staticnoInterstitialBelow_RC_Fetch;
    public int noRewardedBelow_RC_Fetch;
    public int Interstitial_Ad_onlvlComplete_RC_Fetch;
    public int Interstitial_Ad_onlvlFailed_RC_Fetch;
    public int Interstitial_Ad_onPause_RC_Fetch;
    public int Interstitial_Ad_onPauseHome_RC_Fetch;
    public int static_Interstitial_Ad_onSession_RC_Fetch;
    public bool internetPopUp_RC_Fetch;
    public bool internetPopUpStopPlaying_RC_Fetch;
    public int ratingApi_lvlNo_RC_Fetch;
    public bool ratingApi_onReSession_RC_Fetch;
    public int tutorialSteps_RC_Fetch;
    public bool Notifications_RC_Fetch;

    // The one table of settings, in the order they are registered and read.
    private static readonly ImmutableArray<RemoteSetting> Settings =
    [
        Int("no_ads_initiallization", m => m.noInitializationBelow_RC_Defult, (m, v) => m.noInitializationBelow_RC_Fetch = v),
        Int("no_small_banner", m => m.noBannerBelow_RC_Defult, (m, v) => m.noBannerBelow_RC_Fetch = v),
        Int("no_medium_banner", m => m.noLargeBannerBelow_RC_Defult, (m, v) => m.noLargeBannerBelow_RC_Fetch = v),
        Int("no_int_video", m => m.noInterstitialBelow_RC_Defult, (m, v) => m.noInterstitialBelow_RC_Fetch = v),
        Int("no_int_static", m => m.staticnoInterstitialBelow_RC_Defult, (m, v) => m.staticnoInterstitialBelow_RC_Fetch = v),
        Int("no_rewarded", m => m.noRewardedBelow_RC_Defult, (m, v) => m.noRewardedBelow_RC_Fetch = v),
        Int("INT_Ad_Level_C", m => m.Interstitial_Ad_onlvlComplete_RC_Defult, (m, v) => m.Interstitial_Ad_onlvlComplete_RC_Fetch = v),
        Int("INT_Ad_Level_F", m => m.Interstitial_Ad_onlvlFailed_RC_Defult, (m, v) => m.Interstitial_Ad_onlvlFailed_RC_Fetch = v),
        Int("INT_Ad_Pause", m => m.Interstitial_Ad_onPause_RC_Defult, (m, v) => m.Interstitial_Ad_onPause_RC_Fetch = v),
        Int("INT_Ad_Pause_H", m => m.Interstitial_Ad_onPauseHome_RC_Defult, (m, v) => m.Interstitial_Ad_onPauseHome_RC_Fetch = v),
        Int("INT_Ad_Session", m => m.static_Interstitial_Ad_onSession_RC_Defult, (m, v) => m.static_Interstitial_Ad_onSession_RC_Fetch = v),
        Bool("No_internet_popup", m => m.internetPopUp_RC_Defult, (m, v) => m.internetPopUp_RC_Fetch = v),
        Bool("No_internet_stop", m => m.internetPopUpStopPlaying_RC_Defult, (m, v) => m.internetPopUpStopPlaying_RC_Fetch = v),
        Int("RatingAPI_LevNo", m => m.ratingApi_lvlNo_RC_Defult, (m, v) => m.ratingApi_lvlNo_RC_Fetch = v),
        Bool("RatingAPI_Rec", m => m.ratingApi_onReSession_RC_Defult, (m, v) => m.ratingApi_onReSession_RC_Fetch = v),
        Int("Tutorial_Steps", m => m.tutorialSteps_RC_Defult, (m, v) => m.tutorialSteps_RC_Fetch = v),
        Bool("Notifications", m => m.Notifications_RC_Defult, (m, v) => m.Notifications_RC_Fetch = v),
    ];

    /// <summary>The keys of every remote setting, in order.</summary>
    public static IEnumerable<string> SettingKeys
    {
        // Yields lazily in table order, which is also the order of registering and reading.
        get { foreach (var s in Settings) yield return s.key; }
    }

    private IAnalyticsSink _analytics = null!;
    private IRemoteConfig _remote = null!;

    protected override void Awake()
    {
        // A refused copy never gets its sink or remote service, so Start must not go further for
        // it.
        if (!Singleton.Claim(this, Instance)) return;
        Instance = this;
        _analytics = GamePlatform.analytics;
        _remote = GamePlatform.remoteConfig;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        // A throw is passed to the same callback with its message as the status. That differs from
        // Available, so it ends setup like any failed check.
        try { _remote.CheckDependencies(OnDependenciesChecked); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { OnDependenciesChecked(e.Message); }
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
    }

    private void OnDependenciesChecked(string status)
    {
        // Any other status stops here: no defaults, no fetch, and the _Fetch fields keep 0 or
        // false. Send does not look at this status, so events are still handed to the sink.
        if (status != IRemoteConfig.Available)
        {
            if (showLogs) Log.Error($"Could not resolve all Firebase dependencies: {status}");
            return;
        }
        // Caught apart from the remote settings, so they are still fetched when analytics setup
        // fails.
        try
        {
            _analytics.SetCollectionEnabled(true);
            _analytics.SetUserProperty("sign_up_method", "Google");
            _analytics.SetSessionTimeout(TimeSpan.FromMinutes(30));
        }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { Log.Error($"Analytics could not be set up: {e.Message}"); }

        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        // Each row reads its _Defult field from this instance: whole numbers go in as long,
        // matching the GetLong that reads them back, and switches as bool. A repeated key would
        // overwrite the earlier default without an error.
        foreach (var s in Settings) defaults[s.key] = s.defaultValue(this);
        try { _remote.SetDefaults(defaults); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { Log.Error($"Remote settings defaults were refused: {e.Message}"); }
        if (showLogs) Log.Info("Remote-Config Ready!");
        // Runs after the defaults are handed over, so a key missing from the answer can be read as
        // its default. A refusal of the defaults does not prevent the fetch.
        FetchRemoteConfig();
        if (showLogs) Log.Info("Firebase RemoteConfig Successfully Initialized...");
    }

    private void FetchRemoteConfig()
    {
        if (showLogs) Log.Info("Fetching Remote-Config Data...");
        try { _remote.Fetch(TimeSpan.Zero, OnFetched); }
        catch (Exception e) when (ErrorBoundary.Contains(e))
        {
            if (showLogs) Log.Error($"Remote settings could not be fetched: {e.Message}");
        }
    }

    private void OnFetched()
    {
        // The callback carries no result, so the outcome is read from the service. Only success
        // touches the fields; the other cases at most write a log line.
        switch (_remote.lastFetchStatus)
        {
            case RemoteFetchStatus.Success:
                // Has to precede the reads: as in Firebase Remote Config, fetched values are not
                // served until activated.
                _remote.Activate();
                foreach (var s in Settings) s.readFetched(this, _remote);
                if (showLogs) Log.Info("Fetched Successfully...");
                break;
            case RemoteFetchStatus.Failure when _remote.lastFetchFailure == RemoteFetchFailure.Throttled:
                if (showLogs) Log.Info("Fetch Throttled Until " + _remote.throttledEndTime.ToString("yyyy-MM-dd HH:mm:ss"));
                break;
            case RemoteFetchStatus.Failure when _remote.lastFetchFailure == RemoteFetchFailure.Error:
                if (showLogs) Log.Info("Fetch Failed For Unknown Reason...");
                break;
            case RemoteFetchStatus.Pending:
                if (showLogs) Log.Info("Latest Fetch Call Still Pending...");
                break;
        }
    }

    public void SimpleCustomEvent(string name) => Send(name);
    /// <summary>
    /// The letter tells the level events apart: level 3 of "Jungle" sends "Jungle_S_3" on start,
    /// "Jungle_C_3" on completion and "Jungle_F_3" on failure. Reports that match on these names
    /// break if the pattern changes.
    /// </summary>
    public void LevelStartEvent(int lvlId, string lvlCategory) => Send(lvlCategory + "_S_" + lvlId);
    public void LevelCompleteEvent(int lvlId, string lvlCategory) => Send(lvlCategory + "_C_" + lvlId);
    public void LevelFailEvent(int lvlId, string lvlCategory) => Send(lvlCategory + "_F_" + lvlId);
    public void ItemRewarded(string eventName, string category) => Send(eventName + "_" + category);
    /// <summary>
    /// Firebase event names allow letters, digits and underscores but no dots, so version 1.2.0 is
    /// sent as "V1_2_0".
    /// </summary>
    public void VersionEvent() => Send("V" + Application.version.Replace('.', '_'));

    /// <summary>
    /// Sends two launch events and sets nothing up; the setup happens in OnDependenciesChecked.
    /// </summary>
    public void InitializeFirebase()
    {
        VersionEvent();
        Send("Game_Launch");
    }

    private void Send(string name)
    {
        try { _analytics.LogEvent(name); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { /* analytics never disturbs play */ }
    }

    /// <summary>
    /// Builds a table row from two accessors: one reads the default, the other stores the fetched
    /// value. The accessors take the manager as an argument, so the static table holds no instance
    /// and serves whichever one is current.
    /// </summary>
    private static RemoteSetting Int(string key, Func<AnalyticsManager, int> def, Action<AnalyticsManager, int> set)
        => new(key, m => (long)def(m), (m, r) => set(m, WholeNumber(key, r.GetLong(key), def(m))));

    // A number past an int's range would wrap into some other setting; it keeps its default instead.
    private static int WholeNumber(string key, long value, int fallback)
    {
        // 3000000000 fails this test and gives the fallback; a plain cast would have made it
        // -1294967296. The fallback is then stored in the _Fetch field like a fetched value.
        if (value is >= int.MinValue and <= int.MaxValue) return (int)value;
        Log.Error($"Remote setting '{key}' is {value}, outside a whole-number setting's range; it keeps its default {fallback}");
        return fallback;
    }

    /// <summary>
    /// Needs no range check, so the service's answer is stored as it comes.
    /// </summary>
    private static RemoteSetting Bool(string key, Func<AnalyticsManager, bool> def, Action<AnalyticsManager, bool> set)
        => new(key, m => def(m), (m, r) => set(m, r.GetBool(key)));
}
