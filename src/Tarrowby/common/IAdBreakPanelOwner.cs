namespace Tarrowby;

/// <summary>A scene's controller keeps the ad-break panel created in its scene; the panel hands itself over when built.</summary>
public interface IAdBreakPanelOwner
{
    AdBreakPanelManager? adBreakPanel { get; set; }
}
