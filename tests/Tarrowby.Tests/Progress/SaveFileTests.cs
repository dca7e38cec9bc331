/*
 * Puts the progress store through launches, saves and damaged input against real folders, and
 * judges it by the text on disk as well as the record in memory. A test launches a ServiceWorld,
 * changes the record or plants a file beforehand, then triggers a save by a loss of focus, by the
 * quit notice or by calling SavePlayerData. Tests that plant a file before the launch or launch
 * twice create the folder themselves and delete it in a finally block, which runs after the world
 * inside the try has been disposed. The store is reached through a static instance, so worlds
 * follow one another and do not overlap.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests;

public sealed class SaveFileTests
{
    /// <summary>
    /// The comparison is character for character, so this literal fixes the key order, the
    /// two-space indent, the spelling of the keys and the lack of a newline after the last brace.
    /// The raw string drops the indentation it shares with its closing quotes. The date is a
    /// constant too, so a new record must not pick up the real day of the run.
    /// </summary>
    private const string NewPlayerFile = """
        {
          "id": 0,
          "name": "",
          "cash": 100,
          "checkTutorial": true,
          "unlocked_Jungle_Levels": 0,
          "unlocked_Desert_Levels": 0,
          "unlocked_Snow_Levels": 0,
          "unlockeBalls": [
            true,
            false,
            false,
            false,
            false,
            false,
            false,
            false
          ],
          "selectedBall": 0,
          "dailyRewardData": {
            "dayIndex": 0,
            "status": 0,
            "ballIndex": 0,
            "date": "2001-01-01"
          },
          "ReviewLaunched": false
        }
        """;

    /// <summary>
    /// The check before the focus loss matters: launching must load a new record without writing
    /// it. The search for .tmp files covers subfolders, so a save that leaves a half-way file
    /// behind fails even when the final text is right.
    /// </summary>
    [Fact]
    public void First_focus_loss_writes_the_new_player_record_exactly()
    {
        using var w = new ServiceWorld().Launch();
        Assert.True(w.data.dataLoaded);
        Assert.False(File.Exists(w.SaveFile));

        w.engine.host.NotifyFocus(false);

        Assert.Equal(NewPlayerFile, File.ReadAllText(w.SaveFile));
        Assert.Empty(Directory.GetFiles(w.dataDir, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The flag alone decides: the same notice with false writes the file, with true it must leave
    /// the folder without one.
    /// </summary>
    [Fact]
    public void Focus_regained_writes_nothing()
    {
        using var w = new ServiceWorld().Launch();
        w.engine.host.NotifyFocus(true);
        Assert.False(File.Exists(w.SaveFile));
    }

    /// <summary>
    /// Each value differs from that of a new player (cash 1234 against 100, ball 5 against 0), so a
    /// second launch that fell back on defaults could not pass.
    /// </summary>
    [Fact]
    public void Progress_survives_a_restart()
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            using (var w = new ServiceWorld(dir).Launch())
            {
                var p = w.data.playerData;
                p.cash = 1234;
                p.checkTutorial = false;
                p.unlocked_Desert_Levels = 7;
                p.unlockeBalls[5] = true;
                p.selectedBall = 5;
                p.dailyRewardData.dayIndex = 6;
                p.dailyRewardData.ballIndex = 3;
                p.ReviewLaunched = true;
                w.engine.host.NotifyFocus(false);
            }
            // The first world is disposed by now, so the second store has to rebuild the record
            // from the same folder.
            using (var w = new ServiceWorld(dir).Launch())
            {
                var p = w.data.playerData;
                Assert.Equal((1234, false, 7, 5, 6, 3, true),
                    (p.cash, p.checkTutorial, p.unlocked_Desert_Levels, p.selectedBall, p.dailyRewardData.dayIndex, p.dailyRewardData.ballIndex, p.ReviewLaunched));
                Assert.Equal(new[] { true, false, false, false, false, true, false, false }, p.unlockeBalls);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// No focus is lost here, so the quit notice has to save by itself. The comma in the searched
    /// text ends the number, so 900 would not pass for 90.
    /// </summary>
    [Fact]
    public void Closing_the_window_saves_what_was_earned_since_the_last_focus_loss()
    {
        using var w = new ServiceWorld().Launch();
        w.data.playerData.cash = 90;
        GameApp.NotifyQuitting();
        Assert.Contains("\"cash\": 90,", File.ReadAllText(w.SaveFile));
    }

    /// <summary>
    /// The tutorial flag tells the two kinds of default apart: a new player has true, while a file
    /// lacking the key gives false. The array and the reward object must still exist, or code that
    /// reads them would meet null.
    /// </summary>
    [Fact]
    public void Missing_keys_take_zero_values_and_unknown_keys_are_dropped_on_the_next_save()
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            File.WriteAllText(Path.Combine(dir, DataManager.DefaultSaveFile), """{ "cash": 40, "favouriteColour": "red" }""");
            using var w = new ServiceWorld(dir).Launch();
            var p = w.data.playerData;
            Assert.Equal(40, p.cash);
            Assert.False(p.checkTutorial);
            Assert.Equal(PlayerData.BallCount, p.unlockeBalls.Length);
            Assert.NotNull(p.dailyRewardData);

            // A save writes the whole record and does not patch the old text, so the unknown key
            // goes and a key the file never had appears.
            w.engine.host.NotifyFocus(false);
            var text = File.ReadAllText(w.SaveFile);
            Assert.DoesNotContain("favouriteColour", text);
            Assert.Contains("\"ReviewLaunched\": false", text);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Three entries grow to eight with false in the new places, and balls 0 and 2 stay owned.
    /// Selection 12 lies outside 0 to 7 and falls back to 0, and the null name becomes an empty
    /// text.
    /// </summary>
    [Fact]
    public void A_short_or_null_ball_list_is_padded_and_keeps_the_balls_owned()
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            File.WriteAllText(Path.Combine(dir, DataManager.DefaultSaveFile),
                """{ "unlockeBalls": [true, false, true], "selectedBall": 12, "dailyRewardData": null, "name": null }""");
            using var w = new ServiceWorld(dir).Launch();
            var p = w.data.playerData;
            Assert.Equal(new[] { true, false, true, false, false, false, false, false }, p.unlockeBalls);
            Assert.Equal(0, p.selectedBall);
            Assert.NotNull(p.dailyRewardData);
            Assert.Equal("", p.name);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The cases fail in different ways: text cut off inside a key, valid JSON that yields no
    /// record, a word where a number belongs, an array in place of an object, and a file of no
    /// length.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "{ \"cash\": 12, \"checkTut",
        "null",
        "{ \"cash\": \"lots\" }",
        "[1, 2, 3]",
        "",
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_is_kept_aside_logged_and_play_goes_on_with_a_new_record(string damaged)
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            var save = Path.Combine(dir, DataManager.DefaultSaveFile);
            File.WriteAllText(save, damaged);
            // Taken before the launch, because loading is what sets the file aside; the copy is
            // later compared with these bytes.
            var bytes = File.ReadAllBytes(save);

            using var w = new ServiceWorld(dir).Launch();

            // Single demands exactly one copy and returns its path, which the log line must name
            // so that a player can find it.
            var aside = Assert.Single(Directory.GetFiles(dir, DataManager.DefaultSaveFile + ".damaged-*"));
            Assert.Equal(bytes, File.ReadAllBytes(aside));
            Assert.Contains(w.engine.LogLines, l => l.error && l.message.Contains("could not be read") && l.message.Contains(aside));
            Assert.Single(w.platform.toast.shown);
            // True marks a new record; one filled in from a file with missing keys would have
            // false here.
            Assert.True(w.data.playerData.checkTutorial);
            Assert.True(w.data.dataLoaded);

            // The copy is what protects the player's progress, so the next save may replace the damaged file.
            w.data.playerData.cash = 5;
            w.engine.host.NotifyFocus(false);
            Assert.Contains("\"cash\": 5,", File.ReadAllText(save));
            Assert.Equal(bytes, File.ReadAllBytes(aside));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_record_in_memory_stays()
    {
        using var w = new ServiceWorld().Launch();
        Directory.CreateDirectory(w.SaveFile); // a folder where the file should be
        w.data.playerData.cash = 77;

        // An exception escaping from this call would fail the test, so the store has to catch the
        // failed write itself and report it in both the log and the toast.
        w.data.SavePlayerData();

        Assert.True(w.engine.Logged("Progress could not be saved"));
        Assert.Equal(77, w.data.playerData.cash);
        Assert.Contains("Progress could not be saved", w.platform.toast.shown);
    }

    /// <summary>
    /// The second store is destroyed during start-up or the frame that follows, hence the frame
    /// before the checks. Cash of 300 shows that the first record was neither reloaded nor replaced
    /// by a new one with 100.
    /// </summary>
    [Fact]
    public void A_second_store_destroys_itself_and_the_first_keeps_its_record()
    {
        using var w = new ServiceWorld().Launch();
        var first = w.data;
        first.playerData.cash = 300;

        var second = new GameObject("DataManager 2").AddComponent<DataManager>();
        w.engine.Frame();

        Assert.Same(first, DataManager.Instance);
        Assert.True(second.destroyed);
        Assert.Equal(300, Running.Data.playerData.cash);
    }

    /// <summary>
    /// The frame after the load lets pending destruction happen before the store is examined.
    /// </summary>
    [Fact]
    public void The_store_survives_scene_loads()
    {
        using var w = new ServiceWorld().Launch();
        var first = w.data;
        w.engine.LoadScene(1);
        w.engine.Frame();
        Assert.Same(first, DataManager.Instance);
        Assert.False(first.destroyed);
    }

    /// <summary>
    /// The whole list is compared, so the launch itself must not have shown a toast.
    /// </summary>
    [Fact]
    public void ShowPopUp_logs_and_shows_the_text()
    {
        using var w = new ServiceWorld().Launch();
        w.data.ShowPopUp("Level Locked!");
        Assert.True(w.engine.Logged("Level Locked!"));
        Assert.Equal(new[] { "Level Locked!" }, w.platform.toast.shown);
    }
}
