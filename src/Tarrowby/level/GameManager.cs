/*
 * Runs one level from set-up to its result. Start creates the backdrop and the level, then sets
 * the clock, bottle look, sling stock and camera from it; if no level comes out, it leaves for
 * another scene instead. From then on Update counts the clock down and, once isLevelFail is set,
 * opens the fail screen a single time. Winning is driven from outside through StopTimer,
 * UpdateAndSaveData, GetStars and ShowFinalPanel. The public flags are the shared state between
 * these paths, and Instance is how other scripts such as CameraFollow and Level reach them.
 */
using System.Collections;
using Tarrowby.Engine;
using Tarrowby.Services;
using Tarrowby.Progress;

namespace Tarrowby.LevelPlay;

/// <summary>The game scene's level controller: builds the level, runs the clock, turns a loss into the fail screen.</summary>
public class GameManager : MonoBehaviour, IRewardedLevel
{
    /// <summary>
    /// Held by the engine's current run rather than in plain statics, so the active level and the
    /// bottle draw belong to that run.
    /// </summary>
    private sealed class RunSlots
    {
        public GameManager? current;
        /// <summary>
        /// Next leaves out its upper bound, so the + 1 is what lets the last look be drawn.
        /// </summary>
        public Func<int> drawBottleSkin = () => Random.Shared.Next(1, ResourcePaths.BottleLooks + 1);
    }
    private static RunSlots Run => EngineHost.Current.Run.Get<RunSlots>();

    public static GameManager? Instance { get => Run.current; set => Run.current = value; }
    /// <summary>Draws each play's bottle look, 1 to 6; level checks swap it to play every look in turn.</summary>
    public static Func<int> DrawBottleSkin { get => Run.drawBottleSkin; set => Run.drawBottleSkin = value; }

    public Camera? mainCamera;
    public Level? currentLevel;
    public BrokenBottles? bottle;
    public GameObject? SlingShot;
    public int randVal;
    /// <summary>
    /// Seconds left. Update lowers it and the star rule reads it, so the clock has to stand still
    /// before stars are worked out.
    /// </summary>
    public float currentTime;
    /// <summary>
    /// Null until Start has a level; UpdateTimerUI formats the time directly while it is.
    /// </summary>
    private ClockTexts? _clockTexts;
    public bool isCountingDown = true;
    /// <summary>
    /// Taken from the level's ball count to get the balls left for the star rule.
    /// </summary>
    public int ballCounter;
    /// <summary>
    /// Zero or less means not worked out yet; GetStars fills it once and then keeps returning it.
    /// </summary>
    public int stars;
    public bool isLevelFail;
    public bool isG_Complete;
    public bool isG_Pause;
    /// <summary>
    /// Latch that keeps Update from running HandleFail again on every frame after a loss.
    /// </summary>
    public bool failpanelshown;
    public ILevelScreens? uiManager;
    // Filled in by the ad-break panel itself when it is created.
    public AdBreakPanelManager? adBreakPanel;
    public CameraFollow? cameraFollow;
    public Slingshot? slingshot;
    public WaitForSeconds waitOneTenthSec = new(0.1f);
    /// <summary>
    /// True while an ad request is under way; ShowAdDialogue sets it and DismissAd clears it.
    /// </summary>
    public bool _showAdDialogue;
    public Coroutine? timerCoroutine;

    protected override void Awake()
    {
        Instance = this;
        RewardScreens.Register(this);
    }

    protected override void OnEnable() => Instance = this;

