namespace Tarrowby.Platform.Ads;

/// <summary>A loaded full-screen ad.</summary>
public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}
