using Tarrowby.Engine;
using Tarrowby.Services;
using Tarrowby.LevelPlay;
using Tarrowby.Progress;

namespace Tarrowby.LevelScreens;

/// <summary>
/// The app-wide services as the level screens use them. A level started without the splash (a direct
/// start, a test of one panel) has no services; the screens then go on without sounds or ads.
/// </summary>
internal static class ScreenServices
{
    public static bool Online => Application.internetReachability != NetworkReachability.NotReachable;

    public static void Sfx(Sfx sound)
    {
        var audio = AudioManager.Instance;
        if (audio) audio.PlaySfx(sound);
    }

    public static void HideWebView() => AdsManager.Instance?.HideWebView();

    public static void Interstitial() => GameManager.Instance?.ShowAdDialogue(1);

    /// <summary>A rewarded ad for <paramref name="kind"/>; offline it is refused with a message, so it can never pay without a connection.</summary>
    public static void Rewarded(Rewards kind)
    {
        var ads = AdsManager.Instance;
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

    public static int PauseSetting => AnalyticsManager.Instance?.Interstitial_Ad_onPause_RC_Fetch ?? 0;
    public static int PauseHomeSetting => AnalyticsManager.Instance?.Interstitial_Ad_onPauseHome_RC_Fetch ?? 0;
    public static bool InternetPopUp => AnalyticsManager.Instance?.internetPopUp_RC_Fetch ?? false;
    public static bool InternetPopUpStopPlaying => AnalyticsManager.Instance?.internetPopUpStopPlaying_RC_Fetch ?? false;
}
