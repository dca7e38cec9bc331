using System.Collections.Immutable;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Menu;

namespace Tarrowby.Content;

/// <summary>
/// The seven-day calendar: days 1 to 6 in two rows of cards, day 7 on a large card of its own, and the
/// countdown to the next day along the bottom. A future day shows its reward with a lock where its button goes.
/// </summary>
internal static class DailyRewardTemplate
{
    private static readonly Vector2 CardSize = new(250, 300);
    private static readonly Vector2 BigCardSize = new(540, 640);
    private static readonly ImmutableArray<float> Columns = [ -620, -340, -60 ];
    private static readonly ImmutableArray<float> Rows = [ 175, -165 ];
    private const float TimerY = -355;

    public static GameObject Build()
    {
        var size = new Vector2(1720, 900);
        var root = MenuControlKit.Panel("Canvas_DailyReward", ShopPanelTemplates.OverlayOrder, size, "Daily Reward", out var board);
        var daily = root.AddComponent<DailyRewardManager>();
        daily.canvas = root.GetComponent<Canvas>();
        daily.Green = Art.Button(ButtonColor.Green);
        daily.Yellow = MenuPanelArt.YellowButton;
        daily.reward7 = MenuPanelArt.Gift;
        daily.balls = new Sprite?[Art.BallCount];
        for (int i = 0; i < Art.BallCount; i++) daily.balls[i] = Art.Ball(i);

        MenuControlKit.CornerClose(board, size, daily.HideDailyRewardPanel);
        for (int i = 0; i < DailyRewardManager.Days - 1; i++)
            daily.uiElements[i] = SmallDay(board, daily, i, new Vector2(Columns[i % 3], Rows[i / 3]));
        daily.uiElements[DailyRewardManager.Days - 1] = BigDay(board, daily);

        // On the board's cream face under the cards, not on its dark frame.
        daily.timerDesc = MenuControlKit.Ink("TimerDesc", board, new Vector2(-250, TimerY), new Vector2(560, 70), DailyRewardManager.TimeRemainingText, 44, TextAnchor.MiddleRight);
        daily.timer = PanelKit.Label("Timer", board, new Vector2(180, TimerY), new Vector2(280, 70), "00:00:00", 52, PanelKit.Gold, TextAnchor.MiddleLeft);
        return root;
    }

    private static DailyRewardUIElement SmallDay(Transform board, DailyRewardManager daily, int index, Vector2 at)
    {
        var card = Card(board, index, at, CardSize, MenuPanelArt.DayCard);
        MenuControlKit.Ink("DayName", card, new Vector2(0, 112), new Vector2(230, 56), "Day " + (index + 1), 40);
        var day = new DailyRewardUIElement
        {
            rewardimage = PanelKit.Picture("RewardImage", card, new Vector2(0, 50), new Vector2(90, 90), Art.Coin),
            rewardCoins = PanelKit.Label("RewardCoins", card, new Vector2(0, -22), new Vector2(230, 60), "", 44, PanelKit.Gold),
        };
        // Inside the card's frame, with the coins above it clear.
        ClaimButton(card, daily, index, day, new Vector2(0, -84), new Vector2(190, 90), 34);
        return day;
    }

    private static DailyRewardUIElement BigDay(Transform board, DailyRewardManager daily)
    {
        int index = DailyRewardManager.Days - 1;
        // At y = 5 and 640 high it spans 325 to -315, exactly the top of the upper row to the
        // bottom of the lower one.
        var card = Card(board, index, new Vector2(470, 5), BigCardSize, MenuPanelArt.BigDayCard);
        MenuControlKit.Ink("DayName", card, new Vector2(0, 262), new Vector2(400, 70), "Day 7", 52);
        var day = new DailyRewardUIElement
        {
            rewardimage = PanelKit.Picture("RewardImage", card, new Vector2(0, 75), new Vector2(230, 230), MenuPanelArt.Gift),
            rewardCoins = PanelKit.Label("RewardCoins", card, new Vector2(0, -110), new Vector2(500, 80), "", 54, PanelKit.Gold),
        };
        ClaimButton(card, daily, index, day, new Vector2(0, -228), new Vector2(320, 112), 48);
        return day;
    }

    private static Transform Card(Transform board, int index, Vector2 at, Vector2 size, Sprite face)
    {
        var card = PanelKit.Rect("Day" + (index + 1), board, at, size);
        var image = card.gameObject.AddComponent<Image>();
        image.sprite = face;
        image.raycastTarget = false;
        return card.transform;
    }

    private static void ClaimButton(Transform card, DailyRewardManager daily, int index, DailyRewardUIElement day, Vector2 at, Vector2 size, int fontSize)
    {
        var button = PanelKit.TextButton("ClaimButton", card, at, size, DailyRewardManager.ClaimText, ButtonColor.Green, () => daily.ClaimReward(index), out var caption);
        button.focusFirst = true; // only the day that can be claimed takes presses
        day.claimButton = button;
        // Only a claimed day's button is ever off, and it says so itself: no grey over its green.
        button.colors = PanelKit.ButtonColors with { disabledColor = Color.white };
        day.claimBtnImage = button.GetComponent<Image>();
        day.claimBtnImage!.sprite = daily.Yellow;
        day.claimBtnText = caption;
        caption.fontSize = fontSize;
        day.claimBtnText.outline = false;
        day.claimBtnText.color = daily.DarkRed;

        // A future day: a plate with a lock where its button will be.
        var cover = PanelKit.Rect("LockBg", card, at, size);
        cover.gameObject.AddComponent<Image>().sprite = MenuPanelArt.Plate;
        PanelKit.Picture("Lock", cover.transform, Vector2.Zero, new Vector2(size.Y * 0.8f, size.Y * 0.8f), Art.LockIcon);
        day.lockBg = cover.gameObject;
    }
}
