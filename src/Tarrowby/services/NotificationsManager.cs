/*
 * Turns three groups of entries into local notifications, in two ways. The OnRepeat methods lay a
 * whole group over consecutive days, choosing each day's entry from the days since the stored
 * install time, while the info and single sends step through their group with a saved pair of
 * positions. Notifications are built in Make, which looks up the texts by entry id, and go to the
 * service taken in Awake. RequestNotificationPermission should come before the repeating sends,
 * because it stores the install time they count from. The test panel's controls overwrite the
 * settings that the sends read.
 */
using System.Globalization;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Platform.Notifications;

namespace Tarrowby.Services;

/// <summary>
/// Schedules the daily-reward, info and motivational notifications, rotating through the text table so
/// consecutive notifications differ. The menu decides when; this class only knows how.
/// </summary>
public sealed class NotificationsManager : MonoBehaviour
{
    public const string DailyRewardChannelId = "dailyrewards";
    public const string InfoChannelId = "info";
    public const string MotivationalChannelId = "motivational";
    public const string PermissionKey = "Notification";
    public const string InstallTimeKey = "InstallTime";

    private sealed class RunSlots { public NotificationsManager? registered; }
    /// <summary>The run's notification service, once the splash (or a test) has made one.</summary>
    public static NotificationsManager? Instance { get => EngineHost.Current.Run.Get<RunSlots>().registered; private set => EngineHost.Current.Run.Get<RunSlots>().registered = value; }
    public bool showLogs = true;
    public bool showDailyRewardNotifications = true;
    public bool showInfoNotifications = true;
    public bool showMotivationalNotifications = true;
    public bool setDailyRewardNotificationCustomTime = true;
    /// <summary>
    /// Hour of the day from 0 to 24; the daily-reward sends turn 24 into 0, the start of the day.
    /// </summary>
    public int dailyRewardNotificationHourValue = 24;
    /// <summary>
    /// Counted from the moment of the send, not from midnight.
    /// </summary>
    public int infoNotificationTimeAddHoursValue = 6;
    /// <summary>
    /// Hour of the day from 0 to 24. Here 24 is kept and means the midnight that ends the day.
    /// </summary>
    public int motivationalNotificationHourValue = 20;
    /// <summary>
    /// The order is fixed: the sends read daily reward at 0, info at 1 and motivational at 2. Ids
    /// must not overlap between groups, since the service cancels and checks by id alone and the
    /// same id picks the text.
    /// </summary>
    public NotificationsData[] NotificationsData =
    {
        Services.NotificationsData.Range("dailyreward", 0, 14),
        Services.NotificationsData.Range("info", 14, 14),
        Services.NotificationsData.Range("motivational", 28, 14),
    };
    /// <summary>
    /// Both text tables are indexed by entry id, so they must stay in step with the ids of the
    /// groups above.
    /// </summary>
    public string[] notificationTitles = NotificationTexts.Titles.ToArray();
    public string[] notificationDescriptions = NotificationTexts.Descriptions.ToArray();
    /// <summary>
    /// When set, Start replaces the settings above with what the test panel's controls hold.
    /// </summary>
    public bool testing;
    public Toggle? showDailyRewardNotificationsToggle;
    public Toggle? showInfoNotificationsToggle;
    public Toggle? showMotivationalNotificationsToggle;
    public Toggle? setDailyRewardCustomNotificationTimeToggle;
    public InputField? dailyRewardHourValue;
    public InputField? infoAddHoursValue;
    public InputField? motivationalHourValue;

    private INotificationService _service = null!;

    protected override void Awake()
    {
        // An instance that fails the claim returns with _service still null, which is what
        // OnEnable and OnDisable test for.
        if (!Singleton.Claim(this, Instance)) return;
        Instance = this;
        _service = GamePlatform.notifications;
    }

    protected override void Start()
    {
        if (Instance != this || !testing) return;
        SetDailyRewardNotificationsToggle();
        SetInfoNotificationsToggle();
        SetMotivationalNotificationsToggle();
        SetDailyRewardCustomNotificationTimeToggle();
        // The first field that does not read stops the rest, which keep their values.
        _ = SetHour(dailyRewardHourValue, "daily reward hour", 0, 24, v => dailyRewardNotificationHourValue = v)
            && SetHour(infoAddHoursValue, "info hours", 0, MaxInfoHours, v => infoNotificationTimeAddHoursValue = v)
            && SetHour(motivationalHourValue, "motivational hour", 0, 24, v => motivationalNotificationHourValue = v);
    }

