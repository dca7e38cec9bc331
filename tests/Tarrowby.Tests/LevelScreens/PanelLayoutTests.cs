using Tarrowby.Engine;

namespace Tarrowby.Tests.LevelScreens;

[Collection("Game")]
public class PanelLayoutTests
{
    public static TheoryData<string, int> Panels => new()
    {
        { "UI/Canvas_InfoPanel", 1 },
        { "UI/Canvas_PausePanel", 1 },
        { "UI/Canvas_FailPanel", 1 },
        { "UI/Canvas_FinalPanel", 1 },
        { "UI/Canvas_AdBreak", 1 },
        { "UI/Canvas_NoInternet", 0 },
        { "UI/Canvas_NoInternet", 1 },
    };

    // At 1280x720 everything is drawn at two thirds of its reference size; below 28 a line is hard to read.
    private const int SmallestFont = 28;

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_button_is_on_screen_apart_from_the_others_and_every_text_is_readable(string path, int sceneChcek)
    {
        using var p = new ScreensPlay();
        p.data.sceneChcek = sceneChcek;
        var panel = Engine.Object.Instantiate(Resources.LoadPrefab(path));
        // Long enough for the level-complete panel's buttons to slide in.
        p.Step(3.5f);
        if (!path.EndsWith("AdBreak")) Assert.NotEmpty(panel.GetComponentsInChildren<Button>());
        AssertLaidOut(p.e, panel, path);
    }

    public static TheoryData<string> MenuPanels => new()
    {
        ResourcePaths.Shop, ResourcePaths.FreeCoins, ResourcePaths.SettingPanel, ResourcePaths.PopUp, ResourcePaths.QuitPanel, ResourcePaths.DailyReward,
    };

    // The daily reward on day 7, so every day's button is on view.
    [Theory]
    [MemberData(nameof(MenuPanels))]
    public void Every_control_of_the_menus_panels_is_on_screen_apart_from_the_others_and_every_text_is_readable(string path)
    {
        using var w = new Menu.PanelsWorld(new() { record = r => r.dailyRewardData.dayIndex = 6 });
        var panel = OpenInMenu(w, path);
        // Long enough for the pop-up to swell in and settle.
        w.Step(1.5f);
        Assert.NotEmpty(panel.GetComponentsInChildren<Selectable>());
        AssertLaidOut(w.e, panel, path);
    }

    private static GameObject OpenInMenu(Menu.PanelsWorld w, string path)
    {
        var (menu, ui) = (w.menu, w.ui);
        Action open = path switch
        {
            ResourcePaths.Shop => menu.OpenShop,
            ResourcePaths.FreeCoins => menu.OpenFreeCoins,
            ResourcePaths.SettingPanel => menu.OpenSettings,
            ResourcePaths.PopUp => () => { w.data.reward = "You Unlocked the Ball"; menu.OpenPopUp(); },
            ResourcePaths.QuitPanel => menu.OpenQuitPanel,
            _ => menu.OpenDailyReward,
        };
        open();
        w.Frame();
        return path switch
        {
            ResourcePaths.Shop => ui.shopCanvas!,
            ResourcePaths.FreeCoins => ui.freeCoinsCanvas!,
            ResourcePaths.SettingPanel => ui.settingCanvas!,
            ResourcePaths.PopUp => ui.popUpCanvas!,
            ResourcePaths.QuitPanel => ui.quitPanelCanvas!,
            _ => ui.dailyRewardCanvas!,
        };
    }

    /// <summary>Every control on screen, of a size to hit, clear of the others and hit at its centre; no text too small to read.</summary>
    private static void AssertLaidOut(HeadlessEngine e, GameObject panel, string path)
    {
        var controls = panel.GetComponentsInChildren<Selectable>();
        var screen = Rect.MinMax(new(-960, -540), new(960, 540));
        foreach (var b in controls)
        {
            var r = b.rectTransform.GetScreenRect();
            Assert.True(screen.Contains(r.min) && screen.Contains(r.max), $"{b.name} of {path} is off screen at {r}");
            Assert.InRange(r.height, 90f, 400f);
            foreach (var other in controls)
                if (other != b) Assert.False(Overlap(r, other.rectTransform.GetScreenRect()), $"{b.name} and {other.name} of {path} overlap");
            // A tap at its centre reaches the control, not something drawn over it.
            var hit = e.host.UI.RaycastAt(e.UIPointOf(b.gameObject));
            Assert.Same(b, hit?.gameObject.GetComponentInParent<Selectable>());
        }
        foreach (var t in panel.GetComponentsInChildren<Text>())
            Assert.True(t.fontSize >= SmallestFont, $"'{t.text}' in {t.name} of {path} is set at {t.fontSize}");
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
