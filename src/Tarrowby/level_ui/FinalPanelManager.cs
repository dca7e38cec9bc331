using Tarrowby.Engine;
using Tarrowby.Services;
using Tarrowby.LevelPlay;
using Tarrowby.Progress;

namespace Tarrowby.LevelScreens;

/// <summary>
/// The level-complete panel: fixes the result once (time, balls, stars, coins paid at once), slides its
/// lines in with a sound each, then offers double coins for an ad, the next level or a replay.
/// </summary>
public class FinalPanelManager : MonoBehaviour, IRewardedDoubleCoins
{
    private sealed class RunSlots { public FinalPanelManager? current; }
    public static FinalPanelManager? Instance { get => EngineHost.Current.Run.Get<RunSlots>().current; set => EngineHost.Current.Run.Get<RunSlots>().current = value; }

    public Canvas? canvas;
    public Text? remainBalls;
    public Text? remainTime;
    public Text? reward;
    public GameObject?[] stars = new GameObject?[3];
    public int rewardAmount;
    public GameObject? NotClickable;
    public Transform? Timetext, BallsText, TotalScoreText;
    public Transform? AllBtns;
    /// <summary>Hidden for a level that pays nothing, which has nothing to double.</summary>
    public GameObject? doubleCoinsButton;
    public bool oneIsShow;

    private bool _resultDone;

    protected override void Awake()
    {
        Instance = this;
        RewardScreens.Register(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        RewardScreens.Unregister(this);
    }

    protected override void Start()
    {
        // Start runs once per panel, but a second call must never pay twice.
        if (_resultDone) return;
        _resultDone = true;
        var gm = GameManager.Instance;
        if (gm == null || gm.currentLevel == null)
        {
            Debug.LogError("The level-complete panel opened without a level; no result to show");
            return;
        }
        if (canvas != null) canvas.worldCamera = gm.mainCamera;
        if (remainTime != null) remainTime.text = ClockText(gm.currentTime);
        if (remainBalls != null) remainBalls.text = (gm.currentLevel.currentLevelballs - gm.ballCounter).ToString();
        NotClickable?.SetActive(false);
        int won = gm.GetStars();
        gm.isCountingDown = false;
        for (int i = 0; i < stars.Length; i++) stars[i]?.SetActive(i < won);
        var own = OwnLevelPlay.Current;
        if (own != null)
        {
            // Own levels pay nothing: a level anyone can make would be a coin press.
            rewardAmount = 0;
            if (reward != null) reward.text = "0";
            // Nothing to double: the ad offer goes.
            doubleCoinsButton?.SetActive(false);
            try { own.won(won, own.throws.ToArray()); }
            catch (Exception e) when (ErrorBoundary.Contains(e)) { Debug.LogError("The result of '" + own.title + "' could not be kept: " + e.Message); }
        }
        else
        {
            rewardAmount = gm.currentLevel.GetReward();
            GiveReward(rewardAmount);
        }
        Invoke(nameof(TimerSwipe), 1.2f);
        SlideIn();
    }

    private void SlideIn()
    {
        Timetext?.DOLocalMoveX(-123f, 0.5f).SetDelay(1.2f).OnComplete(() => ScreenServices.Sfx(Sfx.TimeLine));
        BallsText?.DOLocalMoveX(-123f, 0.4f).SetDelay(1.7f).OnComplete(() => ScreenServices.Sfx(Sfx.BallsLine));
        TotalScoreText?.DOLocalMoveX(0f, 0.3f).SetDelay(2.2f).OnComplete(() => ScreenServices.Sfx(Sfx.TotalLine));
        AllBtns?.DOLocalMoveY(25f, 0.5f).SetDelay(2.7f).OnComplete(() => Log.Info("Level result buttons in place"));
    }

    /// <summary>Minutes and seconds of the stopped clock, as the display showed them.</summary>
    public static string ClockText(float seconds)
    {
        // Below zero reads 00:00. Whole hours drop out: 125.9 and 3725 seconds both give 02:05.
        if (seconds < 0f) seconds = 0f;
        return string.Format("{0:00}:{1:00}", (int)MathF.Floor(seconds % 3600f / 60f), (int)MathF.Floor(seconds % 60f));
    }

    public void GiveReward(int Cash)
    {
        var data = DataManager.Instance;
        if (data) data.playerData.cash += Cash;
        else Debug.LogError("Coins won (" + Cash + ") could not be paid: the player data store is not running");
        if (reward != null) reward.text = Cash.ToString();
    }

    public void TimerSwipe() => ScreenServices.Sfx(Sfx.PanelSwipe);

    public void Reward2X()
    {
        ScreenServices.Sfx(Sfx.ButtonOpen);
        ScreenServices.Rewarded(Rewards.Reward2X);
    }

    /// <summary>The "AD" tag of the doubled-reward button, put away once that ad has paid.</summary>
    public GameObject? DoubleAdTag;

    public void Give2xReward()
    {
        if (OwnLevelPlay.Active) return;
        // The blocker is the guard: once shown, the doubled reward cannot be asked for again.
        if (NotClickable != null && NotClickable.activeSelf) return;
        NotClickable?.SetActive(true);
        // The ad is watched: its tag would only peek out from behind the spent button.
        DoubleAdTag?.SetActive(false);
        var data = DataManager.Instance;
        if (data) data.playerData.cash += rewardAmount;
        if (reward != null) reward.text = (rewardAmount * 2).ToString();
    }

    public void NextButton()
    {
        // Offline with the pop-up setting on, the first tap opens the notice and hides this panel;
        // oneIsShow lets the next tap through.
        if (ScreenServices.Online || !ScreenServices.InternetPopUp || oneIsShow)
        {
            Debug.Log("Down");
            GamePlayNext();
            return;
        }
        Debug.Log("up");
        oneIsShow = true;
        var data = DataManager.Instance;
        if (data) data.sceneChcek = 1;
        UIManager.Current?.NoInternet_Panel();
        gameObject.SetActive(false);
    }

    public void GamePlayNext()
    {
        if (OwnLevelPlay.Current is { } own)
        {
            ScreenServices.Sfx(Sfx.ButtonClose);
            Banners.HideLarge();
            SceneChange.ThroughLoading(own.returnScene);
            return;
        }
        LevelIncrement();
        SceneChange.ThroughLoading(GameScenes.Game);
    }

    public void LevelIncrement()
    {
        ScreenServices.Sfx(Sfx.ButtonClose);
        Banners.HideLarge();
        Banners.HideSmall();
        var gm = GameManager.Instance;
        gm?.UpdateAndSaveData();
        var data = DataManager.Instance;
        if (!data) return;
        var mode = gm?.currentLevel?.levelCategory ?? data.currentLevelCategory;
        data.currentLevelId = data.currentLevelId < data.TotalLevels(mode) ? data.currentLevelId + 1 : 10;
    }

    public void ReplayLevel() => UIManager.Current?.ReplayLevel();
}
