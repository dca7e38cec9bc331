using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>The menu's shop, free coins, settings, reward pop-up, quit and daily reward panels, under their resource paths.</summary>
public static class ShopPanelTemplates
{
    // The shop covers the menu; the small panels lie over it (settings opens from the shop), the reward
    // pop-up over them all. The no-connection guard (40) stays above the small panels.
    internal const int ShopOrder = 30;
    internal const int OverlayOrder = 35;
    internal const int PopUpOrder = 45;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterPrefab(ResourcePaths.Shop, ShopTemplate.Build);
        resources.RegisterPrefab(ResourcePaths.FreeCoins, FreeCoinsTemplate.Build);
        resources.RegisterPrefab(ResourcePaths.SettingPanel, SettingPanelTemplate.Build);
        resources.RegisterPrefab(ResourcePaths.PopUp, PopUpTemplate.Build);
        resources.RegisterPrefab(ResourcePaths.QuitPanel, QuitPanelTemplate.Build);
        resources.RegisterPrefab(ResourcePaths.DailyReward, DailyRewardTemplate.Build);
    }
}
