using System.Diagnostics;
using Tarrowby.Engine;

namespace Tarrowby.Tests;

/// <summary>
/// A data file that is no file the game wrote: a FIFO (which blocks whoever opens it), a folder, a link to a
/// device that never ends, a file of a gigabyte. Each is set aside unread with a line saying what it is, the
/// game starts on defaults, and the next save writes a good file in its place.
/// </summary>
[Collection("Game")]
public sealed class OddDataFileTests
{
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { "player record", "preferences", "notification schedule" })
            foreach (var kind in new[] { "fifo", "folder", "device", "huge" })
                data.Add(file, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_odd_data_file_is_set_aside_unread_and_the_game_starts_on_defaults(string file, string kind)
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            var path = file switch
            {
                "player record" => Path.Combine(dir, DataManager.DefaultSaveFile),
                "preferences" => Path.Combine(dir, "config", "preferences.json"),
                _ => NotificationFile.PathIn(dir),
            };
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Make(path, kind);
            var watch = Stopwatch.StartNew();

            using var e = new HeadlessEngine(dir);
            GameWorld.StartServices(e);
            var schedule = new StoredNotificationService(NotificationFile.PathIn(dir), new NoticeDelivery(null, new RecordingNoticeBoard()));

            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "the start waited on the file");
            string says = kind switch { "fifo" => "a pipe (FIFO), not a regular file", "folder" => "a folder, not a regular file", "device" => "a device, not a regular file", _ => "more than the 4 MB" };
            Assert.Contains(e.LogLines, l => l.error && l.message.Contains(says, StringComparison.Ordinal));
            Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".damaged-*"));

            DataManager.Instance!.playerData.cash += 7;
            PlayerPrefs.SetInt("Probe", 1);
            PlayerPrefs.Save();
            schedule.SendNotification(new LocalNotification { title = "Tarrowby", fireTime = new DateTime(2001, 1, 2) }, "info", 14);
            e.Frame();
            Assert.Equal(FileKind.Regular, BoundedFile.KindOf(path, out long size));
            Assert.InRange(size, 2, 64 * 1024);
        }
        finally { Directory.Delete(dir, true); }
    }

    private static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "fifo":
                using (var p = Process.Start("mkfifo", new[] { path })) p.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                using (var fs = File.Create(path)) fs.SetLength(1L << 30);
                break;
        }
    }
}
