/*
 * Checks when progress reaches the save file, by changing the record in memory, running a frame, a
 * scene change or a whole level, and then parsing the file itself. ServiceWorld serves the short
 * cases, while the last test plays a level's stored solution in a GameSceneReplay.
 */
using System.Text.Json;
using Tarrowby.Engine;

namespace Tarrowby.Tests;

/// <summary>A desktop window can keep its focus for hours, so progress is written as it is earned, not only on focus loss.</summary>
public sealed class ProgressWriteTests
{
    /// <summary>
    /// Cloned because the document is disposed on return, and an element of a disposed document can
    /// no longer be read.
    /// </summary>
    private static JsonElement Saved(ServiceWorld w)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(w.SaveFile));
        return doc.RootElement.Clone();
    }

    [Fact]
    public void Coins_paid_are_on_disk_by_the_end_of_the_frame()
    {
        using var w = new ServiceWorld().Launch();
        w.data.playerData.cash += 500;
        w.engine.Frame();
        Assert.Equal(PlayerData.StartingCoins + 500, Saved(w).GetProperty("cash").GetInt32());
    }

    [Fact]
    public void A_ball_bought_is_on_disk_by_the_end_of_the_frame()
    {
        using var w = new ServiceWorld().Launch();
        w.data.playerData.cash -= 60;
        // Price and ball change before the same frame, so the file must hold both and never just
        // one of them.
        w.data.playerData.unlockeBalls[3] = true;
        w.engine.Frame();
        var saved = Saved(w);
        Assert.True(saved.GetProperty("unlockeBalls")[3].GetBoolean());
        Assert.Equal(PlayerData.StartingCoins - 60, saved.GetProperty("cash").GetInt32());
    }

    [Fact]
    public void A_scene_change_through_the_loading_scene_writes_the_record()
    {
        using var w = new ServiceWorld().Launch();
        w.data.playerData.unlocked_Jungle_Levels = 4;
        SceneChange.ThroughLoading(GameScenes.Game);
        // No frame runs in between, so the write has to happen inside ThroughLoading.
        Assert.Equal(4, Saved(w).GetProperty("unlocked_Jungle_Levels").GetInt32());
    }

    [Fact]
    public void A_frame_that_changes_nothing_writes_nothing()
    {
        using var w = new ServiceWorld().Launch();
        w.engine.Step(2f);
        // A fresh record is not a change in itself, so even after two seconds there is no file.
        Assert.False(File.Exists(w.SaveFile));
    }

    [Fact]
    public void A_won_level_is_on_disk_without_a_focus_loss_or_a_clean_exit()
    {
        var file = LevelFiles.Read(LevelCategory.Jungle, 1);
        using var replay = new GameSceneReplay();
        var e = replay.engine;
        replay.Open(file);
        var gm = GameManager.Instance!;
        var sling = gm.slingshot!;
        // Each shot waits until the sling is idle with a ball loaded, then for the shot's own
        // delay. The loop stops as soon as the level is won, so leftover shots are not fired.
        foreach (var t in file.solution)
        {
            Assert.True(e.StepUntil(() => sling.slingShotState == SlingShotState.Idle && sling.Ball, 12f));
            e.Step(t.wait);
            GameSceneReplay.Pull(e, sling, t.pull);
            if (e.StepUntil(() => gm.isG_Complete, 0.1f)) break;
        }
        // The last ball may still be moving when the loop ends, so the win gets up to ten more
        // seconds.
        Assert.True(e.StepUntil(() => gm.isG_Complete, 10f), "the level was not won");
        e.Step(1f);
        // What a kill would leave: the file as it is now.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(e.dataDir, DataManager.DefaultSaveFile)));
        Assert.Equal(1, doc.RootElement.GetProperty("unlocked_Jungle_Levels").GetInt32());
    }
}
