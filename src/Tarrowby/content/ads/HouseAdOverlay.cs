using Tarrowby.Engine;
using Tarrowby.Platform.Ads;

namespace Tarrowby.Content;

/// <summary>The house ad network's drawing: banners and full-screen ads as canvases over the game.</summary>
public sealed class HouseAdOverlay : IHouseAdScreen
{
    public IHouseBannerSlot CreateBanner(AdSize size, AdPosition position) => HouseBannerView.Create(size, position);

    public void ShowFullScreen(FullScreenAdSession session) => HouseFullScreenView.Show(session);

    /// <summary>
    /// An interstitial opens by itself, over a moment the player watches (a win), so its pictures are made
    /// ahead; a rewarded ad opens at the player's tap, and its poster (some 20 MB while it is painted) is not
    /// made until then, nor kept when it is never asked for.
    /// </summary>
    public void Prepare(HouseAdFormat format, HouseCreative creative)
    {
        if (format is HouseAdFormat.Interstitial or HouseAdFormat.StaticInterstitial) Art.PaintAhead("the house ad's pictures", () => HouseFullScreenView.PaintAhead(creative));
    }
}
