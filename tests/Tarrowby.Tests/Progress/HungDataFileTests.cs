using System.Diagnostics;
using Tarrowby.Engine;

namespace Tarrowby.Tests;

/// <summary>
/// A data file on a drive that stops answering (a network share gone away): its open never returns. The start
/// goes on without it after the timeout, says so, and never writes over the file, which may well be whole.
/// </summary>
[Collection("Game")]
public sealed class HungDataFileTests
{
    // file, then the message the player sees (null: nothing the player sees depends on it)
    [Theory]
    [InlineData("player record", "Saved progress could not be read in time; it is left as it is")]
    [InlineData("preferences", "Settings could not be read in time; defaults are used")]
    [InlineData("notification schedule", null)]
    public void A_file_whose_open_hangs_is_left_unread_and_never_written_over(string file, string? shown)
    {
        var dir = ServiceWorld.NewFolder();
        var path = file switch
        {
            "player record" => Path.Combine(dir, DataManager.DefaultSaveFile),
            "preferences" => Path.Combine(dir, "config", "preferences.json"),
            _ => NotificationFile.PathIn(dir),
        };
        using var gate = new ManualResetEventSlim(false);
        try
        {
            // A first run earns something and keeps it in all three files.
            using (var first = Start(dir, hang: null))
            {
                DataManager.Instance!.playerData.cash = 1234;
                PlayerPrefs.SetInt("Probe", 5);
                PlayerPrefs.Save();
                first.schedule.SendNotification(new LocalNotification { title = "Tarrowby", fireTime = new DateTime(2001, 1, 9) }, "info", 14);
                DataManager.Instance.SavePlayerData();
            }
            var before = File.ReadAllBytes(path);

            var watch = Stopwatch.StartNew();
            using (var second = Start(dir, hang: p => { if (p == path) gate.Wait(); }))
            {
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "the start waited on the file");
                Assert.Contains(second.engine.LogLines, l => l.error && l.message.Contains("could not be read within 0.3 s", StringComparison.Ordinal));
                if (shown != null) Assert.Contains(shown, second.toast.shown);
                // What the hung file held is not there; the others were read as usual.
                Assert.Equal(file == "player record" ? PlayerData.StartingCoins : 1234, DataManager.Instance!.playerData.cash);
                Assert.Equal(file == "preferences" ? 0 : 5, PlayerPrefs.GetInt("Probe"));

                // The game keeps running and every way of saving is tried.
                DataManager.Instance.playerData.cash += 7;
                PlayerPrefs.SetInt("Probe", 9);
                PlayerPrefs.Save();
                second.schedule.SendNotification(new LocalNotification { title = "Later", fireTime = new DateTime(2001, 1, 10) }, "info", 15);
                second.engine.Frame();
                DataManager.Instance.SavePlayerData();
                DataManager.Instance.SaveAtSceneChange();
                Assert.True(second.engine.Logged("could not be read at start, so it is not written over"));
            }
            gate.Set();

            Assert.Equal(before, File.ReadAllBytes(path));
            Assert.Empty(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".damaged-*"));
        }
        finally
        {
            gate.Set();
            Directory.Delete(dir, true);
        }
    }

    private static Run Start(string dir, Action<string>? hang)
    {
        var e = new HeadlessEngine(dir);
        var reads = e.host.Run.Get<DataFileReads>();
        reads.timeout = TimeSpan.FromSeconds(0.3);
        reads.beforeOpen = hang;
        // As the desktop start does, with this run's way of reading.
        Application.preferences = new PreferenceStore(Path.Combine(Application.paths.configDir, "preferences.json"));
        GameWorld.StartServices(e);
        var toast = (RecordingToast)GamePlatform.toast;
        var schedule = new StoredNotificationService(NotificationFile.PathIn(dir), new NoticeDelivery(null, new RecordingNoticeBoard()));
        return new Run(e, toast, schedule);
    }

    private sealed record Run(HeadlessEngine engine, RecordingToast toast, StoredNotificationService schedule) : IDisposable
    {
        public void Dispose() => engine.Dispose();
    }
}
