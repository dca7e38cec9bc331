/*
 * Assembles the menu's object tree in code: one camera, two manager components and separate
 * canvases for backdrop, character, main menu and fade. Build makes the camera and managers first,
 * because the canvases take the camera and the buttons take the MenuManager's methods as their
 * handlers. The helpers then store what they make in fields of the managers, so those references
 * are set here by hand. Each canvas takes its order from a constant in MenuPanelTemplates.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Menu;
using Tarrowby.Progress;

namespace Tarrowby.Content;

/// <summary>
/// Builds the menu scene: the backdrop of the mode in play, Tarro the slingshot kid, the main menu with its
/// Play button, coins and the doors to every other panel, and the black screen of the opening fade.
/// </summary>
internal static class MenuScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.orthographicSize = GameScene.CameraSize;
        cam.backgroundColor = Color.Hex("#2E6B3F");

        var menu = new GameObject("MenuManager").AddComponent<MenuManager>();
        var ui = new GameObject("MenuUIManager").AddComponent<MenuUIManager>();
        ui.gameObject.AddComponent<MenuBackKey>().uiManager = ui;
        menu.mainCamera = cam;
        menu.uiManager = ui;

        Backdrop(cam);
        // The point is the bottom middle of the body, whose pivot is (0.5, 0). The object returned
        // is the whole canvas, so the manager holds body, head and arm as one.
        ui.Character = CharacterRig.Build(cam, new Vector2(-560, -505));
        MainMenu(cam, menu, ui);
        Fade(cam, menu);
    }

    private static void Backdrop(Camera cam)
    {
        var canvas = UiBuild.Canvas("BackdropCanvas", MenuPanelTemplates.BackdropOrder, cam);
        // MenuBackdrop fills this canvas on its first Update and destroys every child when the
        // mode changes, so parent nothing else here.
        canvas.AddComponent<MenuBackdrop>();
    }

    private static void MainMenu(Camera cam, MenuManager menu, MenuUIManager ui)
    {
        var canvas = UiBuild.Canvas("MenuCanvas", MenuPanelTemplates.MainMenuOrder, cam);
        var root = canvas.transform;
        ui.menuCanvas = canvas;
        var title = UiBuild.Text(root, "Title", new Vector2(200, 372), new Vector2(1100, 190), GameInfo.Title, 150, Color.Hex("#FFE9A8"));
        title.outline = true;
        UiBuild.Text(root, "Tagline", new Vector2(200, 262), new Vector2(1100, 64), "Pull, aim, let go", 44, Color.white).outline = true;

        var play = MenuKit.Wide("PlayButton", root, new Vector2(200, 0), new Vector2(520, 190), "Play", ButtonColor.Green, menu.OpenModes, 96);
        play.focusFirst = true;
        ui.play_btn = play.gameObject;
        // The arrow is a child of the button, so its position is an offset from Play and it moves
        // along with it.
        ui.play_btn_arrow = MenuKit.Arrow(play.transform, new Vector2(0, 160), "PlayArrow");

        ui.cash = MenuKit.Coins(root, new Vector2(-750, MenuKit.TopY), 320);
        SettingsShortcut.Register(PanelKit.IconButton("SettingButton", root, new Vector2(700, MenuKit.TopY), MenuKit.ButtonSize, UiIcon.Settings, menu.OpenSettings).transform);
        MenuKit.Round("QuitButton", root, new Vector2(850, MenuKit.TopY), MenuIcon.Quit, menu.OpenQuitPanel);

        // This row is spaced 360 apart with buttons 340 wide, which leaves gaps of 20; a wider
        // button needs new centres.
        MenuKit.Wide("ShopButton", root, new Vector2(-160, -200), new Vector2(340, 124), "Shop", ButtonColor.Orange, menu.OpenShop, 50);
        MenuKit.Wide("DailyRewardButton", root, new Vector2(200, -200), new Vector2(340, 124), "Daily Reward", ButtonColor.Blue, menu.OpenDailyReward, 42);
        var free = MenuKit.Wide("FreeCoinsButton", root, new Vector2(560, -200), new Vector2(340, 124), "Free Coins", ButtonColor.Green, menu.OpenFreeCoins, 44);
        // The size repeats the button's own, so change both together.
        PanelKit.AdTag(free.transform, new Vector2(340, 124));

        MenuKit.Wide("CreateButton", root, new Vector2(120, -390), new Vector2(300, 112), "Create", ButtonColor.Orange, menu.OpenEditor, 48);
        Door(root, "RateUs", new Vector2(380, -390), MenuIcon.Rate, "Rate Us", menu.RateUs);
        Door(root, "Share", new Vector2(580, -390), MenuIcon.Share, "Share", menu.ShareUS);
        Door(root, "MoreGames", new Vector2(780, -390), MenuIcon.More, "More Games", menu.MoreGames);
    }

    /// <summary>
    /// Places an icon button and its caption from the same point; the object's name gets "Button"
    /// added, as in "RateUsButton".
    /// </summary>
    private static void Door(Transform root, string name, Vector2 at, MenuIcon icon, string caption, Action open)
    {
        MenuKit.Round(name + "Button", root, at, icon, open);
        MenuKit.Caption(root, at, caption);
    }

    private static void Fade(Camera cam, MenuManager menu)
    {
        var canvas = UiBuild.Canvas("FadeCanvas", MenuPanelTemplates.FadeOrder, cam);
        var black = UiBuild.Image(canvas.transform, "BlackImage", Vector2.Zero, new Vector2(1920, 1080), null, Color.black);
        var animator = black.gameObject.AddComponent<Animator>();
        // The animator starts disabled; OpeningFade and the menu manager both receive this same
        // image and animator.
        animator.enabled = false;
        var fade = black.gameObject.AddComponent<OpeningFade>();
        fade.image = black;
        fade.animator = animator;
        menu.BlackImage = black;
        menu.BlackImage_animator = animator;
    }
}
