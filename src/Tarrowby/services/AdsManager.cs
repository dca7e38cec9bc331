/*
 * Runs two banners and three full-screen ads over the platform's ad network. Awake claims the
 * single instance, Start schedules InitializeAdMob, and the network's callback marks the service
 * ready and requests every slot but the small banner, which waits for ShowBanner. Each request
 * needs a ready network, a connection and enough free memory. Showing a full-screen ad hides the
 * flagged banners; its close handler restores them and requests the next ad.
 */
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Progress;
using Tarrowby.Platform.Ads;

namespace Tarrowby.Services;

/// <summary>
/// Five ad slots over the ad network: small and large banner, interstitial, static interstitial and
/// rewarded ad. Ads load ahead of time when the device is online and has memory to spare; other code
/// decides when one is shown. A rewarded ad pays <see cref="rew"/> only when the network says it was earned.
/// </summary>
public sealed class AdsManager : MonoBehaviour
{
    public const string TestBannerId = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitialId = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewardedId = "ca-app-pub-3940256099942544/5224354917";
    public const string ProductionStaticInterstitialId = "tarrowby-static-interstitial";

    /// <summary>
    /// Kept in the current engine run, not in static fields, so the static Instance and
    /// memoryAvailable belong to that run. Their setters rely on Get returning the same object
    /// throughout the run.
    /// </summary>
    private sealed class RunSlots
    {
        public AdsManager? registered;
        public int memoryAvailable;
    }
    private static RunSlots Run => EngineHost.Current.Run.Get<RunSlots>();
    /// <summary>The run's ads service, once the splash (or a test) has made one.</summary>
    public static AdsManager? Instance { get => Run.registered; private set => Run.registered = value; }
    public bool testMode;
    public bool adMobInitialized;
    public string bannerAdId = "tarrowby-banner";
    public string largeBannerAdId = "tarrowby-large-banner";
    public string interstitialAdId = "tarrowby-interstitial";
    public string StaticinterstitialAdId = ProductionStaticInterstitialId;
    public string rewardedAdId = "tarrowby-rewarded";
    public IBannerView? bannerAd;
    public IBannerView? largeBannerAd;
    public IInterstitialAd? interstitialAd { get => _interstitial.ad; set => _interstitial.ad = value; }
    public IInterstitialAd? StaticinterstitialAd { get => _staticInterstitial.ad; set => _staticInterstitial.ad = value; }
    public IRewardedAd? rewardedAd { get => _rewarded.ad; set => _rewarded.ad = value; }
    /// <summary>
    /// Raised by ShowBanner when it has to request a banner. HideBanner leaves it set, which is how
    /// RestoreBanners knows what to bring back after a full-screen ad.
    /// </summary>
    public bool smallBannerShowing;
    public bool largeBannerShowing;
    public Rewards rew;
    /// <summary>
    /// These floors are in megabytes: a slot is not requested when free memory is at or below its
    /// floor. A floor of -1 stands for memoryThreshHold. InitializeAdMob overwrites them with the
    /// remote settings.
    /// </summary>
    public int noInitializationBelow;
    public int noBannerBelow;
    public int noLargeBannerBelow;
    public int noInterstitialBelow;
    public int staticnoInterstitialBelow;
    public int noRewardedBelow;
    public int memoryThreshHold = 500;
    public static int memoryAvailable { get => Run.memoryAvailable; set => Run.memoryAvailable = value; }

    private IAdNetwork _network = null!;
    private readonly FullScreenAdSlot<IInterstitialAd> _interstitial;
    private readonly FullScreenAdSlot<IInterstitialAd> _staticInterstitial;
    private readonly FullScreenAdSlot<IRewardedAd> _rewarded;

    public AdsManager()
    {
        // The lambdas read _network when a load runs, not here, so the slots can be built before
        // Awake assigns it.
        _interstitial = new((id, done) => _network.LoadInterstitial(id, done), HandleOnInterstitialAdClosed);
        _staticInterstitial = new((id, done) => _network.LoadInterstitial(id, done), StaticHandleOnInterstitialAdClosed);
        _rewarded = new((id, done) => _network.LoadRewarded(id, done), HandleOnRewardedAdClosed);
    }

    public bool IsInternetConnection => Application.internetReachability != NetworkReachability.NotReachable;

