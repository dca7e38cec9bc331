using Tarrowby.Engine;

namespace Tarrowby.Services;

/// <summary>
/// Showing or hiding a banner always goes with its flag on the ads service. Screens started without the
/// splash have no ads service; then there is simply no banner.
/// </summary>
public static class Banners
{
    public static void ShowLarge()
    {
        if (AdsManager.Instance is not { } ads) return;
        ads.ShowLargeBanner();
        ads.largeBannerShowing = true;
    }

    public static void HideLarge()
    {
        if (AdsManager.Instance is not { } ads) return;
        ads.HideLargeBanner();
        ads.largeBannerShowing = false;
    }

    public static void ShowSmall()
    {
        if (AdsManager.Instance is not { } ads) return;
        ads.ShowBanner();
        ads.smallBannerShowing = true;
    }

    public static void HideSmall()
    {
        if (AdsManager.Instance is not { } ads) return;
        ads.HideBanner();
        ads.smallBannerShowing = false;
    }

    /// <summary>Both banners go but their flags stay, for a panel drawn over them only while it is open.</summary>
    public static void HideBothKeepingFlags()
    {
        if (AdsManager.Instance is not { } ads) return;
        ads.HideLargeBanner();
        ads.HideBanner();
    }
}
