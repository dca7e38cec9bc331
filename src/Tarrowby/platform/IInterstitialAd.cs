namespace Tarrowby.Platform;

/// <summary>A loaded full-screen ad.</summary>
public interface IInterstitialAd
{
    event Action? Closed;
    bool CanShowAd();
    void Show();
    void Destroy();
}
