using System.Collections;
using System.Globalization;
using Tarrowby.Engine;
using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.Menu;

/// <summary>
/// The seven-day calendar: coins on days 1 to 6, on day 7 the first ball not yet owned (coins when every
/// ball is owned). The calendar itself lives on the player record and moves by date (<see cref="DailyCalendar"/>);
/// this panel draws it, pays the due day once and redraws when the clock says midnight has passed.
/// </summary>
public class DailyRewardManager : MonoBehaviour
{
    public const int Days = DailyCalendar.Days;
    public const float PopUpSeconds = 3f;
    public const string ClaimText = "Claim";
    public const string ClaimedText = "Claimed";
    public const string NextRewardText = "Next Reward In:";
    public const string TimeRemainingText = "Time Remaining:";
    public const string UnlockBallText = "UNLOCK BALL";
    public const string UnlockedBallText = "UNLOCKED BALL";
    public const string BallRewardText = "You Unlocked the Ball";
    public const string EventPrefix = "Daily_Reward_D_";

    public Canvas? canvas;
    public DailyRewardUIElement[] uiElements = new DailyRewardUIElement[Days];
    /// <summary>Rising to day 6, so a streak is worth keeping; day 7's ball outweighs them all.</summary>
    public int[] dailyRewards = { 50, 75, 100, 150, 200, 300, 500 };
    public Text? timerDesc;
    public Text? timer;
    public Sprite? Green;
    public Sprite? Yellow;
    public Sprite? reward7;
    public Sprite?[] balls = Array.Empty<Sprite?>();
    public Color White = Color.white;
    public Color DarkRed = Color.Hex("#8B1A10");
    public int ballIndex;

    protected override void Awake()
    {
        if (canvas != null) canvas.worldCamera = MenuManager.Instance?.mainCamera;
        DataManager.OnDailyRewardTimeUpdated += UpdateTime;
        DataManager.OnDailyRewardUpdated += UpdateDailyReward;
        UpdateTime();
    }

    protected override void OnEnable() => SetDailyRewardUI();

    protected override void OnDestroy()
    {
        DataManager.OnDailyRewardTimeUpdated -= UpdateTime;
        DataManager.OnDailyRewardUpdated -= UpdateDailyReward;
    }

    public void UpdateTime()
    {
        var data = DataManager.Instance;
        if (timer != null && data) timer.text = CountdownText(data.rewardTime);
    }

    /// <summary>Whole hours (more than 24 only after the clock was set back), minutes and seconds; fractions dropped.</summary>
    public static string CountdownText(TimeSpan left)
    {
        long total = left > TimeSpan.Zero ? (long)left.TotalSeconds : 0;
        var c = CultureInfo.InvariantCulture;
        return string.Format(c, "{0:00}:", total / 3600) + string.Format(c, "{0:00}:{1:00}", total / 60 % 60, total % 60);
    }

    /// <summary>Midnight has passed: the calendar is redrawn as of today.</summary>
    public void UpdateDailyReward() => SetDailyRewardUI();

    /// <summary>Draws the calendar, first bringing it up to today (nothing moves if the clock already did).</summary>
    public void SetDailyRewardUI()
    {
        if (Record is not { } r) return;
        DailyCalendar.CatchUp(r, DataManager.Today);
        int d = r.dayIndex;
        for (int i = 0; i < Days && i < uiElements.Length; i++) DrawDay(uiElements[i], i, d);
        SetDay7UI();
        if (timerDesc != null) timerDesc.text = r.status == 0 ? TimeRemainingText : NextRewardText;
        bool clockRight = !DailyCalendar.IsClockBehind(r, DataManager.Today);
        if (Day(d) is { } due) DrawButton(due, visible: true, clickable: r.status == 0 && clockRight, claimed: r.status == 1);
    }

