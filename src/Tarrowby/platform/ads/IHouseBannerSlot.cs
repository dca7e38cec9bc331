namespace Tarrowby.Platform.Ads;

/// <summary>The place of one banner on the screen.</summary>
public interface IHouseBannerSlot
{
    void Show(HouseCreative creative);
    void Hide();
    void Destroy();
}
