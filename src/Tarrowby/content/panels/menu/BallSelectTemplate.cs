using System.Collections.Immutable;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Menu;

namespace Tarrowby.Content;

/// <summary>
/// The ball selection panel: a board with the ball on view bouncing over its shadow between two arrows, the
/// buttons to buy, win or select it, and a board with the catalogue strip, two rows of four.
/// </summary>
internal static class BallSelectTemplate
{
    /// <summary>The first ball is every player's own; the rest cost more the further down the catalogue.</summary>
    public static readonly ImmutableArray<int> Prices = [0, 150, 300, 500, 750, 1000, 1500, 2000];

    /// <summary>
    /// Centre of the left board. The name, arrows and purchase buttons are offset from it, so they
    /// move with it; the stage takes only its X, and its height comes from StageY.
    /// </summary>
    private static readonly Vector2 StageCentre = new(-320, 30);
    // The big ball rests high and drops to the bounce's low point, where its shadow is darkest.
    private const float StageY = -295f, RestY = 485f, ShadowY = 180f, BallSize = 240f;

    public static GameObject Build()
    {
        var root = MenuKit.Screen("Canvas_BallSelect");
        var balls = root.AddComponent<BallSelectionManager>();
        balls.canvas = root.GetComponent<Canvas>();
        var header = MenuKit.TopBar(root.transform, "Choose a Ball", balls.CloseBallSelect, balls.OpenShop, balls.OpenSetting);
        balls.cashtext = header.cash;
        balls.settingBtn = header.settings.gameObject;
        Stage(root.transform, balls);
        Buttons(root.transform, balls);
        Strip(root.transform, balls);
        return root;
    }

    /// <summary>
    /// The shadow is created before the ball so that the ball is drawn over it. Both hang from a
    /// stage point at y -295, which puts the resting ball at 190 and the shadow at -115 on the
    /// screen.
    /// </summary>
    private static void Stage(Transform root, BallSelectionManager balls)
    {
        PanelKit.Board(root, new Vector2(860, 600), StageCentre);
        var stage = PanelKit.Rect("Stage", root, new Vector2(StageCentre.X, StageY), Vector2.Zero);
        var shadow = PanelKit.Picture("ballShadow", stage.transform, new Vector2(0, ShadowY), new Vector2(250, 62), MenuArt.BallShadow);
        shadow.color = Color.white.WithAlpha(0.2f);
        balls.ballShadow = shadow;
        balls.mainBall = PanelKit.Picture("mainBall", stage.transform, new Vector2(0, RestY), new Vector2(BallSize, BallSize), MenuArt.BigBall(0));
        balls.ballName = PanelKit.Label("BallName", root, StageCentre + new Vector2(0, -210), new Vector2(600, 70), "", 52, PanelKit.Ink, outline: false);
        MenuKit.Round("LeftArrow", root, StageCentre + new Vector2(-340, 60), MenuIcon.Left, balls.SelectBall_LeftSide, 110);
        MenuKit.Round("RightArrow", root, StageCentre + new Vector2(340, 60), MenuIcon.Right, balls.SelectBall_RightSide, 110);
    }

    private static void Buttons(Transform root, BallSelectionManager balls)
    {
        float y = -440;
        var coins = MenuKit.Wide("coinsBtn", root, StageCentre + new Vector2(-215, y), new Vector2(380, 130), "", ButtonColor.Orange, balls.PurchaseByCash, 52);
        PanelKit.Picture("Coin", coins.transform, new Vector2(-110, 4), new Vector2(76, 76), Art.Coin);
        balls.priceTxt = PanelKit.Label("priceTxt", coins.transform, new Vector2(40, 4), new Vector2(220, 90), "0", 56, Color.white);
        coins.focusFirst = true; // buying, when the ball is not the player's yet
        balls.coinsBtn = coins.gameObject;

        var size = new Vector2(380, 130);
        var ad = MenuKit.Wide("watchADBtn", root, StageCentre + new Vector2(215, y), size, "Watch", ButtonColor.Green, balls.PurchaseByAD, 52);
        PanelKit.AdTag(ad.transform, size);
        balls.watchADBtn = ad.gameObject;

        var select = MenuKit.Wide("selectBtn", root, StageCentre + new Vector2(0, y), new Vector2(440, 130), "Select", ButtonColor.Green, balls.OpenLevels, 60);
        select.focusFirst = true;
        balls.selectBtn = select.gameObject;
        // Riding on the select button, so it goes where the tutorial lifts the button.
        balls.imagearrow = MenuKit.Arrow(select.transform, new Vector2(0, 140));
    }

    private static void Strip(Transform root, BallSelectionManager balls)
    {
        var centre = new Vector2(560, 0);
        PanelKit.Board(root, new Vector2(720, 560), centre);
        balls._data = new BallData[Art.BallCount];
        for (int i = 0; i < Art.BallCount; i++)
        {
            int ball = i;
            var at = centre + new Vector2(-255 + (i % 4) * 170, i < 4 ? 95 : -95);
            var button = PanelKit.IconButton("Ball" + i, root, at, 150, UiIcon.Play, () => balls.SelectBall(ball));
            var frame = (Image)button.targetGraphic!;
            frame.sprite = MenuArt.StripFrame;
            PanelKit.Picture("Picture", button.transform, Vector2.Zero, new Vector2(100, 100), Art.Ball(i));
            var padlock = PanelKit.Picture("Lock", button.transform, new Vector2(44, -44), new Vector2(52, 52), Art.LockIcon);
            balls._data[i] = new BallData { ballsSprite = MenuArt.BigBall(i), price = Prices[i], b_btn = frame, lockIcon = padlock.gameObject, title = Art.BallName(i) };
        }
        balls.active_sprite = MenuArt.StripFrameActive;
        balls.default_sprite = MenuArt.StripFrame;
        balls.previous_sprite = balls._data[0].b_btn;
    }
}
