using System.Collections;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tarrowby.Engine;
using Tarrowby.Platform;

namespace Tarrowby.Progress;

/// <summary>
/// The player's progress and the few values scenes hand each other. One instance lives for the whole run;
/// the record is read once at creation and written when the app loses focus, when the first-run tutorial
/// ends, at every scene change through the loading scene, at the end of any frame in which it changed
/// (coins paid, a ball bought, a level won) and when the window closes.
/// </summary>
public sealed class DataManager : MonoBehaviour
{
    public const string DefaultSaveFile = "player.json";

    private sealed class RunSlots
    {
        public DataManager? registered;
        public RewardEvents? timeUpdated, updated;
    }
    private static RunSlots Run => EngineHost.Current.Run.Get<RunSlots>();
    /// <summary>The run's player record, once the splash (or a test) has made one; a level started on its own has none.</summary>
    public static DataManager? Instance { get => Run.registered; private set => Run.registered = value; }

    public int failCounter;
    public string savePathPlayer = DefaultSaveFile;
    public string _saveFilePlayer = "";
    public int currentLevelId;
    public int scene = 1;
    public int sceneChcek;
    public int totalJungleLevels;
    public int totalDesertLevels;
    public int totalSnowLevels;
    public LevelCategory currentLevelCategory;
    public bool ShowLevel;
    public bool DesertModeUnlocked;
    public bool SnowModeUnlocked;
    public string reward = "";
    public static event RewardEvents? OnDailyRewardTimeUpdated
    {
        add => Run.timeUpdated += value;
        remove => Run.timeUpdated -= value;
    }
    public static event RewardEvents? OnDailyRewardUpdated
    {
        add => Run.updated += value;
        remove => Run.updated -= value;
    }
    public WaitForSecondsRealtime wait1Sec = new(1f);
    public bool isfrist;
    public PlayerData playerData = PlayerData.NewPlayer();
    public DateTime midnight;
    public TimeSpan rewardTime;
    public bool dataLoaded;

    internal static readonly JsonSerializerOptions FileFormat = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // A save file that could not be read and could not be copied aside either: nothing may overwrite it.
    private bool _damagedFileNotKept;
    private bool _unreadInTime;
    // The record as last written (or read), to see at the end of a frame whether anything changed.
    private readonly PlayerData _lastWritten = new();