    /// <summary>
    /// Subscribing here and unsubscribing in OnDisable keeps one handler however often the object
    /// is switched off and on.
    /// </summary>
    protected override void OnEnable() { if (_service != null) _service.NotificationReceived += OnDelivered; }
    protected override void OnDisable() { if (_service != null) _service.NotificationReceived -= OnDelivered; }

    protected override void OnDestroy()
    {
        // Only the registered instance may clear the slot; another one being destroyed must leave
        // it alone.
        if (Instance != this) return;
        Instance = null;
    }

    private void OnDelivered(int id) => Say("Notification Delivered");

    public void RequestNotificationPermission()
    {
        // Only the presence of the key counts. It is written before the request, so the player is
        // asked at most once, whatever the answer.
        if (!PlayerPrefs.HasKey(PermissionKey))
        {
            PlayerPrefs.SetInt(PermissionKey, 0);
            if (!_service.HasPermission(INotificationService.PostPermission)) _service.RequestPermission(INotificationService.PostPermission);
        }
        // Kept apart from the permission key, and never overwritten here, so later calls leave the
        // start of the rotation where it is.
        if (!PlayerPrefs.HasKey(InstallTimeKey)) PlayerPrefs.SetString(InstallTimeKey, FormatTime(GameState.LocalNow));
    }

    public void RegisterNotificationChannels()
    {
        // These ids are the ones the sends pass as their channel, so a changed id must change
        // through the constants.
        _service.RegisterChannel(new NotificationChannel { id = DailyRewardChannelId, name = "Daily Reward", description = "Daily Rewards Notifications" });
        _service.RegisterChannel(new NotificationChannel { id = InfoChannelId, name = "Info", description = "Free Spin Or Perks Rewards Notifications" });
        _service.RegisterChannel(new NotificationChannel { id = MotivationalChannelId, name = "Motivational", description = "Motivational Notifications" });
        Say("Channels Registered");
    }

    public void SendDailyRewardNotificationsOnRepeat()
    {
        var group = NotificationsData[0].Notification;
        // Turning the setting off takes effect only when this runs: it then withdraws what earlier
        // calls scheduled.
        if (!showDailyRewardNotifications)
        {
            Say("Daily Reward Notifications Are Turned Off. Cancel Scheduled Notifications");
            CancelAll(group);
            return;
        }
        // An empty group must leave before Mod, which would divide by zero.
        if (group.Length == 0) return;
        var install = InstallTime();
        var today = GameState.LocalNow.Date;
        // Position follows whole calendar days since install. Three days after install p is 3:
        // position 3 goes out tomorrow, 13 on the eleventh day, then 0, 1 and 2. A call made a day
        // later gives each date the same entry, so rescheduling does not disturb the order.
        int p = Mod((today - install.Date).Days, group.Length);
        // Adding 24 hours would push each notification into the following day, so 24 becomes 0 and
        // stays so in the field.
        if (setDailyRewardNotificationCustomTime && dailyRewardNotificationHourValue == 24) dailyRewardNotificationHourValue = 0;
        for (int i = 1; i <= group.Length; i++)
        {
            // The first one falls tomorrow, never today. Without a custom hour it keeps the time
            // of day of the install.
            var time = setDailyRewardNotificationCustomTime
                ? today.AddDays(i).AddHours(dailyRewardNotificationHourValue)
                : today.AddDays(i) + install.TimeOfDay;
            // Each entry repeats after as many days as the group has entries, so together they
            // give one a day: with 14 entries, each returns every 14 days.
            Schedule(group[p], time, DailyRewardChannelId, TimeSpan.FromDays(group.Length), p);
            p = (p + 1) % group.Length;
        }
    }

