namespace Tarrowby.Platform.Ads;

/// <summary>Optional backdrop drawn where a banner will appear.</summary>
public interface IBannerBackdrop
{
    void Show(AdSize size, AdPosition position);
    void Hide();
}
