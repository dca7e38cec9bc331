/*
 * Builds the settings board as a tree of game objects and wires it to the SettingPanelManager
 * placed on its root. Build makes the board, then a button, a mark and an empty page for each tab,
 * and then has one method per page fill it in. Those methods store the controls in the manager's
 * fields and pass its methods as callbacks, so the manager must exist before any control is made.
 * Tab order is shared by position: the names, the manager's three arrays and the page calls must
 * agree. Opening the first page comes last, when all of that is set.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Menu;
using Tarrowby.Platform;

namespace Tarrowby.Content;

/// <summary>
/// The settings board: a row of tabs under the title and one page per tab. Each row of a page is a setting:
/// its icon, its name and its control.
/// </summary>
internal static class SettingPanelTemplate
{
    /// <summary>
    /// Centres measured from the middle of a page. A 96-wide icon spans -438 to -342 and its
    /// 340-wide name -335 to 5. ControlX is only a base that each control shifts from: a switch at
    /// ControlX + 180 = 385 spans 301 to 469.
    /// </summary>
    private const float IconX = -390f, NameX = -165f, ControlX = 205f;
    /// <summary>
    /// The close button and the page width follow this size, but the tabs and rows sit at fixed
    /// numbers and must be moved by hand if it changes.
    /// </summary>
    public static readonly Vector2 Size = new(1040, 940);
    /// <summary>Where a row's name starts when the row has no icon.</summary>
    private const float LeftEdge = -440f;
    /// <summary>
    /// The position here is the page number given to ShowPage. A reordering must be matched in the
    /// page calls of Build and in the smaller font chosen for index 3.
    /// </summary>
    private static readonly ImmutableArray<string> TabNames = ["Sound", "Display", "Controls", "Accessibility"];

    /// <summary>What every key and pad button does besides the keys that can be chosen, as the controls page lists it.</summary>
    public const string FixedKeys =
        "Always: the arrows aim, Enter lets go, Shift aims finely,\n" +
        "Esc goes back and pauses, Tab moves between controls,\n" +
        "F11 or Alt+Enter switches full screen, F12 saves a screenshot";
    /// <summary>
    /// Display text only: it binds nothing, so it has to be edited by hand when the pad's handling
    /// changes.
    /// </summary>
    public const string PadButtons =
        "Pad: the left stick pulls, the d-pad aims finely and moves between\n" +
        "controls, the shoulders turn the aim, A or the right trigger lets go,\n" +
        "B goes back, Start pauses";

    public static GameObject Build()
    {
        var root = MenuControlKit.Panel("Canvas_SettingPanel", ShopPanelTemplates.OverlayOrder, Size, "Settings", out var board);
        var settings = root.AddComponent<SettingPanelManager>();
        MenuControlKit.CornerClose(board, Size, settings.HideSettingPanel);

        settings.tabs = new Button[TabNames.Length];
        settings.tabMarks = new GameObject[TabNames.Length];
        settings.pages = new GameObject[TabNames.Length];
        for (int i = 0; i < TabNames.Length; i++)
        {
            // A copy for the lambda to capture. The loop variable is shared by all passes, so
            // without it every tab would ask for page 4, one past the end.
            int page = i;
            // Four tabs across the board's face, clear of its rim.
            float x = -367.5f + i * 245f;
            // "Accessibility" is the longest caption, so it starts from 30 instead of 36 to fit
            // the same 230-wide button.
            settings.tabs[i] = MenuKit.Wide("Tab" + TabNames[i], board, new Vector2(x, 320), new Vector2(230, 92), TabNames[i], ButtonColor.Blue, () => settings.ShowPage(page), i == 3 ? 30 : 36);
            // The open tab is marked by a bar under it as well as by its colour.
            var mark = PanelKit.Rect("TabMark" + TabNames[i], board, new Vector2(x, 266), new Vector2(200, 12));
            var bar = mark.gameObject.AddComponent<Image>();
            bar.color = PanelKit.Ink;
            bar.raycastTarget = false;
            settings.tabMarks[i] = mark.gameObject;
            // The page's centre lies 40 below the board's, so a row at y = 200 on a page is at 160
            // on the board.
            settings.pages[i] = PanelKit.Rect("Page" + TabNames[i].Replace(" ", ""), board, new Vector2(0, -40), new Vector2(Size.X, 640)).gameObject;
        }

        SoundPage(settings, settings.pages[0].transform);
        DisplayPage(settings, settings.pages[1].transform);
        ControlsPage(settings, settings.pages[2].transform);
        AccessPage(settings, settings.pages[3].transform);
        (settings.tabOpen, settings.tabShut) = (Art.Button(ButtonColor.Orange), Art.Button(ButtonColor.Blue));
        settings.ShowPage(0);
        return root;
    }

    private static void SoundPage(SettingPanelManager settings, Transform page)
    {
        settings.musicIcon = Row(page, "Music", 200, UiIcon.MusicOn);
        (settings.musicOn, settings.musicOff) = (Art.IconButton(UiIcon.MusicOn), Art.IconButton(UiIcon.MusicOff));
        // The kit's slider drops the new value before it calls back, so SetMusic receives no
        // argument. The same holds for the switches' callbacks.
        settings.MusicSlider = MenuControlKit.Slider(page, "MusicSlider", new Vector2(ControlX + 30, 200), 500, settings.SetMusic);
        settings.soundIcon = Row(page, "Sound", 70, UiIcon.SoundOn);
        (settings.soundOn, settings.soundOff) = (Art.IconButton(UiIcon.SoundOn), Art.IconButton(UiIcon.SoundOff));
        settings.SoundSlider = MenuControlKit.Slider(page, "SoundSlider", new Vector2(ControlX + 30, 70), 500, settings.SetSound);
        Row(page, "Notifications", -60, UiIcon.Bell);
        settings.notificationsToggle = MenuControlKit.Switch(page, "NotificationsToggle", new Vector2(ControlX + 180, -60), settings.SetNotifications);
        Name(page, "LanguageName", -185, "Language");
        var down = PanelKit.IconButton("LanguageDown", page, new Vector2(ControlX - 30, -185), 96, UiIcon.Play, () => settings.StepLanguage(-1));
        // Half a turn makes the same Play glyph point the other way for stepping back.
        down.transform.localRotation = 180f;
        // Fills the gap between the two buttons exactly: they end at 223 and start again at 357,
        // which leaves 134 for the value.
        settings.languageText = MenuControlKit.Ink("LanguageValue", page, new Vector2(ControlX + 85, -185), new Vector2(134, 80), "", 32);
        PanelKit.IconButton("LanguageUp", page, new Vector2(ControlX + 200, -185), 96, UiIcon.Play, () => settings.StepLanguage(1));
        settings.versionText = MenuControlKit.Ink("Version", page, new Vector2(0, -280), new Vector2(900, 50), "Version " + Application.version, 30);
    }

    private static void DisplayPage(SettingPanelManager settings, Transform page)
    {
        Row(page, "Full Screen", 200, UiIcon.FullScreen);
        settings.fullScreenToggle = MenuControlKit.Switch(page, "FullScreenToggle", new Vector2(ControlX + 180, 200), settings.SetFullScreen);
        Name(page, "FrameCapName", 70, "Frame rate cap");
        var down = PanelKit.IconButton("FrameCapDown", page, new Vector2(ControlX - 30, 70), 96, UiIcon.Play, () => settings.StepFrameCap(-1));
        down.transform.localRotation = 180f;
        settings.frameCapText = MenuControlKit.Ink("FrameCapValue", page, new Vector2(ControlX + 85, 70), new Vector2(134, 80), "", 38);
        PanelKit.IconButton("FrameCapUp", page, new Vector2(ControlX + 200, 70), 96, UiIcon.Play, () => settings.StepFrameCap(1));
        Name(page, "VSyncName", -60, "Vertical sync");
        settings.vSyncToggle = MenuControlKit.Switch(page, "VSyncToggle", new Vector2(ControlX + 180, -60), settings.SetVSync);
        MenuControlKit.Ink("Hint", page, new Vector2(0, -200), new Vector2(900, 60), "F11 also switches full screen", 32);
    }

    private static void ControlsPage(SettingPanelManager settings, Transform page)
    {
        // Captions share their index with KeyBindings.all, so a binding's position finds its
        // button's text.
        settings.bindingCaptions = new Text[KeyBindings.all.Count];
        for (int i = 0; i < KeyBindings.all.Count; i++)
        {
            var action = KeyBindings.all[i];
            // Aiming on the left, the rest on the right.
            bool left = i < 4;
            // Each column counts its rows from zero, 98 apart: i = 3 gives y = 240 - 294 = -54 on
            // the left, and i = 4 starts again at 240 on the right.
            float nameX = left ? LeftEdge : 30f, keyX = left ? -100f : 375f, y = 240f - (left ? i : i - 4) * 98f;
            MenuControlKit.Ink("Name" + action, page, new Vector2(nameX + 130, y), new Vector2(260, 70), KeyBindings.ActionName(action), 34, TextAnchor.MiddleLeft);
            MenuKit.Wide("Key" + action, page, new Vector2(keyX, y), new Vector2(170, 92), "", ButtonColor.Green, () => settings.Listen(action), 30, out var caption);
            settings.bindingCaptions[i] = caption;
        }
        // Takes the right column's fourth row, at y = -54. That leaves room for three actions
        // above it, so an eighth binding would land on this button.
        MenuKit.Wide("ResetKeys", page, new Vector2(245, 240 - 3 * 98), new Vector2(420, 92), "Reset to defaults", ButtonColor.Orange, settings.ResetKeys, 34);
        settings.controlsMessage = MenuControlKit.Ink("ControlsMessage", page, new Vector2(0, -118), new Vector2(960, 44), "", 30);
        MenuControlKit.Ink("FixedKeys", page, new Vector2(0, -196), new Vector2(960, 96), FixedKeys, 28);
        MenuControlKit.Ink("PadButtons", page, new Vector2(0, -300), new Vector2(960, 96), PadButtons, 28);
    }

    private static void AccessPage(SettingPanelManager settings, Transform page)
    {
        Name(page, "ColourBlindName", 200, "Colour-blind shapes");
        settings.colourBlindToggle = MenuControlKit.Switch(page, "ColourBlindToggle", new Vector2(ControlX + 180, 200), settings.SetColourBlind);
        Name(page, "LargeTextName", 70, "Larger text");
        settings.largeTextToggle = MenuControlKit.Switch(page, "LargeTextToggle", new Vector2(ControlX + 180, 70), settings.SetLargeText);
        Name(page, "ReducedMotionName", -60, "Reduced motion");
        settings.reducedMotionToggle = MenuControlKit.Switch(page, "ReducedMotionToggle", new Vector2(ControlX + 180, -60), settings.SetReducedMotion);
        MenuControlKit.Ink("AccessHint", page, new Vector2(0, -200), new Vector2(960, 100),
            "Colour-blind shapes mark bottles, balloons, keys and buttons by\noutline and pattern; the changes show from the next screen", 30);
    }

    /// <summary>
    /// A name for a row without an icon. Labels are placed by their centre, so half the 560 width
    /// is added to make the text start at LeftEdge; it may run to 120.
    /// </summary>
    private static void Name(Transform page, string name, float y, string text) =>
        MenuControlKit.Ink(name, page, new Vector2(LeftEdge + 280, y), new Vector2(560, 80), text, 46, TextAnchor.MiddleLeft);

    /// <summary>
    /// The name is both the shown text and the stem of the object names. The icon is returned so
    /// that a caller can keep it, as the music and sound rows do beside their on and off sprites;
    /// the other rows ignore it.
    /// </summary>
    private static Image Row(Transform board, string name, float y, UiIcon icon)
    {
        MenuControlKit.Ink(name + "Name", board, new Vector2(NameX, y), new Vector2(340, 80), name, 46, TextAnchor.MiddleLeft);
        return PanelKit.Picture(name + "Icon", board, new Vector2(IconX, y), new Vector2(96, 96), Art.IconButton(icon));
    }
}