    protected override void Start()
    {
        Instance = this;
        AudioManager.Instance?.PlayMusic(MusicTrack.Level);
        Banners.ShowLarge();
        var data = DataManager.Instance;
        var own = OwnLevelPlay.Current;
        var mode = own != null ? own.mode : data != null ? data.currentLevelCategory : LevelCategory.Jungle;
        int levelId = data != null ? data.currentLevelId : 1;

        string backdrop = ResourcePaths.Backdrop(mode);
        if (TryCreate(backdrop) == null) Debug.LogError("Backdrop '" + backdrop + "' is missing; the level goes on without it");
        string levelPath = own != null ? own.title : ResourcePaths.Level(mode, levelId);
        // An own level's object is used again from play to play, so the throws it holds are
        // emptied before it is built.
        if (own != null) own.throws.Clear();
        currentLevel = (own != null ? BuildOwn(own) : TryCreate(levelPath))?.GetComponent<Level>();
        if (currentLevel == null)
        {
            LevelMissing(levelPath);
            return;
        }

        currentTime = currentLevel.countdownTime;
        _clockTexts = new ClockTexts(currentLevel.countdownTime);
        randVal = DrawBottleSkin();
        bottle = LoadBottleSkin(randVal);
        if (slingshot != null)
        {
            slingshot.totalball = currentLevel.currentLevelballs;
            // The count is on the HUD from the start, also through an opening pan before the first ball comes.
            slingshot.ShowStock();
        }
        // Must come after currentLevel is assigned, because the camera reads the level back
        // through Instance and does nothing when it is null.
        cameraFollow?.UpdateCameraMinMax();
        if (uiManager?.LevelNo != null) uiManager.LevelNo.text = own != null ? "—" : levelId.ToString();
        AnalyticsManager.Instance?.LevelStartEvent(currentLevel.id, currentLevel.levelCategory.ToString());

        // Without player data the tutorial counts as done, and without analytics the step count is
        // 0, so the info panel stays hidden in that case.
        bool tutorialDone = data?.playerData?.checkTutorial ?? true;
        int tutorialSteps = AnalyticsManager.Instance?.tutorialSteps_RC_Fetch ?? 0;
        if (tutorialSteps > 4 || !tutorialDone) uiManager?.ShowInfoPanel();
        else
        {
            uiManager?.HideInfoPanel();
            Debug.Log("Do nothing.....");
        }
    }

    private static GameObject? TryCreate(string path)
    {
        return Resources.Exists(path) ? Instantiate(Resources.LoadPrefab(path)) : null;
    }

    private static GameObject? BuildOwn(OwnLevel own)
    {
        // A failing build becomes null, which Start treats like a missing level; exceptions the
        // filter turns down still propagate.
        try { return own.build(); }
        catch (Exception e) when (ErrorBoundary.Contains(e))
        {
            Debug.LogError("Level '" + own.title + "' could not be built: " + e.Message);
            return null;
        }
    }

    private static BrokenBottles? LoadBottleSkin(int skin)
    {
        string path = ResourcePaths.BottleLook(skin);
        if (Resources.Exists(path)) return Resources.Load<BrokenBottles>(path);
        Debug.LogError("Bottle skin '" + path + "' is missing; bottles keep their own look");
        return null;
    }

    // A level that cannot be built is no reason to stop the game: say so and go back to the menu.
    private void LevelMissing(string path)
    {
        Debug.LogError("Level '" + path + "' could not be loaded");
        // currentTime is still 0 here, so a running clock would make the next Update declare the
        // level lost while the scene is changing.
        isCountingDown = false;
        DataManager.Instance?.ShowPopUp("This level is missing");
        SceneChange.ThroughLoading(OwnLevelPlay.Current?.returnScene ?? GameScenes.Menu);
    }

    protected override void Update()
    {
        // The frame that takes the time to zero or below still draws 00:00; the next one writes
        // "Up!" and sets the loss.
        if (isCountingDown)
        {
            if (currentTime > 0f)
            {
                currentTime -= Time.deltaTime;
                UpdateTimerUI();
            }
            else
            {
                currentTime = 0f;
                isCountingDown = false;
                isLevelFail = true;
                if (uiManager?.countdownText != null) uiManager.countdownText.text = "Up!";
            }
        }
        // A loss during a pause is held back, not dropped: the flag stays set and the fail screen
        // opens on the first frame after the pause ends.
        if (isLevelFail && !failpanelshown && !isG_Pause && !isG_Complete) HandleFail();
    }

    private void HandleFail()
    {
        AudioManager.Instance?.PlaySfx(Sfx.LevelLost);
        uiManager?.ShowFailPanel();
        Banners.ShowLarge();
        var (ad, logLine) = FailAdRule(AnalyticsManager.Instance?.Interstitial_Ad_onlvlFailed_RC_Fetch ?? 0,
            DataManager.Instance?.failCounter ?? 0);
        if (logLine != null) Debug.Log(logLine);
        if (ad) ShowAdDialogue(1);
        if (currentLevel != null) AnalyticsManager.Instance?.LevelFailEvent(currentLevel.id, currentLevel.levelCategory.ToString());
        failpanelshown = true;
    }

    /// <summary>Whether a lost level asks for an interstitial, and the line that goes to the log.</summary>
    public static (bool ad, string? log) FailAdRule(int setting, int failCounter)
    {
        // Setting 1 wants an odd count and setting 2 an even one. A count that misses its case
        // falls through to the last line, so setting 1 gives no ad at 4 but does at 12, as any
        // setting except 0 does above 10.
        bool odd = failCounter % 2 != 0;
        switch (setting)
        {
            case 0: return (false, "Donothing..");
            case 1 when odd: return (true, "Odd number");
            case 2 when !odd: return (true, "Even number");
        }
        return failCounter > 10 ? (true, "Greater then 10 ") : (false, null);
    }

