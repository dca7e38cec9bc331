namespace Tarrowby.Platform;

/// <summary>The place of one banner on the screen.</summary>
public interface IHouseBannerSlot
{
    void Show(HouseCreative creative);
    void Hide();
    void Destroy();
}
