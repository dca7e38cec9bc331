namespace Tarrowby.Platform.Ads;

/// <summary>What every loaded full-screen ad has, whether it pays or not.</summary>
public interface IFullScreenAd
{
    event Action? Closed;
    bool CanShowAd();
    void Destroy();
}