    public void StopTimer() => isCountingDown = false;

    /// <summary>A watched rewarded ad gives the clock back.</summary>
    public void ResumeCountdown() => isCountingDown = true;

    public void UpdateTimerUI()
    {
        if (uiManager?.countdownText != null) uiManager.countdownText.text = _clockTexts?.For(currentTime) ?? FormatClock(currentTime);
    }

    /// <summary>Minutes and seconds, two digits each. The last frame can overshoot below zero; it shows 00:00.</summary>
    public static string FormatClock(float seconds)
    {
        if (seconds < 0f) seconds = 0f;
        // Whole hours are dropped: 3725 seconds leaves 125, shown as 02:05.
        int minutes = (int)MathF.Floor(seconds % 3600f / 60f);
        int secs = (int)MathF.Floor(seconds % 60f);
        return string.Format("{0:00}:{1:00}", minutes, secs);
    }

    /// <summary>One interstitial at a time: requests while one is under way are dropped.</summary>
    public void ShowAdDialogue(int id)
    {
        if (Application.internetReachability != NetworkReachability.NotReachable && !_showAdDialogue)
        {
            _showAdDialogue = true;
            timerCoroutine = StartCoroutine(TimerAdLoad(id));
        }
        else if (id != 1)
        {
            // Only requests with an id other than 1 tell the player; the automatic one after a
            // loss is refused silently.
            DataManager.Instance?.ShowPopUp("No Internet Connection!");
        }
    }

    public IEnumerator TimerAdLoad(int id)
    {
        if (id == 1) AdsManager.Instance?.ShowInterstitialAd();
        yield return waitOneTenthSec;
        // Reopens the gate for the next request after the short wait, without waiting for word
        // from the ad itself.
        DismissAd();
    }

    public void DismissAd()
    {
        StopCoroutine(timerCoroutine);
        timerCoroutine = null;
        _showAdDialogue = false;
    }

    public void UpdateAndSaveData()
    {
        var data = DataManager.Instance;
        // Own levels earn nothing here, since they are not part of a category's progress.
        if (data?.playerData == null || currentLevel == null || OwnLevelPlay.Active) return;
        var (done, total) = currentLevel.levelCategory switch
        {
            LevelCategory.Desert => (data.playerData.unlocked_Desert_Levels, data.totalDesertLevels),
            LevelCategory.Snow => (data.playerData.unlocked_Snow_Levels, data.totalSnowLevels),
            _ => (data.playerData.unlocked_Jungle_Levels, data.totalJungleLevels),
        };
        // Fixes the stars at this moment's clock and ball count, while the category still has
        // levels to unlock. Otherwise they are worked out at the first later GetStars call, such
        // as the one from Level.GetReward.
        if (done < total) GetStars();
    }

    public int GetStars()
    {
        // CalculateStars gives at least 1, so one call is enough to end the recalculating, and the
        // reward and the screens see the same number.
        if (stars <= 0) stars = CalculateStars();
        return stars;
    }

    public int CalculateStars()
    {
        if (currentLevel == null) return 1;
        return StarRule(currentLevel.id, currentLevel.currentLevelballs - ballCounter, currentTime);
    }

    /// <summary>Three stars want many balls and much time; either short of that drops to two or one.</summary>
    public static int StarRule(int levelId, int ballsLeft, float timeLeft)
    {
        // The first matching arm wins, so level 31 is in the easiest tier and level 32 in the
        // next. For level 50, 4 balls and 101 seconds left give three stars, 3 balls and exactly
        // 80 seconds give two, and 2 balls give one whatever the time.
        var (threeBalls, threeTime, twoTime) = levelId switch
        {
            <= 31 => (3, 80f, 40f),
            <= 40 => (4, 80f, 40f),
            <= 60 => (4, 100f, 80f),
            _ => (5, 120f, 80f),
        };
        if (ballsLeft >= threeBalls) return timeLeft > threeTime ? 3 : 1;
        if (ballsLeft == threeBalls - 1) return timeLeft >= twoTime ? 2 : 1;
        return 1;
    }

    public void ShowFinalPanel(bool fromResume)
    {
        uiManager?.ShowFinalPanel(fromResume);
        if (currentLevel != null) AnalyticsManager.Instance?.LevelCompleteEvent(currentLevel.id, currentLevel.levelCategory.ToString());
    }

    protected override void OnDestroy()
    {
        // No tween of a finished level may call into the next scene.
        DOTween.KillAll();
        // If another manager has already taken the slot, it must keep it.
        if (Instance == this) Instance = null;
        RewardScreens.Unregister(this);
    }
}