    public void SendMotivationalNotificationsOnRepeat()
    {
        var group = NotificationsData[2].Notification;
        if (!showMotivationalNotifications)
        {
            Say("Motivational Notifications Are Turned Off. Cancel Scheduled Notifications");
            CancelAll(group);
            return;
        }
        if (group.Length == 0) return;
        var t = GameState.LocalNow;
        var firstDay = t.Date;
        int p = Mod((t.Date - InstallTime().Date).Days, group.Length);
        // Whole hours are compared, so with 20 set, 20:00 already counts as passed. The start then
        // moves to tomorrow and p moves with it, which keeps each date tied to its own entry.
        if (t.Hour >= motivationalNotificationHourValue)
        {
            firstDay = firstDay.AddDays(1);
            p = (p + 1) % group.Length;
        }
        for (int i = 1; i <= group.Length; i++)
        {
            // Unlike the daily reward, the first pass adds no day, because firstDay may still be
            // today.
            var time = firstDay.AddDays(i - 1).AddHours(motivationalNotificationHourValue);
            Schedule(group[p], time, MotivationalChannelId, TimeSpan.FromDays(group.Length), p);
            p = (p + 1) % group.Length;
        }
    }

    public void SendInfoNotifications()
    {
        if (!showInfoNotifications) return;
        var group = NotificationsData[1].Notification;
        if (group.Length == 0) return;
        // The first position is the entry last sent, the second the one to send next. Both start
        // at 0; after the first send they are 0 and 1, and after position 13 of 14 the next is 0.
        // Mod keeps a stored number in range if the group has changed size.
        int prev = Mod(IntKey("Info_NotificationPrevNumber"), group.Length);
        int cur = Mod(IntKey("Info_NotificationCurrentNumber"), group.Length);
        var status = GetNotificationStatus(group[prev].Id);
        Say("Info Notification Status: " + StatusName(status));
        // If the last entry is still waiting, its time is moved and the positions stay. Repeated
        // calls therefore keep pushing one notification back instead of piling up new ones.
        bool move = status == NotificationStatus.Scheduled;
        var entry = move ? group[prev] : group[cur];
        if (!move)
        {
            PlayerPrefs.SetInt("Info_NotificationPrevNumber", cur);
            PlayerPrefs.SetInt("Info_NotificationCurrentNumber", cur + 1 < group.Length ? cur + 1 : 0);
        }
        Say(move
            ? "Info Notification " + entry.Id + " Is Already Scheduled. Update New Time Of Current Scheduled Notification."
            : "Info Notification " + entry.Id + ". Create New Notification.");
        var time = GameState.LocalNow.AddHours(infoNotificationTimeAddHoursValue);
        Say("Info Notification Will Be Trigger At : " + FormatTime(time));
        var n = Make(entry, time, null);
        if (move) _service.UpdateScheduledNotification(entry.Id, n, MotivationalChannelId);
        else _service.SendNotification(n, MotivationalChannelId, entry.Id);
        Say("Info Notification Schedule");
    }

    /// <summary>The test panel's one daily-reward notification, a day after the install time (which moves on by that day).</summary>
    public void SendDailyRewardNotification()
    {
        if (!showDailyRewardNotifications) return;
        if (!PlayerPrefs.HasKey(InstallTimeKey)) PlayerPrefs.SetString(InstallTimeKey, FormatTime(GameState.LocalNow));
        var entry = NextSingle(NotificationsData[0].Notification, "DailyReward_Notification", "Daily Reward Notification Status: ",
            " Is Already Scheduled. No Need To Scheduled New Notification.", "Daily Reward Notification ", id => "Creating New Daily Reward " + id + " Notification");
        // Null means an empty group or an entry still waiting; leaving here keeps the install time
        // unmoved.
        if (entry == null) return;
        // The moved time is stored before the custom hour replaces its time of day. An install
        // time of 09:30 on the 2nd is stored as 09:30 on the 3rd, while with hour 0 the
        // notification fires at 00:00 on the 3rd. The repeating sends count from the same stored
        // time.
        var time = InstallTime().AddHours(24);
        PlayerPrefs.SetString(InstallTimeKey, FormatTime(time));
        if (dailyRewardNotificationHourValue == 24) dailyRewardNotificationHourValue = 0;
        if (setDailyRewardNotificationCustomTime) time = time.Date.AddHours(dailyRewardNotificationHourValue);
        Say("Daily Reward Notification Will Be Trigger At : " + FormatTime(time));
        _service.SendNotification(MakeSingle(entry, time), DailyRewardChannelId, entry.Id);
        Say("Daily Reward Notification Scheduled");
    }

