using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Progress;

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

    private static readonly Shared<AdsManager?> Registered = new(() => null);
    public static AdsManager Instance { get => Registered.Value!; private set => Registered.Value = value; }
    public bool testMode;
    public bool adMobInitialized;
    public string bannerAdId = "tarrowby-banner";
    public string largeBannerAdId = "tarrowby-large-banner";
    public string interstitialAdId = "tarrowby-interstitial";
    public string StaticinterstitialAdId = ProductionStaticInterstitialId;
    public string rewardedAdId = "tarrowby-rewarded";
    public IBannerView? bannerAd;
    public IBannerView? largeBannerAd;
    public IInterstitialAd? interstitialAd;
    public IInterstitialAd? StaticinterstitialAd;
    public IRewardedAd? rewardedAd;
    public bool smallBannerShowing;
    public bool largeBannerShowing;
    public Rewards rew;
    public int noInitializationBelow;
    public int noBannerBelow;
    public int noLargeBannerBelow;
    public int noInterstitialBelow;
    public int staticnoInterstitialBelow;
    public int noRewardedBelow;
    public int memoryThreshHold = 500;
    private static readonly Shared<int> MemoryAvailable = new(() => 0);
    public static int memoryAvailable { get => MemoryAvailable.Value; set => MemoryAvailable.Value = value; }

    private IAdNetwork _network = null!;

    public bool IsInternetConnection => Application.internetReachability != NetworkReachability.NotReachable;

    protected override void Awake()
    {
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
        Instance = null!;
    }

    public void InitializeAdMob()
    {
        if (!IsInternetConnection || IsLowMemory(noInitializationBelow)) return;
        Guard(() => _network.Initialize(HandleInitCompleteAction));
        var rc = AnalyticsManager.Instance;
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
        adMobInitialized = true;
        RequestStaticInterstitialAd();
        RequestLargeBannerAd();
        RequestInterstitialAd();
        RequestRewardedAd();
    }

    // ---- loading ----

    public void RequestBannerAd()
    {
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
            largeBannerAd.Hide();
        });
    }

    public void RequestInterstitialAd()
    {
        if (!adMobInitialized || !IsInternetConnection || IsLowMemory(noInterstitialBelow)) return;
        Guard(() =>
        {
            interstitialAd?.Destroy();
            interstitialAd = null;
            _network.LoadInterstitial(interstitialAdId, (ad, error) =>
            {
                if (ad == null || error != null) return;
                interstitialAd = ad;
                ad.Closed += HandleOnInterstitialAdClosed;
            });
        });
    }

    public void RequestStaticInterstitialAd()
    {
        if (!adMobInitialized || !IsInternetConnection || IsLowMemory(staticnoInterstitialBelow)) return;
        Guard(() =>
        {
            StaticinterstitialAd?.Destroy();
            StaticinterstitialAd = null;
            _network.LoadInterstitial(StaticinterstitialAdId, (ad, error) =>
            {
                if (ad == null || error != null) return;
                StaticinterstitialAd = ad;
                ad.Closed += StaticHandleOnInterstitialAdClosed;
            });
        });
    }

    public void RequestRewardedAd()
    {
        if (!adMobInitialized || !IsInternetConnection || IsLowMemory(noRewardedBelow)) return;
        Guard(() =>
        {
            rewardedAd?.Destroy();
            rewardedAd = null;
            _network.LoadRewarded(rewardedAdId, (ad, error) =>
            {
                if (ad == null || error != null) return;
                rewardedAd = ad;
                ad.Closed += HandleOnRewardedAdClosed;
            });
        });
    }

    // ---- banners ----

    public void ShowBanner()
    {
        if (!adMobInitialized) { InitializeAdMob(); return; }
        if (bannerAd != null)
        {
            Guard(bannerAd.Show);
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
        if (ad == null || !Ask(ad.CanShowAd)) return;
        HideFlaggedBanners();
        Guard(ad.Show);
    }

    public void ShowAdmobRewardedAd()
    {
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
    public void GiveReward()
    {
        if (SceneManager.GetActiveScene().buildIndex == 3)
            FindObjectOfType<IRewardedLevel>(true)?.ResumeCountdown();
        switch (rew)
        {
            case Rewards.SkipLevel: SkipLevel(); break;
            case Rewards.Reward2X: FindObjectOfType<IRewardedDoubleCoins>(true)?.Give2xReward(); break;
            case Rewards.UnlockBall: UnlockBall(); break;
            case Rewards.Cash: PayCash(); break;
        }
        if (rew is Rewards.UnlockBall or Rewards.Cash)
        {
            FindObjectOfType<IRewardPopUp>(true)?.OpenPopUp();
            Invoke(nameof(HidePopUp), 3f);
        }
    }

    public void HidePopUp() => FindObjectOfType<IRewardPopUp>(true)?.ClosePopUp();

    private void SkipLevel()
    {
        FindObjectOfType<IRewardedLevel>(true)?.UpdateAndSaveData();
        var data = DataManager.Instance;
        data.CountCurrentLevelCompleted();
        data.currentLevelId = data.NextLevelId();
        Banners.HideLarge();
        SceneChange.ThroughLoading(GameScenes.Game);
    }

    private static void UnlockBall()
    {
        var screen = FindObjectOfType<IRewardedBallSelection>(true);
        if (screen == null)
        {
            Log.Error("A ball was won by an ad, but no ball selection screen is open to say which");
            return;
        }
        var balls = DataManager.Instance.playerData.unlockeBalls;
        int ball = screen.ballOnView;
        if (ball >= 0 && ball < balls.Length) balls[ball] = true;
        else Log.Error($"Ball {ball} won by an ad is not in the catalogue");
        screen.SetButtonsUnlocked();
    }

    private static void PayCash()
    {
        DataManager.Instance.playerData.cash += 500;
        foreach (var display in FindObjectsOfType<IRewardedCashDisplay>(true)) display.UpdateCash();
    }

    // ---- memory ----

    public bool IsLowMemory(int threshold)
    {
        try
        {
            if (threshold == -1) threshold = memoryThreshHold;
            if (!LoadMemoryInfo()) return false;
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
        try { return query(); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { return false; }
    }
}