    protected override void Awake()
    {
        // A refused copy leaves without a network and without becoming Instance. Start and
        // OnDestroy test for that, so such a copy neither starts ads nor clears the real instance.
        if (!Singleton.Claim(this, Instance)) return;
        Instance = this;
        _network = GamePlatform.ads;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        if (testMode)
        {
            bannerAdId = TestBannerId;
            largeBannerAdId = TestBannerId;
            interstitialAdId = TestInterstitialId;
            rewardedAdId = TestRewardedId;
            StaticinterstitialAdId = ProductionStaticInterstitialId;
        }
        Invoke(nameof(InitializeAdMob), 3f);
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
    }

    /// <summary>
    /// Also called by the Show methods while the network is not ready, so an attempt stopped by a
    /// missing connection or low memory is made again on the next show. The memory test uses the
    /// floor held before this call, since the settings are copied further down.
    /// </summary>
    public void InitializeAdMob()
    {
        if (!IsInternetConnection || IsLowMemory(noInitializationBelow)) return;
        Guard(() => _network.Initialize(HandleInitCompleteAction));
        var rc = AnalyticsManager.Instance;
        // Without an analytics service the floors stay as they are. With one whose fetch has not
        // succeeded they become 0, and a floor of 0 holds ads back only when less than 1 MB is
        // free.
        if (!rc) return;
        noInitializationBelow = rc.noInitializationBelow_RC_Fetch;
        noBannerBelow = rc.noBannerBelow_RC_Fetch;
        noLargeBannerBelow = rc.noLargeBannerBelow_RC_Fetch;
        noInterstitialBelow = rc.noInterstitialBelow_RC_Fetch;
        staticnoInterstitialBelow = rc.staticnoInterstitialBelow_RC_Fetch;
        noRewardedBelow = rc.noRewardedBelow_RC_Fetch;
    }

    public void HandleInitCompleteAction(string status)
    {
        // Must come before the requests, each of which returns at once while this is false.
        adMobInitialized = true;
        RequestStaticInterstitialAd();
        RequestLargeBannerAd();
        RequestInterstitialAd();
        RequestRewardedAd();
    }

    // ---- loading ----

    public void RequestBannerAd()
    {
        // The banner is created once and then reused through Show and Hide; the null test stops a
        // second one being made over it.
        if (!adMobInitialized || !IsInternetConnection || IsLowMemory(noBannerBelow) || bannerAd != null) return;
        Guard(() =>
        {
            bannerAd = _network.CreateBanner(bannerAdId, AdSize.Banner, AdPosition.Top);
            bannerAd.Load();
        });
    }

    public void RequestLargeBannerAd()
    {
        if (!adMobInitialized || !IsInternetConnection || IsLowMemory(noLargeBannerBelow) || largeBannerAd != null) return;
        Guard(() =>
        {
            largeBannerAd = _network.CreateBanner(largeBannerAdId, AdSize.MediumRectangle, AdPosition.BottomLeft);
            largeBannerAd.Load();
            // Initialisation loads this banner before anyone has asked to see it, so it is hidden
            // until ShowLargeBanner finds it ready in largeBannerAd.
            largeBannerAd.Hide();
        });
    }

    public void RequestInterstitialAd() => Request(_interstitial, interstitialAdId, noInterstitialBelow);

    public void RequestStaticInterstitialAd() => Request(_staticInterstitial, StaticinterstitialAdId, staticnoInterstitialBelow);

    public void RequestRewardedAd() => Request(_rewarded, rewardedAdId, noRewardedBelow);

    /// <summary>
    /// The shared gate for the three full-screen slots. The slot calls the load delegate it was
    /// given in the constructor, so one method serves both ad types.
    /// </summary>
    private void Request<TAd>(FullScreenAdSlot<TAd> slot, string unitId, int memoryFloor) where TAd : class, IFullScreenAd
    {
        if (!adMobInitialized || !IsInternetConnection || IsLowMemory(memoryFloor)) return;
        Guard(() => slot.Load(unitId));
    }

    // ---- banners ----

    public void ShowBanner()
    {
        // Before the network is ready this only tries to initialise it; the banner is not
        // remembered, so the caller has to ask again.
        if (!adMobInitialized) { InitializeAdMob(); return; }
        if (bannerAd != null)
        {
            Guard(bannerAd.Show);
            // Guarded apart from the banner, so a failure in one still lets the other appear.
            Guard(() => GamePlatform.bannerBackdrop?.Show(AdSize.Banner, AdPosition.Top));
            return;
        }
        Guard(() => GamePlatform.bannerBackdrop?.Show(AdSize.Banner, AdPosition.Top));
        RequestBannerAd();
        smallBannerShowing = true;
    }

