namespace Tarrowby.LevelScreens;

/// <summary>The menu's controller keeps the ad-break panel it created; the panel hands itself over when built.</summary>
public interface IAdBreakPanelOwner
{
    AdBreakPanelManager? adBreakPanel { get; set; }
}
