/*
 * Kills a saving child process twelve times through SaveKillTrial and fails on any fault it
 * reports.
 */
namespace Tarrowby.Tests;

/// <summary>A short run of the kill trial; <c>tools/SaveKill</c> runs a thousand kills.</summary>
public class SaveKillTests
{
    [Fact]
    public void Killing_a_process_mid_save_never_leaves_a_broken_or_older_file()
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            var child = SaveKillTrial.Child(Path.Combine(AppContext.BaseDirectory, "SaveKill.dll"));
            var figures = SaveKillTrial.Run(child, dir, kills: 12, seed: Environment.TickCount);

            Assert.Empty(figures.faults);
            // An empty fault list proves nothing unless at least one save was confirmed.
            Assert.True(figures.savesConfirmed > 0, "the child never confirmed a save");
        }
        finally { Directory.Delete(dir, true); }
    }
}