    public void ShowLargeBanner()
    {
        if (!adMobInitialized) { InitializeAdMob(); return; }
        if (largeBannerAd != null)
        {
            Guard(largeBannerAd.Show);
            Guard(() => GamePlatform.bannerBackdrop?.Show(AdSize.MediumRectangle, AdPosition.BottomLeft));
            return;
        }
        Guard(() => GamePlatform.bannerBackdrop?.Show(AdSize.MediumRectangle, AdPosition.BottomLeft));
        RequestLargeBannerAd();
        largeBannerShowing = true;
    }

    public void HideBanner()
    {
        if (bannerAd != null) Guard(bannerAd.Hide);
        HideWebView();
    }

    public void HideLargeBanner()
    {
        if (largeBannerAd == null) return;
        Guard(largeBannerAd.Hide);
        HideWebView();
    }

    public void HideWebView() => Guard(() => GamePlatform.bannerBackdrop?.Hide());

    // ---- full-screen ads ----

    public void ShowInterstitialAd() => ShowFullScreen(interstitialAd);

    public void ShowStaticInterstitialAd() => ShowFullScreen(StaticinterstitialAd);

    private void ShowFullScreen(IInterstitialAd? ad)
    {
        if (!adMobInitialized) { InitializeAdMob(); return; }
        // Asked before the banners are hidden: an ad that cannot show has no close event to bring
        // them back.
        if (ad == null || !Ask(ad.CanShowAd)) return;
        HideFlaggedBanners();
        Guard(ad.Show);
    }

    public void ShowAdmobRewardedAd()
    {
        // Held in a local because the close handler empties the slot; the check and the Show call
        // then work on the same ad.
        var ad = rewardedAd;
        if (ad == null || !Ask(ad.CanShowAd)) return;
        HideFlaggedBanners();
        Guard(() => ad.Show(GiveReward));
    }

    public void HandleOnInterstitialAdClosed()
    {
        RestoreBanners();
        RequestInterstitialAd();
    }

    public void StaticHandleOnInterstitialAdClosed()
    {
        RestoreBanners();
        RequestStaticInterstitialAd();
    }

    public void HandleOnRewardedAdClosed()
    {
        // Emptied first, so ShowAdmobRewardedAd finds nothing to show until another ad has loaded.
        rewardedAd = null;
        RestoreBanners();
        RequestRewardedAd();
    }

    private void HideFlaggedBanners()
    {
        if (smallBannerShowing) HideBanner();
        if (largeBannerShowing) HideLargeBanner();
    }

    private void RestoreBanners()
    {
        if (smallBannerShowing) ShowBanner();
        if (largeBannerShowing) ShowLargeBanner();
    }

    // ---- rewards ----

    /// <summary>Pays what <see cref="rew"/> names. The record is not saved here; it follows the usual save moments.</summary>
    public void GiveReward() => RewardPayer.Pay(this, rew);

    public void HidePopUp() => RewardPayer.HidePopUp();

    // ---- memory ----

    public bool IsLowMemory(int threshold)
    {
        try
        {
            if (threshold == -1) threshold = memoryThreshHold;
            // Unreadable memory figures count as enough memory, while a contained exception below
            // counts as too little.
            if (!LoadMemoryInfo()) return false;
            // Kilobytes become whole megabytes, and equality counts as low: with a floor of 300,
            // 307200 kB gives 300 and is low, while 308224 kB gives 301 and is not.
            return memoryAvailable / 1024 <= threshold;
        }
        catch (Exception e) when (ErrorBoundary.Contains(e))
        {
            return true;
        }
    }

    /// <summary>Reads the "MemAvailable" line of the system's memory file, in kilobytes; false when it cannot.</summary>
    public static bool LoadMemoryInfo()
    {
        if (!SystemInfo.TryReadMemInfo("memavailable", out long kb)) return false;
        // Capped before the cast, since 2147483648 would otherwise turn negative and read as low
        // memory. A negative reading leaves the last figure in place.
        if (kb >= 0) memoryAvailable = (int)Math.Min(kb, int.MaxValue);
        return true;
    }

    // The ad network and the backdrop are outside code: whatever they throw is dropped, as on the phone.
    private static void Guard(Action call)
    {
        try { call(); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { }
    }

    private static bool Ask(Func<bool> query)
    {
        // A contained failure counts as a no, so the ad is not shown and the banners stay.
        try { return query(); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { return false; }
    }
}
