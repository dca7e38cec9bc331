using Tarrowby.Engine;
using Tarrowby.Testing;
using Tarrowby.Tests.Menu;

namespace Tarrowby.Tests.LevelScreens;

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
    private static readonly Rect Screen = Rect.MinMax(new(-960, -540), new(960, 540));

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
        AssertLayout(p.e, panel, path, maxHeight: 400f);
    }

    public static TheoryData<string> MenuPanels => new()
    {
        ResourcePaths.Shop, ResourcePaths.FreeCoins, ResourcePaths.SettingPanel, ResourcePaths.PopUp, ResourcePaths.QuitPanel, ResourcePaths.DailyReward,
        // The settings' other pages, each opened by its tab.
        ResourcePaths.SettingPanel + "#Display", ResourcePaths.SettingPanel + "#Controls", ResourcePaths.SettingPanel + "#Accessibility",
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
        AssertLayout(w.e, panel, path, maxHeight: 400f);
        AssertClearOfTopBanner(panel, path);
    }

    private static GameObject OpenInMenu(Menu.PanelsWorld w, string path)
    {
        if (path.Split('#') is [var settings, var tab])
        {
            var board = OpenInMenu(w, settings);
            w.Tap(Menu.PanelsWorld.Find(board, "Tab" + tab));
            return board;
        }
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

    /// <summary>Each menu screen in the states a player meets it in.</summary>
    public static TheoryData<string> MenuScreens => new()
    {
        "main menu", "modes, all locked", "modes, Desert open", "balls, owned on view", "balls, not owned on view",
        "levels, new player", "levels, 40 won", "levels, Snow",
    };

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void Every_menu_button_is_on_screen_apart_from_the_others_and_every_text_is_readable(string screen)
    {
        using var p = new MenuPlay(new() { jungleWon = screen.Contains("Desert") ? 50 : screen.Contains("40") ? 40 : 0, desertWon = 40 });
        GameObject panel;
        if (screen == "main menu") panel = p.ui.menuCanvas!;
        else
        {
            p.TapAndSettle(p.PlayButton);
            panel = p.ui.modesCanvas!;
            if (!screen.StartsWith("modes"))
            {
                p.TapAndSettle(p.ModeCard(screen.Contains("Snow") ? LevelCategory.Snow : LevelCategory.Jungle));
                panel = p.ui.ballSelectCanvas!;
                if (screen.Contains("not owned")) p.Tap(MenuPlay.Find(panel, "Ball5"));
                if (screen.StartsWith("levels"))
                {
                    p.TapAndSettle(p.SelectButton);
                    panel = p.ui.levelsCanvas!;
                }
            }
        }
        Assert.NotEmpty(panel.GetComponentsInChildren<Button>());
        AssertLayout(p.e, panel, screen, maxHeight: 600f);
        AssertClearOfTopBanner(panel, screen);
    }

    // The menu shows the small banner at the top centre; a title or a button under it could not be read or tapped.
    private static void AssertClearOfTopBanner(GameObject panel, string what)
    {
        var size = Tarrowby.Content.HouseAdLayout.Size(Tarrowby.Platform.Ads.AdSize.Banner);
        var centre = Tarrowby.Content.HouseAdLayout.Centre(Tarrowby.Platform.Ads.AdSize.Banner, Tarrowby.Platform.Ads.AdPosition.Top);
        var banner = Rect.MinMax(centre - size / 2f, centre + size / 2f);
        foreach (var t in panel.GetComponentsInChildren<RectTransform>())
        {
            var b = t.GetComponent<Selectable>();
            if (b == null ? t.name != "TitleRibbon" : ScrolledAway(b)) continue;
            Assert.False(Overlap(t.GetScreenRect(), banner), $"{t.name} of {what} lies under the top banner");
        }
    }

    /// <summary>
    /// Buttons on screen (the ones a list has scrolled out of its window aside), of a size to tap, apart
    /// from each other, reached by a tap at their centre; a cover laid on a button (a lock) may take its
    /// taps. No text smaller than a 1280x720 window can show.
    /// </summary>
    private static void AssertLayout(HeadlessEngine e, GameObject panel, string what, float maxHeight)
    {
        var buttons = panel.GetComponentsInChildren<Selectable>().Where(b => !ScrolledAway(b)).ToArray();
        foreach (var b in buttons)
        {
            var r = b.rectTransform.GetScreenRect();
            Assert.True(Screen.Contains(r.min) && Screen.Contains(r.max), $"{b.name} of {what} is off screen at {r}");
            Assert.InRange(r.height, 90f, maxHeight);
            foreach (var other in buttons)
                if (other != b && !Nested(b, other))
                    Assert.False(Overlap(r, other.rectTransform.GetScreenRect()), $"{b.name} and {other.name} of {what} overlap");
            var hit = e.host.UI.RaycastAt(e.UIPointOf(b.gameObject))?.gameObject.GetComponentInParent<Selectable>();
            Assert.True(hit == b || (hit != null && Nested(b, hit)), $"a tap at the centre of {b.name} of {what} reaches {hit?.name ?? "nothing"}");
        }
        foreach (var t in panel.GetComponentsInChildren<Text>())
            Assert.True(t.fontSize >= SmallestFont, $"'{t.text}' in {t.name} of {what} is set at {t.fontSize}");
        AssertEveryDrawnTextIsInTheTable(e, what);
    }

    /// <summary>Every text drawn on the screen is one the English table holds, so every language can have it.</summary>
    private static void AssertEveryDrawnTextIsInTheTable(HeadlessEngine e, string what)
    {
        e.Frame();
        var missing = e.DrawList.Items.ToArray().Where(d => d.kind == DrawKind.Text && d.text != null && !Tarrowby.Platform.GameTexts.IsKnown(d.text))
            .Select(d => d.text!).Distinct().ToList();
        Assert.True(missing.Count == 0, $"texts of {what} not in the English table:\n" + string.Join("\n", missing.Select(m => "\"" + m.Replace("\n", "\\n") + "\",")));
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    private static bool Nested(Selectable a, Selectable b) => Within(a.transform, b.transform) || Within(b.transform, a.transform);

    private static bool Within(Transform child, Transform parent)
    {
        for (var t = child.parent; t != null; t = t.parent) if (t == parent) return true;
        return false;
    }

    /// <summary>A button of a list that lies partly or wholly outside the list's window.</summary>
    private static bool ScrolledAway(Selectable b)
    {
        for (var t = b.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<RectMask2D>() == null) continue;
            var window = t.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
            var r = b.rectTransform.GetScreenRect();
            return r.xMin < window.xMin || r.xMax > window.xMax || r.yMin < window.yMin || r.yMax > window.yMax;
        }
        return false;
    }
}