    private void DrawDay(DailyRewardUIElement? day, int i, int due)
    {
        if (day == null) return;
        DrawButton(day, visible: i <= due, clickable: false, claimed: i < due);
        day.lockBg?.SetActive(i > due);
        int coins = Coins(i);
        if (day.rewardCoins != null)
        {
            day.rewardCoins.gameObject.SetActive(coins > 0);
            day.rewardCoins.text = "x" + coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void DrawButton(DailyRewardUIElement day, bool visible, bool clickable, bool claimed)
    {
        day.claimButton?.gameObject.SetActive(visible);
        if (day.claimButton != null) day.claimButton.interactable = clickable;
        if (day.claimBtnText != null)
        {
            day.claimBtnText.text = claimed ? ClaimedText : ClaimText;
            day.claimBtnText.color = claimed ? White : DarkRed;
            // White on the light green reads only with the dark rim.
            day.claimBtnText.outline = claimed;
        }
        if (day.claimBtnImage != null) day.claimBtnImage.sprite = claimed ? Green : Yellow;
    }

    public void SetDay7UI()
    {
        ballIndex = 0;
        if (Record is not { } r || Day(Days - 1) is not { } day7) return;
        if (r.dayIndex == Days - 1 && r.status == 1 && r.ballIndex > 0)
        {
            ShowDay7(day7, Ball(r.ballIndex), UnlockedBallText);
            return;
        }
        ballIndex = FirstBallNotOwned();
        if (ballIndex > 0) ShowDay7(day7, Ball(ballIndex), UnlockBallText);
        else ShowDay7(day7, reward7, "x" + Coins(Days - 1).ToString(CultureInfo.InvariantCulture));
    }

    private static void ShowDay7(DailyRewardUIElement day7, Sprite? picture, string label)
    {
        if (day7.rewardimage != null) day7.rewardimage.sprite = picture;
        if (day7.rewardCoins == null) return;
        day7.rewardCoins.gameObject.SetActive(true);
        day7.rewardCoins.text = label;
    }

    /// <summary>Ball 0 is everyone's first ball and never offered; 0 when every other ball is owned.</summary>
    private static int FirstBallNotOwned()
    {
        if (DataManager.Instance is not { } data) return 0;
        var owned = data.playerData.unlockeBalls;
        for (int i = 1; i < PlayerData.BallCount && i < owned.Length; i++)
            if (!owned[i]) return i;
        return 0;
    }

    /// <summary>Pays the due day; any other day, or a second tap on a claimed one, pays nothing.</summary>
    public void ClaimReward(int index)
    {
        if (Record is not { } r) return;
        // A claim just after midnight belongs to the new date.
        if (DailyCalendar.CatchUp(r, DataManager.Today)) SetDailyRewardUI();
        if (DailyCalendar.IsClockBehind(r, DataManager.Today))
        {
            Log.Info($"Daily reward: the clock is behind the calendar's {r.date}, so nothing is paid until it is right");
            return;
        }
        if (index != r.dayIndex || r.status != 0)
        {
            Log.Info($"Daily reward: day {index + 1} cannot be claimed now (day {r.dayIndex + 1} is due, status {r.status})");
            return;
        }
        r.status = 1;
        MenuSounds.Sfx(Sfx.ButtonOpen);
        var analytics = AnalyticsManager.Instance;
        if (analytics) analytics.SimpleCustomEvent(EventPrefix + index.ToString(CultureInfo.InvariantCulture));
        Pay(r, index);
        HideDailyRewardPanel();
        var menu = MenuManager.Instance;
        if (menu != null)
        {
            menu.OpenPopUp();
            // The panel is hidden now and would hold a delayed call of its own; the menu is on screen throughout.
            menu.StartCoroutine(HidePopUpLater());
        }
        MarkClaimed(index);
    }

    private void Pay(DailyRewardData r, int index)
    {
        // The day's record lives in the player record, so there is one whenever a day can be claimed.
        if (DataManager.Instance is not { } data) return;
        if (index == Days - 1 && ballIndex > 0)
        {
            data.playerData.unlockeBalls[ballIndex] = true;
            r.ballIndex = ballIndex;
            data.reward = BallRewardText;
            return;
        }
        int coins = Coins(index);
        data.playerData.cash += coins;
        data.reward = "You Got " + coins.ToString(CultureInfo.InvariantCulture) + " Coins";
    }

    private void MarkClaimed(int index)
    {
        if (Day(index) is { } day)
        {
            if (day.claimButton != null) day.claimButton.interactable = false;
            if (day.claimBtnText != null) { day.claimBtnText.text = ClaimedText; day.claimBtnText.color = Color.white; day.claimBtnText.outline = true; }
            if (day.claimBtnImage != null) day.claimBtnImage.sprite = Green;
        }
        if (timerDesc != null) timerDesc.text = NextRewardText;
        SetDay7UI();
    }

    public void HideDailyRewardPanel()
    {
        MenuManager.Instance?.uiManager?.UpdateCash();
        MenuManager.Instance?.CloseDailyReward();
    }

    private IEnumerator HidePopUpLater()
    {
        yield return new WaitForSeconds(PopUpSeconds);
        HidePopUp();
    }

    public void HidePopUp() => MenuManager.Instance?.ClosePopUp();

    private static DailyRewardData? Record => DataManager.Instance ? DataManager.Instance.playerData.dailyRewardData : null;

    private DailyRewardUIElement? Day(int i) => i >= 0 && i < uiElements.Length ? uiElements[i] : null;

    private int Coins(int i) => i >= 0 && i < dailyRewards.Length ? dailyRewards[i] : 0;

    private Sprite? Ball(int i) => i >= 0 && i < balls.Length ? balls[i] : null;
}
