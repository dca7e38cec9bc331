/*
 * Builds a panel of controls wired straight to the running NotificationsManager. Open stops early
 * when there is no manager; otherwise it turns on the manager's testing flag, lays out the board
 * from top to bottom and returns the root object. Switch and Field show the manager's present
 * values, and the controls they return are stored back in the manager's own fields, because the
 * change handlers take no argument. NotificationsTestSchedule, added to the root last, is given
 * the label for the schedule.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Services;

namespace Tarrowby.Content;

/// <summary>
/// The notification test panel (--notifications-test): the manager's four switches and three hour fields,
/// its single notifications, the repeating groups and the info notification, and the schedule as it stands.
/// It lies along the right edge over every scene, so the game stays playable beside it.
/// </summary>
public static class NotificationsTestPanel
{
    private static readonly Vector2 BoardSize = new(640, 1040);
    private static readonly Color Ink = PanelKit.Ink;

    /// <summary>
    /// Returns null, after logging an error, when no manager is alive. The check comes before
    /// anything is created, so a failed call leaves no half-built panel behind.
    /// </summary>
    public static GameObject? Open()
    {
        var manager = NotificationsManager.Instance;
        if (!manager)
        {
            Log.Error("The notification test panel needs the notification service, which is not running");
            return null;
        }
        manager.testing = true;
        var root = PanelKit.Canvas("Canvas_NotificationsTest", 960, dim: false);
        // Called through the type because a static class inherits nothing from MonoBehaviour. It
        // keeps the panel when the scene changes.
        Engine.Object.DontDestroyOnLoad(root);
        // The x works out as 960 - 320 - 10 = 630, so the board spans 310 to 950 and stops 10
        // short of the right edge of a canvas 1920 wide.
        var board = UiBuild.Image(root.transform, "Board", new Vector2(960 - BoardSize.X / 2f - 10, 0), BoardSize, null, PanelKit.Cream.WithAlpha(0.96f));
        board.raycastTarget = true;
        var t = board.transform;
        PanelKit.Label("Title", t, new Vector2(0, 480), new Vector2(600, 60), "Notifications test", 44, PanelKit.Gold);

        // Each row passes the current value in and puts the finished control in the manager field
        // that goes with the same setting. Keep the three together when adding a row, since the
        // handler is called without the new value.
        manager.showDailyRewardNotificationsToggle = Switch(t, 410, "Daily reward", manager.showDailyRewardNotifications, manager.SetDailyRewardNotificationsToggle);
        manager.showInfoNotificationsToggle = Switch(t, 355, "Info", manager.showInfoNotifications, manager.SetInfoNotificationsToggle);
        manager.showMotivationalNotificationsToggle = Switch(t, 300, "Motivational", manager.showMotivationalNotifications, manager.SetMotivationalNotificationsToggle);
        manager.setDailyRewardCustomNotificationTimeToggle = Switch(t, 245, "Daily reward at its hour", manager.setDailyRewardNotificationCustomTime, manager.SetDailyRewardCustomNotificationTimeToggle);
        manager.dailyRewardHourValue = Field(t, 180, "Daily reward hour", manager.dailyRewardNotificationHourValue, manager.SetDailyRewardHourValue);
        manager.infoAddHoursValue = Field(t, 120, "Info after hours", manager.infoNotificationTimeAddHoursValue, manager.SetInfoAddHoursValue);
        manager.motivationalHourValue = Field(t, 60, "Motivational hour", manager.motivationalNotificationHourValue, manager.SetMotivationalHourValue);

        // Buttons 290 wide centred at -150 and 150 leave a gap of 10 between them and fit the 640
        // board.
        Action(t, new Vector2(-150, -10), "Send daily reward", manager.SendDailyRewardNotification);
        Action(t, new Vector2(150, -10), "Send motivational", manager.SendMotivationalNotifications);
        Action(t, new Vector2(-150, -85), "Send info", manager.SendInfoNotifications);
        Action(t, new Vector2(150, -85), "Schedule repeating", () => ScheduleRepeating(manager));
        PanelKit.TextButton("Button_Soonest", t, new Vector2(0, -160), new Vector2(440, 64), "Soonest one due in 10 s", ButtonColor.Orange, NotificationsTestSchedule.BringSoonestForward);

        // At height 290 round -370 the text area runs from -225 down to -515, just inside the
        // board's lower edge at -520, so more rows above it need a taller board or a shorter list.
        var list = PanelKit.Label("Schedule", t, new Vector2(0, -370), new Vector2(600, 290), "", 22, Ink, TextAnchor.UpperLeft, outline: false);
        root.AddComponent<NotificationsTestSchedule>().list = list;
        Log.Info("Notification test panel open");
        return root;
    }

    /// <summary>
    /// Asks for permission and registers the channels before either repeating group is sent, and
    /// does so again on each press. The info notification is not part of this; it has only its own
    /// button.
    /// </summary>
    private static void ScheduleRepeating(NotificationsManager m)
    {
        m.RequestNotificationPermission();
        m.RegisterNotificationChannels();
        m.SendDailyRewardNotificationsOnRepeat();
        m.SendMotivationalNotificationsOnRepeat();
    }

    private static Toggle Switch(Transform parent, float y, string caption, bool on, Action changed)
    {
        var box = UiBuild.Image(parent, "Toggle_" + caption, new Vector2(-260, y), new Vector2(44, 44), null, Color.white);
        box.raycastTarget = true;
        var check = PanelKit.Picture("Check", box.transform, Vector2.Zero, new Vector2(40, 40), Art.Checkmark);
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        // Set without notifying, so that opening the panel shows the stored state and does not
        // call the manager's handler as if the user had clicked.
        toggle.SetIsOnWithoutNotify(on);
        toggle.onValueChanged.AddListener(_ => changed());
        PanelKit.Label("Caption", parent, new Vector2(40, y), new Vector2(540, 44), caption, 30, Ink, TextAnchor.MiddleLeft, outline: false);
        return toggle;
    }

    private static InputField Field(Transform parent, float y, string caption, int value, Action changed)
    {
        PanelKit.Label("Caption_" + caption, parent, new Vector2(-110, y), new Vector2(380, 48), caption, 30, Ink, TextAnchor.MiddleLeft, outline: false);
        var box = UiBuild.Image(parent, "Field_" + caption, new Vector2(200, y), new Vector2(160, 48), null, Color.white);
        box.raycastTarget = true;
        var text = UiBuild.Text(box.transform, "Text", Vector2.Zero, new Vector2(150, 44), "", 30, Ink);
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = box;
        field.textComponent = text;
        // Takes up to four characters of a whole number. The starting value is written with the
        // invariant culture, so its form does not follow the desktop's language settings.
        field.characterLimit = 4;
        field.contentType = InputContentType.IntegerNumber;
        field.SetTextWithoutNotify(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Runs when editing ends rather than at each keystroke, so typing 18 does not first report
        // 1.
        field.onEndEdit.AddListener(_ => changed());
        return field;
    }

    /// <summary>
    /// The method shares its name with the System.Action delegate. That compiles because a
    /// parameter's type is looked up among types only, while a call such as Action(t, ...) finds
    /// this method.
    /// </summary>
    private static void Action(Transform parent, Vector2 position, string caption, Action onClick)
        => PanelKit.TextButton("Button_" + caption, parent, position, new Vector2(290, 64), caption, ButtonColor.Blue, onClick);
}