    protected override void Awake()
    {
        if (!Singleton.Claim(this, Instance)) return;
        Instance = this;
        GameState.Quitting += OnQuitting;

        _saveFilePlayer = Path.Combine(Application.persistentDataPath, savePathPlayer);
        LoadPlayerData();
        // Midnights that passed while the game was closed count as if they had been seen.
        DailyCalendar.ClockBehind(Daily, Today);
        DailyCalendar.CatchUp(Daily, Today);
        StartCoroutine(StartDailyRewardTime());
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && dataLoaded && Instance == this) SavePlayerData();
    }

    // A desktop window may keep its focus for hours; a crash, a power cut or a kill must not cost what was
    // earned since the last focus loss. Changes are rare (a payment, a purchase, a win), so a write each time is cheap.
    protected override void LateUpdate()
    {
        if (dataLoaded && Instance == this && !playerData.SameAs(_lastWritten)) SavePlayerData();
    }

    /// <summary>Called as a scene change goes through the loading scene: the record is written, whatever changed.</summary>
    public void SaveAtSceneChange()
    {
        if (dataLoaded && Instance == this) SavePlayerData();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        GameState.Quitting -= OnQuitting;
        Instance = null;
    }

    // Closing the window must not cost the player what was earned since the last focus loss.
    private void OnQuitting()
    {
        if (dataLoaded && Instance == this) SavePlayerData();
    }

    /// <summary>Reads the save file if there is one. A damaged file is kept aside and the record in memory stays.</summary>
    public void LoadPlayerData()
    {
        ShowIfSettingsUnread();
        try
        {
            if (BoundedFile.ReadDataFile(_saveFilePlayer) is { } text)
            {
                var read = JsonSerializer.Deserialize<PlayerData>(text, FileFormat)
                           ?? throw new JsonException("the file holds no player record");
                playerData = Repaired(read, _saveFilePlayer);
            }
        }
        catch (FileReadTimeoutException e)
        {
            // The file may be whole on a drive that is only slow: it is neither set aside nor written over, so
            // this run plays on a new record that is never saved.
            _unreadInTime = true;
            Log.Error($"Save file could not be read: {e.Message}. Playing on a new record this run; the file will not be overwritten.");
            ShowPopUp("Saved progress could not be read in time; it is left as it is");
            return;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            KeepDamagedFile(e);
            if (_damagedFileNotKept) return;
        }
        playerData.CopyInto(_lastWritten);
        dataLoaded = true;
    }

    // The settings are read before any screen can say so; the record's load is the first place that can.
    private void ShowIfSettingsUnread()
    {
        if (Application.preferences.unreadInTime) ShowPopUp("Settings could not be read in time; defaults are used");
    }

    /// <summary>Writes the whole record, through a temporary file so a crash mid-write leaves the old file whole.</summary>
    public void SavePlayerData()
    {
        if (_unreadInTime)
        {
            Log.Error($"Progress not saved: the save file {_saveFilePlayer} could not be read at start, so it is not written over");
            return;
        }
        if (_damagedFileNotKept && !TrySetAside(out _))
        {
            Log.Error($"Progress not saved: the unreadable save file {_saveFilePlayer} could not be copied aside, so it is left as it is");
            return;
        }
        _damagedFileNotKept = false;
        // Marked as written even when the write fails, so a full disk is retried at the next change, not every frame.
        playerData.CopyInto(_lastWritten);
        try
        {
            AtomicFile.WriteAllText(_saveFilePlayer, JsonSerializer.Serialize(playerData, FileFormat));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Progress could not be saved to {_saveFilePlayer}: {e.Message}");
            GamePlatform.toast.Show("Progress could not be saved");
        }
    }

    /// <summary>A log line and a short message over the game.</summary>
    public void ShowPopUp(string text)
    {
        Log.Info(text);
        try { GamePlatform.toast.Show(text); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { Log.Error($"Toast failed: {e.Message}"); }
    }

    /// <summary>
    /// The daily reward clock: every second it counts down to the next local midnight and brings the
    /// calendar up to today; it announces each midnight it sees pass.
    /// </summary>
    public IEnumerator StartDailyRewardTime()
    {
        SetMidnightTime();
        while (true)
        {
            yield return wait1Sec;
            TickDailyRewardTime();
        }
    }

    private void TickDailyRewardTime()
    {
        var now = GameState.calendar.GetUtcNow();
        bool passed = now >= MidnightInstant();
        bool moved = DailyCalendar.CatchUp(Daily, DateOnly.FromDateTime(LocalTime(now)));
        // A clock set back or a new time zone is followed at once, so the countdown never runs below zero.
        if (!passed) Aim(now);
        rewardTime = Remaining(now);
        Run.timeUpdated?.Invoke();
        if (passed || moved)
        {
            Run.updated?.Invoke();
            SetMidnightTime();
        }
    }

    /// <summary>Aims at the coming local midnight, or at the calendar's next day when the clock is behind it.</summary>
    public void SetMidnightTime()
    {
        var now = GameState.calendar.GetUtcNow();
        Aim(now);
        rewardTime = Remaining(now);
        Run.timeUpdated?.Invoke();
    }

    private void Aim(DateTimeOffset now)
    {
        var local = LocalTime(now);
        var coming = LocalMidnight.After(local);
        var opening = DailyCalendar.NextOpening(Daily, DateOnly.FromDateTime(local));
        midnight = opening > coming ? opening.Value : coming;
    }

    // Whoever replaced the record, the clock that reads it every second must not fail.
    private DailyRewardData Daily => playerData.dailyRewardData ??= new DailyRewardData();

    private DateTimeOffset MidnightInstant() => LocalMidnight.FirstInstantAt(midnight, GameState.calendar.LocalTimeZone);

    private TimeSpan Remaining(DateTimeOffset now)
    {
        var left = MidnightInstant() - now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    private static DateTime LocalTime(DateTimeOffset now) => TimeZoneInfo.ConvertTime(now, GameState.calendar.LocalTimeZone).DateTime;

    /// <summary>The calendar's local date, as the player's clock shows it.</summary>
    public static DateOnly Today => DateOnly.FromDateTime(GameState.LocalNow);

    /// <summary>Levels of a mode that the game scene can load.</summary>
    public int TotalLevels(LevelCategory category) => category switch
    {
        LevelCategory.Desert => totalDesertLevels,
        LevelCategory.Snow => totalSnowLevels,
        _ => totalJungleLevels,
    };

    /// <summary>The level after the current one; after the last of a mode the game goes on at level 10.</summary>
    public int NextLevelId()
        => currentLevelId < TotalLevels(currentLevelCategory) ? currentLevelId + 1 : 10;

    /// <summary>The completed-level count of the current mode grows by one when the current level is new.</summary>
    public void CountCurrentLevelCompleted()
    {
        var p = playerData;
        switch (currentLevelCategory)
        {
            case LevelCategory.Jungle: if (p.unlocked_Jungle_Levels < currentLevelId) p.unlocked_Jungle_Levels++; break;
            case LevelCategory.Desert: if (p.unlocked_Desert_Levels < currentLevelId) p.unlocked_Desert_Levels++; break;
            case LevelCategory.Snow: if (p.unlocked_Snow_Levels < currentLevelId) p.unlocked_Snow_Levels++; break;
        }
    }

    private void KeepDamagedFile(Exception e)
    {
        if (TrySetAside(out var aside))
        {
            Log.Error($"Save file {_saveFilePlayer} could not be read ({e.Message}). It was kept as {aside}; starting with a new record.");
            ShowPopUp("Saved progress could not be read; a copy was kept");
        }
        else
        {
            _damagedFileNotKept = true;
            Log.Error($"Save file {_saveFilePlayer} could not be read ({e.Message}) nor copied aside; it will not be overwritten.");
            ShowPopUp("Saved progress could not be read");
        }
    }

    private bool TrySetAside(out string aside)
    {
        try
        {
            aside = AtomicFile.SetAside(_saveFilePlayer);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            aside = "";
            return false;
        }
    }

    // Other code indexes the ball list and reads the nested record without checks; a hand-edited or older
    // file must not make it crash, and nothing already owned is dropped.
    private static PlayerData Repaired(PlayerData p, string file)
    {
        p.name ??= "";
        p.dailyRewardData ??= new DailyRewardData();
        DailyCalendar.Repair(p.dailyRewardData, PlayerData.BallCount, file);
        if (p.unlockeBalls == null || p.unlockeBalls.Length < PlayerData.BallCount)
        {
            var balls = new bool[PlayerData.BallCount];
            p.unlockeBalls?.CopyTo(balls, 0);
            p.unlockeBalls = balls;
        }
        if (p.selectedBall < 0 || p.selectedBall >= p.unlockeBalls.Length) p.selectedBall = 0;
        return p;
    }
}
