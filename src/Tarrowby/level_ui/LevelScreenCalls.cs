using Tarrowby.Engine;
using Tarrowby.Services;
using Tarrowby.LevelPlay;
using Tarrowby.Progress;

namespace Tarrowby.LevelScreens;

/// <summary>
/// The level screens' calls into the app-wide services. A level started without the splash (a direct
/// start, a test of one panel) has no services; the screens then go on without banners or sounds.
/// </summary>
internal static class LevelScreenCalls
{
    private static AdsManager? Ads => AdsManager.Instance ? AdsManager.Instance : null;
    private static AnalyticsManager? Remote => AnalyticsManager.Instance ? AnalyticsManager.Instance : null;

    public static bool Online => Application.internetReachability != NetworkReachability.NotReachable;

    public static void Sfx(int index)
    {
        var audio = AudioManager.Instance;
        if (audio) audio.PlaySfx(index);
    }

    public static void ShowLargeBanner()
    {
        var ads = Ads;
        if (ads == null) return;
        ads.ShowLargeBanner();
        ads.largeBannerShowing = true;
    }

    public static void HideLargeBanner()
    {
        var ads = Ads;
        if (ads == null) return;
        ads.HideLargeBanner();
        ads.largeBannerShowing = false;
    }

    public static void ShowSmallBanner()
    {
        var ads = Ads;
        if (ads == null) return;
        ads.ShowBanner();
        ads.smallBannerShowing = true;
    }

    public static void HideSmallBanner()
    {
        var ads = Ads;
        if (ads == null) return;
        ads.HideBanner();
        ads.smallBannerShowing = false;
    }

    /// <summary>The banners go, the flags stay: the guard is drawn over them only for as long as it is open.</summary>
    public static void HideBannersOnly()
    {
        var ads = Ads;
        if (ads == null) return;
        ads.HideLargeBanner();
        ads.HideBanner();
    }

    public static void HideWebView() => Ads?.HideWebView();

    public static void Interstitial() => GameManager.Instance?.ShowAdDialogue(1);

    /// <summary>A rewarded ad for <paramref name="kind"/>; offline it is refused with a message, so it can never pay without a connection.</summary>
    public static void Rewarded(Rewards kind)
    {
        var ads = Ads;
        if (!Online)
        {
            PopUp("No Internet Connection!");
            return;
        }
        if (ads == null)
        {
            Log.Error("A rewarded ad was asked for, but the ads service is not running");
            return;
        }
        ads.rew = kind;
        ads.ShowAdmobRewardedAd();
    }

    public static void PopUp(string text)
    {
        var data = DataManager.Instance;
        if (data) data.ShowPopUp(text);
        else Log.Info(text);
    }

    public static int PauseSetting => Remote?.Interstitial_Ad_onPause_RC_Fetch ?? 0;
    public static int PauseHomeSetting => Remote?.Interstitial_Ad_onPauseHome_RC_Fetch ?? 0;
    public static bool InternetPopUp => Remote?.internetPopUp_RC_Fetch ?? false;
    public static bool InternetPopUpStopPlaying => Remote?.internetPopUpStopPlaying_RC_Fetch ?? false;

    /// <summary>Every way out of a level goes through the loading scene, which opens <paramref name="buildIndex"/>.</summary>
    public static void LeaveThroughLoadingScene(int buildIndex)
    {
        var data = DataManager.Instance;
        if (data) data.scene = buildIndex;
        try { SceneManager.LoadScene("LoadingScene"); }
        catch (KeyNotFoundException)
        {
            // A build without the transit scene still has to let the player out.
            Log.Error($"Scene 'LoadingScene' is missing; opening scene {buildIndex} directly");
            try { SceneManager.LoadScene(buildIndex); }
            catch (KeyNotFoundException e) { Log.Error($"Scene {buildIndex} could not be opened: {e.Message}"); }
        }
    }
}
