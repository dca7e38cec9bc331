namespace Tarrowby.Platform.Ads;

/// <summary>A banner made by the ad network; once loaded it shows itself until hidden.</summary>
public interface IBannerView
{
    void Load();
    void Show();
    void Hide();
    void Destroy();
}