    /// <summary>The test panel's one motivational notification, at today's hour or tomorrow's when it has passed.</summary>
    public void SendMotivationalNotifications()
    {
        if (!showMotivationalNotifications) return;
        var entry = NextSingle(NotificationsData[2].Notification, "Moti_Notification", "Motivational Notification Status: ",
            " Is Already Scheduled. No Need To Scheduled New Notification.", "Motivational Notification ", id => "Motivational Notification " + id + ". Create New Notification.");
        if (entry == null) return;
        var now = GameState.LocalNow;
        // With hour 20, a call at 19:59 gives today at 20:00 and a call at 20:00 gives tomorrow at
        // 20:00.
        var time = now.Date.AddDays(now.Hour >= motivationalNotificationHourValue ? 1 : 0).AddHours(motivationalNotificationHourValue);
        Say("Motivational Notification Will Be Trigger At: " + FormatTime(time));
        _service.SendNotification(MakeSingle(entry, time), InfoChannelId, entry.Id);
        Say("Motivational Notification Schedule");
    }

    // The rotation of a single notification: the one last made if it is still waiting (then null), else the next.
    private Notification? NextSingle(Notification[] group, string keys, string statusLine, string waitingLine, string waitingPrefix, Func<int, string> creating)
    {
        if (group.Length == 0) return null;
        int prev = Mod(IntKey(keys + "PrevNumber"), group.Length);
        int cur = Mod(IntKey(keys + "CurrentNumber"), group.Length);
        var status = GetNotificationStatus(group[prev].Id);
        Say(statusLine + StatusName(status));
        if (status == NotificationStatus.Scheduled)
        {
            Say(waitingPrefix + group[prev].Id + waitingLine);
            return null;
        }
        // The positions move on before the caller has sent anything, so a caller that gets an
        // entry is expected to send it.
        PlayerPrefs.SetInt(keys + "PrevNumber", cur);
        PlayerPrefs.SetInt(keys + "CurrentNumber", cur + 1 < group.Length ? cur + 1 : 0);
        Say(creating(group[cur].Id));
        return group[cur];
    }

    /// <summary>
    /// Adds the accent colour and big picture that only the single sends use; a null interval means
    /// it does not repeat.
    /// </summary>
    private LocalNotification MakeSingle(Notification entry, DateTime time)
    {
        var n = Make(entry, time, null);
        n.accentColor = "yellow";
        n.bigPicture = entry.Bg;
        return n;
    }

    public NotificationStatus GetNotificationStatus(int id) => _service.CheckScheduledNotificationStatus(id);

    // ---- the test panel's controls ----

    /// <summary>Longest wait the test panel takes for the info notification: a month.</summary>
    public const int MaxInfoHours = 24 * 31;

    public void SetDailyRewardNotificationsToggle() { if (showDailyRewardNotificationsToggle != null) showDailyRewardNotifications = showDailyRewardNotificationsToggle.isOn; }
    public void SetInfoNotificationsToggle() { if (showInfoNotificationsToggle != null) showInfoNotifications = showInfoNotificationsToggle.isOn; }
    public void SetMotivationalNotificationsToggle() { if (showMotivationalNotificationsToggle != null) showMotivationalNotifications = showMotivationalNotificationsToggle.isOn; }
    public void SetDailyRewardCustomNotificationTimeToggle() { if (setDailyRewardCustomNotificationTimeToggle != null) setDailyRewardNotificationCustomTime = setDailyRewardCustomNotificationTimeToggle.isOn; }
    public void SetDailyRewardHourValue() => SetHour(dailyRewardHourValue, "daily reward hour", 0, 24, v => dailyRewardNotificationHourValue = v);
    public void SetInfoAddHoursValue() => SetHour(infoAddHoursValue, "info hours", 0, MaxInfoHours, v => infoNotificationTimeAddHoursValue = v);
    public void SetMotivationalHourValue() => SetHour(motivationalHourValue, "motivational hour", 0, 24, v => motivationalNotificationHourValue = v);

