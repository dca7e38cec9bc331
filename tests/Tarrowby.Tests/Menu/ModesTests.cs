/*
 * Drives the menu's mode panel with simulated taps and checks which cards are locked, what a
 * locked card shows, where the cards stand and what progress they print. The tests built on
 * MenuPlay start from a made-up record, reach the panel through PlayButton, and then read the
 * panel's objects together with the shared game data. A test that changes the record midway leaves
 * the panel and opens it again before it looks at the locks. The last test does without MenuPlay:
 * it boots scene 0 on a headless engine and compares the mode sizes with the level files.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Menu;

public class ModesTests
{
    /// <summary>
    /// Depends on the lock cover being the card's first child; another child placed before it would
    /// be read instead. activeSelf gives the cover's own flag, whether or not the panel around it
    /// is shown.
    /// </summary>
    private static bool Locked(MenuPlay p, LevelCategory mode) => p.ModeCard(mode).transform.GetChild(0).gameObject.activeSelf;

    [Theory]
    [InlineData(49, true)]
    [InlineData(50, false)]
    [InlineData(51, false)]
    public void Desert_opens_at_50_Jungle_wins(int jungleWon, bool locked)
    {
        using var p = new MenuPlay(new() { jungleWon = jungleWon });
        p.TapAndSettle(p.PlayButton);
        Assert.Equal(locked, Locked(p, LevelCategory.Desert));
        // Snow stays locked in all three cases, because its lock looks at Desert wins and this
        // record has none.
        Assert.True(Locked(p, LevelCategory.Snow));

        // Tapping the card goes to the cover when locked, to the mode when open.
        p.TapAndSettle(p.ModeCard(LevelCategory.Desert), 0.5f);
        Assert.Equal(locked, p.ui.modesCanvas!.activeSelf);
        Assert.Equal(locked ? LevelCategory.Jungle : LevelCategory.Desert, p.data.currentLevelCategory);
    }

    [Fact]
    public void The_50th_Jungle_win_opens_Desert_the_next_time_the_panel_is_shown()
    {
        using var p = new MenuPlay(new() { jungleWon = 49 });
        p.TapAndSettle(p.PlayButton);
        Assert.True(Locked(p, LevelCategory.Desert));
        p.TapAndSettle(MenuPlay.Find(p.ui.modesCanvas, "BackButton"));
        p.player.unlocked_Jungle_Levels = 50;
        p.TapAndSettle(p.PlayButton);
        Assert.False(Locked(p, LevelCategory.Desert));
        Assert.True(p.data.DesertModeUnlocked);
    }

    [Fact]
    public void Forty_Desert_wins_open_Snow_even_while_Desert_is_locked()
    {
        using var p = new MenuPlay(new() { jungleWon = 10, desertWon = 40 });
        p.TapAndSettle(p.PlayButton);
        Assert.True(Locked(p, LevelCategory.Desert));
        // Snow's lock does not look at Desert's: 10 Jungle wins are 40 short of the 50 Desert
        // needs, yet 40 Desert wins are enough here.
        Assert.False(Locked(p, LevelCategory.Snow));
        p.TapAndSettle(p.ModeCard(LevelCategory.Snow));
        Assert.Equal(LevelCategory.Snow, p.data.currentLevelCategory);
        Assert.True(p.ui.ballSelectCanvas!.activeSelf);
    }

    [Theory]
    [InlineData(LevelCategory.Desert, "Play 50 Levels of Jungle Mode \n To Unlock Desret Mode.")]
    [InlineData(LevelCategory.Snow, "Play 40 Levels of Desert Mode \n To Unlock Snow Mode.")]
    public void A_locked_cover_says_what_opens_it_for_a_second_and_a_half(LevelCategory mode, string message)
    {
        using var p = new MenuPlay();
        p.TapAndSettle(p.PlayButton);
        // Counted before the tap, so the sounds made on the way to the panel do not matter.
        int sounds = p.Sounds.Count;
        p.Tap(p.ModeCard(mode));
        Assert.True(p.modes.popUpPanel!.gameObject.activeInHierarchy);
        Assert.Equal(message, p.modes.PopUpText!.text);
        // The cover plays no sound of its own.
        Assert.Equal(sounds, p.Sounds.Count);
        // After one second the text stands at full scale; half a second later, 1.5 in all, the
        // pop-up is gone.
        p.Step(1.0f);
        Assert.Equal(1f, p.modes.PopUpText.transform.localScale.X, 2);
        p.Step(0.5f);
        Assert.False(p.modes.popUpPanel.gameObject.activeInHierarchy);
        Assert.Equal(LevelCategory.Jungle, p.data.currentLevelCategory);
    }

    [Fact]
    public void The_cards_slide_in_again_from_off_screen_each_time_the_panel_is_shown()
    {
        using var p = new MenuPlay();
        // A plain Tap, since settling would let the slide finish before the starting position
        // could be checked.
        p.Tap(p.PlayButton);
        Assert.True(p.ModeCard(LevelCategory.Jungle).transform.localPosition.X > 1000);
        p.Step(1.2f);
        for (int i = 0; i < 3; i++) Assert.Equal(ModesManager.Places[i], p.modes.Buttons[i]!.transform.localPosition);
        p.TapAndSettle(MenuPlay.Find(p.ui.modesCanvas, "BackButton"));
        for (int i = 0; i < 3; i++) Assert.Equal(ModesManager.OffScreen[i], p.modes.Buttons[i]!.transform.localPosition);
        p.Tap(p.PlayButton);
        // Stops partway through the slide. The margin of 1 at both ends proves the card has left
        // its off-screen place and not yet reached its final one.
        p.Step(0.35f);
        var x = p.ModeCard(LevelCategory.Snow).transform.localPosition.X;
        Assert.InRange(x, ModesManager.Places[2].X + 1, ModesManager.OffScreen[2].X - 1);
    }

    /// <summary>
    /// The printed number is held between 0 and the mode's size: 55 wins read as 50/50 and -3 as
    /// 0/50.
    /// </summary>
    [Theory]
    [InlineData(0, "0/50")]
    [InlineData(12, "12/50")]
    [InlineData(50, "50/50")]
    [InlineData(55, "50/50")]
    [InlineData(-3, "0/50")]
    public void Progress_reads_wins_over_the_mode_s_levels_within_its_bounds(int won, string text)
    {
        using var p = new MenuPlay(new() { jungleWon = won });
        p.TapAndSettle(p.PlayButton);
        Assert.Equal(text, p.modes.JungleModeLevels!.text);
        Assert.Equal("0/" + MenuPlay.Desert, p.modes.DesertModeLevels!.text);
        Assert.Equal("0/" + MenuPlay.Snow, p.modes.SnowModeLevels!.text);
        // The record keeps what it says.
        Assert.Equal(won, p.player.unlocked_Jungle_Levels);
    }

    [Fact]
    public void The_mode_sizes_are_counted_from_the_level_files_the_game_ships()
    {
        using var e = new Testing.HeadlessEngine();
        Testing.RecordingPlatform.Install();
        ContentTable.Register(e.host);
        e.LoadScene(0);
        var data = Running.Data;
        foreach (var mode in Enum.GetValues<LevelCategory>())
        {
            int files = LevelFiles.Count(mode);
            Assert.True(files > 0, $"no {mode} levels shipped");
            Assert.Equal(files, data.TotalLevels(mode));
            // The last level must exist under the number that equals the count and nothing may
            // exist one past it, which catches a count that is one too high or too low.
            Assert.True(e.host.Resources.Contains(ResourcePaths.Level(mode, files)));
            Assert.False(e.host.Resources.Contains(ResourcePaths.Level(mode, files + 1)));
        }
    }
}
