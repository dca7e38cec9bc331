namespace Tarrowby.Platform;

/// <summary>A loaded full-screen ad.</summary>
public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}