    // A field that is no whole number, or no hour, is logged and changes nothing.
    private bool SetHour(InputField? field, string what, int min, int max, Action<int> apply)
    {
        // A missing field counts as success, so the chain in Start goes on to the next one.
        if (field == null) return true;
        var text = field.text.Trim();
        // Both limits are allowed. A sign is accepted by the parse, so "-1" reads as a number and
        // is then refused by the range.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
        {
            if (showLogs) Log.Error($"The {what} field holds '{text}', not a whole number from {min} to {max}; the setting stays as it was");
            return false;
        }
        apply(value);
        return true;
    }

    /// <summary>
    /// Position is only logged; the entry and time are already chosen by the caller.
    /// </summary>
    private void Schedule(Notification entry, DateTime time, string channel, TimeSpan repeat, int position)
    {
        Say(position.ToString(CultureInfo.InvariantCulture));
        // A waiting notification with this id is cancelled first, which lets the repeating sends
        // run again over their earlier schedule.
        if (GetNotificationStatus(entry.Id) == NotificationStatus.Scheduled)
        {
            Log.Info("Notification " + entry.Id + " Already Scheduled. Cancel It And Create New");
            _service.CancelNotification(entry.Id);
        }
        Say("Notification " + entry.Id + " Will Be Trigger At: " + FormatTime(time));
        _service.SendNotification(Make(entry, time, repeat), channel, entry.Id);
        Say("Notification " + entry.Id + " Sent.");
    }

    /// <summary>
    /// Texts are translated now, so a notification already scheduled keeps its language until it is
    /// made again. An id outside a table gives an empty text.
    /// </summary>
    private LocalNotification Make(Notification entry, DateTime time, TimeSpan? repeat) => new()
    {
        title = Text(notificationTitles, entry.Id),
        text = Text(notificationDescriptions, entry.Id),
        fireTime = time,
        largeIcon = entry.Icon,
        autoCancel = true,
        repeatInterval = repeat,
    };

    private void CancelAll(Notification[] group)
    {
        foreach (var n in group) _service.CancelNotification(n.Id);
    }

    // A stored install time that no longer reads back (hand-edited preferences) restarts the rotation today.
    private static DateTime InstallTime()
    {
        var text = PlayerPrefs.GetString(InstallTimeKey);
        // The stored form carries no time zone, so it reads back as the same clock time that was
        // written, comparable with GameState.LocalNow.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t)) return t;
        Log.Error($"Stored install time '{text}' cannot be read; counting from now");
        var fresh = GameState.LocalNow;
        // Written back so that the next call can read it and the rotation has a fixed start again.
        PlayerPrefs.SetString(InstallTimeKey, FormatTime(fresh));
        return fresh;
    }

    private static int IntKey(string key)
    {
        // A missing key is stored as 0, so a new rotation begins at the first entry.
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, 0);
        return PlayerPrefs.GetInt(key);
    }

    // Sent in the player's language; what the notification server shows is never drawn by the game itself.
    private static string Text(string[] table, int id) => id >= 0 && id < table.Length ? GameTexts.Translate(table[id]) : "";
    /// <summary>
    /// The plain remainder can be negative, for instance when the clock was set back before the
    /// install date. With size 14, -3 gives 11 and 17 gives 3. Size must not be 0.
    /// </summary>
    private static int Mod(int value, int size) => ((value % size) + size) % size;
    /// <summary>
    /// The invariant culture keeps the separators and calendar fixed, so InstallTime can parse the
    /// text under another system language. Fractions of a second are dropped.
    /// </summary>
    private static string FormatTime(DateTime t) => t.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);

    private static string StatusName(NotificationStatus s) => s switch
    {
        NotificationStatus.Unavailable => "Unavailable",
        NotificationStatus.Scheduled => "Scheduled",
        NotificationStatus.Delivered => "Delivered",
        _ => "Unknown",
    };

    /// <summary>
    /// Silences only the progress lines; the messages that go straight to Log do not pass through
    /// here.
    /// </summary>
    private void Say(string line) { if (showLogs) Log.Info(line); }
}
