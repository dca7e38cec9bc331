using Tarrowby.Engine;
using Tarrowby.LevelScreens;
using Tarrowby.Platform;

namespace Tarrowby.Menu;

/// <summary>
/// The desktop's Esc as the phone's back button: it closes the panel on top, or goes back one step of the
/// main path; on the main menu it asks whether to quit. It never quits by itself.
/// </summary>
public class MenuBackKey : MonoBehaviour
{
    public MenuUIManager? uiManager;

    protected override void Update()
    {
        bool back = Input.GetKeyDown(KeyCode.Escape);
        if (GamePlatform.AdTakesKeys(back)) return;
        // While the settings wait for a key to bind, Esc is theirs: it leaves the key as it was.
        if (uiManager?.settingCanvas is { activeInHierarchy: true } settings && settings.GetComponent<SettingPanelManager>() is { isListening: true }) return;
        if (back) Back();
    }

    public void Back()
    {
        var menu = MenuManager.Instance;
        var ui = uiManager;
        if (menu == null || ui == null) return;
        if (CloseTopOverlay(menu, ui)) return;
        if (Shown(ui.shopCanvas)) { menu.CloseShop(); return; }
        if (!Shown(ui.levelsCanvas) && !Shown(ui.ballSelectCanvas) && !Shown(ui.modesCanvas))
        {
            menu.OpenQuitPanel();
            return;
        }
        // The tutorial's overlay covers the back buttons too: going back would leave its step behind.
        if (MenuServices.Tutorial && Shown(ui.tutorialCanvas)) return;
        if (Shown(ui.levelsCanvas)) menu.CloseLevels();
        else if (Shown(ui.ballSelectCanvas)) menu.CloseBallSelection();
        else menu.CloseModes();
    }

    /// <summary>Of the panels that lie over the screen, the one drawn on top.</summary>
    private static bool CloseTopOverlay(MenuManager menu, MenuUIManager ui)
    {
        Action? close = null;
        int top = int.MinValue;
        void Consider(GameObject? panel, Action closePanel)
        {
            if (!Shown(panel)) return;
            int order = panel!.GetComponent<Canvas>()?.sortingOrder ?? 0;
            if (order <= top) return;
            top = order;
            close = closePanel;
        }
        Consider(ui.quitPanelCanvas, menu.CloseQuitPanel);
        Consider(ui.popUpCanvas, menu.ClosePopUp);
        Consider(ui.noInterPanelCanvas, () => ui.noInterPanelCanvas!.GetComponent<ChcekInternet>()?.Close());
        Consider(ui.settingCanvas, menu.CloseSettings);
        Consider(ui.freeCoinsCanvas, menu.CloseFreeCoins);
        Consider(ui.dailyRewardCanvas, menu.CloseDailyReward);
        close?.Invoke();
        return close != null;
    }

    private static bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;
}
