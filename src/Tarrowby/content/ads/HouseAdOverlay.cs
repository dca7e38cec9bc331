using Tarrowby.Engine;
using Tarrowby.Platform.Ads;

namespace Tarrowby.Content;

/// <summary>The house ad network's drawing: banners and full-screen ads as canvases over the game.</summary>
public sealed class HouseAdOverlay : IHouseAdScreen
{
    public IHouseBannerSlot CreateBanner(AdSize size, AdPosition position) => HouseBannerView.Create(size, position);

    public void ShowFullScreen(FullScreenAdSession session) => HouseFullScreenView.Show(session);

    public void Prepare(HouseCreative creative) => Art.PaintAhead("the house ad's pictures", () => HouseFullScreenView.PaintAhead(creative));
}
