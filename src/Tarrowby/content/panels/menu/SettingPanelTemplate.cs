/*
 * Builds the settings panel and hands its controls to the SettingPanelManager on the root, whose
 * methods run when a control changes. Each setting takes a Row call for icon and name plus a
 * separate call for its control, and the two must be given the same y to line up.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Menu;

namespace Tarrowby.Content;

/// <summary>One row a setting: its icon, its name and its control, the volumes first.</summary>
internal static class SettingPanelTemplate
{
    /// <summary>
    /// Centres of the three columns. The sliders add 30 to ControlX: centred at 235 and 500 wide,
    /// they end at 485, inside the board's half width of 520.
    /// </summary>
    private const float IconX = -390f, NameX = -165f, ControlX = 205f;

    public static GameObject Build()
    {
        var size = new Vector2(1040, 800);
        var root = MenuControlKit.Panel("Canvas_SettingPanel", ShopPanelTemplates.OverlayOrder, size, "Settings", out var board);
        var settings = root.AddComponent<SettingPanelManager>();
        MenuControlKit.CornerClose(board, size, settings.HideSettingPanel);

        settings.musicIcon = Row(board, "Music", 205, UiIcon.MusicOn);
        (settings.musicOn, settings.musicOff) = (Art.IconButton(UiIcon.MusicOn), Art.IconButton(UiIcon.MusicOff));
        // The kit sets the slider to 1 before it adds the listener, so building the panel does not
        // call SetMusic.
        settings.MusicSlider = MenuControlKit.Slider(board, "MusicSlider", new Vector2(ControlX + 30, 205), 500, settings.SetMusic);
        settings.soundIcon = Row(board, "Sound", 75, UiIcon.SoundOn);
        (settings.soundOn, settings.soundOff) = (Art.IconButton(UiIcon.SoundOn), Art.IconButton(UiIcon.SoundOff));
        settings.SoundSlider = MenuControlKit.Slider(board, "SoundSlider", new Vector2(ControlX + 30, 75), 500, settings.SetSound);
        Row(board, "Full Screen", -60, UiIcon.FullScreen);
        settings.fullScreenToggle = MenuControlKit.Switch(board, "FullScreenToggle", new Vector2(ControlX + 180, -60), settings.SetFullScreen);
        Row(board, "Notifications", -190, UiIcon.Bell);
        settings.notificationsToggle = MenuControlKit.Switch(board, "NotificationsToggle", new Vector2(ControlX + 180, -190), settings.SetNotifications);
        MenuControlKit.Ink("Hint", board, new Vector2(0, -300), new Vector2(900, 60), "F11 also switches full screen", 32);
        return root;
    }

    /// <summary>
    /// Returns the icon so that the volume rows can keep it and swap its on and off sprites; the
    /// switch rows ignore it.
    /// </summary>
    private static Image Row(Transform board, string name, float y, UiIcon icon)
    {
        MenuControlKit.Ink(name + "Name", board, new Vector2(NameX, y), new Vector2(340, 80), name, 46, TextAnchor.MiddleLeft);
        return PanelKit.Picture(name + "Icon", board, new Vector2(IconX, y), new Vector2(96, 96), Art.IconButton(icon));
    }
}
