/*
 * Works the settings panel's sliders and switches and the quit panel through pointer and key input
 * in a PanelsWorld. The tests about kept settings make one folder, change a setting in a first
 * world, and build a second world on the same folder to stand for the next launch. The first world
 * is disposed by its inner block before the second is made, since both are read through the same
 * static services. A world does not delete a folder it was given, so these tests remove it
 * themselves in a finally block.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Menu;

public sealed class SettingsAndQuitTests
{
    /// <summary>
    /// Goes straight to the manager and not through the menu button, then runs one frame before the
    /// panel is handed out for use.
    /// </summary>
    private static GameObject OpenSettings(PanelsWorld w)
    {
        w.menu.OpenSettings();
        w.Frame();
        return w.ui.settingCanvas!;
    }

    /// <summary>A real drag of the slider's knob to the slider's left end.</summary>
    private static void DragToZero(PanelsWorld w, GameObject panel, string slider)
    {
        var knob = PanelsWorld.Find(PanelsWorld.Find(panel, slider), "Handle");
        var from = w.e.UIPointOf(knob);
        var track = PanelsWorld.Find(panel, slider).GetComponent<RectTransform>()!.GetScreenRect();
        // A full track width and 40 more to the left of the knob lies beyond the left end wherever
        // the knob stands. With the knob at the right end, the target is 40 past the left one, so
        // the slider has to stop at 0.
        var to = new Vector2(from.X - track.width - 40, from.Y);
        w.e.host.Input.SetPointer(from, true);
        w.Frame();
        // Each pointer position gets a frame of its own, so the game sees a press, eight moves and
        // a release. The last move, at 8/8, already holds the target.
        for (int i = 1; i <= 8; i++) { w.e.host.Input.SetPointer(Vector2.Lerp(from, to, i / 8f), true); w.Frame(); }
        w.e.host.Input.SetPointer(to, false);
        w.Frame();
    }

    [Fact]
    public void Sliders_open_at_full_volume_on_a_fresh_install_and_dragged_to_0_stay_silent_after_a_restart()
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            using (var first = new PanelsWorld(new() { dataDir = dir }))
            {
                var panel = OpenSettings(first);
                var settings = panel.GetComponent<SettingPanelManager>()!;
                Assert.Equal((1f, 1f), (settings.MusicSlider!.value, settings.SoundSlider!.value));

                DragToZero(first, panel, "MusicSlider");
                Assert.Equal(0f, Running.Audio.musicSource.volume);
                // The music slider must leave the effects volume alone.
                Assert.Equal(1f, Running.Audio.sfxSource.volume);
                DragToZero(first, panel, "SoundSlider");
                Assert.Equal(0f, Running.Audio.sfxSource.volume);
                // The fallback of 1 would come back if nothing had been stored, so 0 proves the
                // value was written.
                Assert.Equal(0f, PlayerPrefs.GetFloat(AudioManager.MusicKey, 1f));
                Assert.Same(settings.musicOff, settings.musicIcon!.sprite);
            }

            using var next = new PanelsWorld(new() { dataDir = dir });
            // Read before the settings panel is opened: the kept volumes are applied at start-up,
            // not by the sliders.
            Assert.Equal((0f, 0f), (Running.Audio.musicSource.volume, Running.Audio.sfxSource.volume));
            var again = OpenSettings(next).GetComponent<SettingPanelManager>()!;
            Assert.Equal((0f, 0f), (again.MusicSlider!.value, again.SoundSlider!.value));
            Assert.Equal(0f, PanelsWorld.Find(next.ui.settingCanvas, "Fill").GetComponent<Image>()!.fillAmount);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_full_screen_switch_and_F11_are_one_setting_kept_for_the_next_start()
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            using (var w = new PanelsWorld(new() { dataDir = dir }))
            {
                var panel = OpenSettings(w);
                // The full screen switch is on the display tab, which has to be open before the
                // switch can be tapped.
                w.Tap(PanelsWorld.Find(panel, "TabDisplay"));
                var toggle = PanelsWorld.Find(panel, "FullScreenToggle");
                Assert.False(toggle.GetComponent<Toggle>()!.isOn);

                w.Tap(toggle);
                Assert.True(Screen.fullScreen);
                Assert.Equal(1, PlayerPrefs.GetInt(FullScreenPreference.Key));

                GameApp.ToggleFullScreen(); // F11
                w.Frame();
                Assert.False(Screen.fullScreen);
                // The open panel's switch follows a change that was not made through it.
                Assert.False(toggle.GetComponent<Toggle>()!.isOn);
                Assert.Equal(0, PlayerPrefs.GetInt(FullScreenPreference.Key, 1));
                // Leaves full screen on at the end of this run; the checks on the next start
                // depend on it.
                w.Tap(toggle);
            }
            // A new run starts windowed until the kept setting is applied.
            using var next = new PanelsWorld(new() { dataDir = dir });
            Assert.False(Screen.fullScreen);
            FullScreenPreference.Apply(new GameOptions());
            Assert.True(Screen.fullScreen);
            // The windowed option wins for this run only: the screen leaves full screen, but the
            // stored setting stays 1.
            FullScreenPreference.Apply(new GameOptions { Windowed = true });
            Assert.False(Screen.fullScreen);
            Assert.Equal(1, PlayerPrefs.GetInt(FullScreenPreference.Key));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_notifications_switch_is_on_until_turned_off_and_stays_off_after_a_restart()
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            using (var w = new PanelsWorld(new() { dataDir = dir }))
            {
                // The first permission step marks that it ran; that is not the player turning them off.
                PlayerPrefs.SetInt(NotificationPermission.Key, 0);
                var toggle = PanelsWorld.Find(OpenSettings(w), "NotificationsToggle");
                // A stored 0 still reads as on; the tap below stores NotificationPermission.Off,
                // which is what the next run reads as off.
                Assert.True(toggle.GetComponent<Toggle>()!.isOn);
                w.Tap(toggle);
                Assert.Equal(NotificationPermission.Off, PlayerPrefs.GetInt(NotificationPermission.Key));
            }
            using var next = new PanelsWorld(new() { dataDir = dir });
            Assert.False(PanelsWorld.Find(OpenSettings(next), "NotificationsToggle").GetComponent<Toggle>()!.isOn);
            Assert.False(NotificationPermission.allowed);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Confirming_the_quit_panel_plays_its_sound_saves_the_record_and_then_closes_the_game()
    {
        // A recognisable amount, put in the record before the menu opens, to look for in the save
        // file.
        using var w = new PanelsWorld(new() { record = p => p.cash = 777 });
        w.menu.OpenQuitPanel();
        w.Frame();
        w.ForgetSounds();

        w.Tap(PanelsWorld.Find(w.ui.quitPanelCanvas, "QuitButton"));

        Assert.Equal([7], w.Sounds);
        Assert.Contains("\"cash\": 777", File.ReadAllText(w.SaveFile));
        // The record is on disk while the game is still running; the request to quit follows
        // within the next 0.35 seconds.
        Assert.False(w.e.host.QuitRequested);
        w.Step(0.35f);
        Assert.True(w.e.host.QuitRequested);
    }

    [Fact]
    public void Cancelling_the_quit_panel_plays_sound_0_and_brings_back_the_small_banner()
    {
        using var w = new PanelsWorld();
        w.Step(0.6f);
        w.menu.OpenQuitPanel();
        w.Frame();
        // Opening the quit panel brings up the large banner, so the checks after the tap show a
        // real change back.
        Assert.True(w.ads.largeBannerShowing);
        w.ForgetSounds();

        w.Tap(PanelsWorld.Find(w.ui.quitPanelCanvas, "StayButton"));

        Assert.False(w.ui.quitPanelCanvas!.activeSelf);
        Assert.Equal([0], w.Sounds);
        Assert.True(w.ads.smallBannerShowing);
        Assert.False(w.ads.largeBannerShowing);
        Assert.False(w.e.host.QuitRequested);
    }

    [Fact]
    public void On_the_main_menu_Esc_opens_the_quit_panel_and_Esc_again_closes_it()
    {
        using var w = new PanelsWorld();
        w.Frame();

        w.Key(KeyCode.Escape);
        Assert.True(w.ui.quitPanelCanvas!.activeSelf);
        w.Key(KeyCode.Escape);
        Assert.False(w.ui.quitPanelCanvas.activeSelf);
        // A third press shows that closing the panel with Escape leaves it ready to open again,
        // and none of the presses quits the game.
        w.Key(KeyCode.Escape);
        Assert.True(w.ui.quitPanelCanvas.activeSelf);
        Assert.False(w.e.host.QuitRequested);
    }
}
