namespace Tarrowby.Platform.Ads;

/// <summary>Where house ads are drawn; the game's content draws them, the network only decides what and when.</summary>
public interface IHouseAdScreen
{
    IHouseBannerSlot CreateBanner(AdSize size, AdPosition position);
    /// <summary>Covers the screen until the session is closed.</summary>
    void ShowFullScreen(FullScreenAdSession session);
    /// <summary>
    /// Told when a full-screen ad is loaded, long before it is shown, so the screen can make its pictures ahead
    /// (off the game's thread) instead of in the frame it opens.
    /// </summary>
    void Prepare(HouseAdFormat format, HouseCreative creative) { }
}
