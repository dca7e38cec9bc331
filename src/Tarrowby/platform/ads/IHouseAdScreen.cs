namespace Tarrowby.Platform.Ads;

/// <summary>Where house ads are drawn; the game's content draws them, the network only decides what and when.</summary>
public interface IHouseAdScreen
{
    IHouseBannerSlot CreateBanner(AdSize size, AdPosition position);
    /// <summary>Covers the screen until the session is closed.</summary>
    void ShowFullScreen(FullScreenAdSession session);
}
