/*
 * Exercises CrashReport.Write, which takes a folder, an exception and a time and returns the path
 * of the text file it wrote. The tests read that file back and cover its contents, its name and
 * the fallback to the temp folder. Dispose clears only _dir, so a test whose report lands
 * elsewhere deletes it itself.
 */
using Tarrowby.Desktop;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Desktop.Tests;

public class CrashReportTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing is created here. xUnit builds a new instance per test, so the GUID
    /// keeps tests apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-crash-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_report_holds_the_error_the_version_and_the_recent_log()
    {
        using var run = new HeadlessEngine();
        Log.Info("marker line before the fault");
        var error = Throw(() => throw new InvalidOperationException("the renderer lost its texture"));
        var when = new DateTime(2031, 4, 5, 6, 7, 8);

        var path = CrashReport.Write(_dir, error, when);

        Assert.Equal(Path.Combine(_dir, "crash-20310405-060708.txt"), path);
        var text = File.ReadAllText(path!);
        Assert.Contains("the renderer lost its texture", text);
        Assert.Contains(nameof(Throw), text); // the stack trace
        Assert.Contains("Version: " + Application.version, text);
        Assert.Contains("2031-04-05 06:07:08", text);
        Assert.Contains("marker line before the fault", text);
    }

    [Fact]
    public void An_unwritable_data_folder_sends_the_report_to_the_temp_folder()
    {
        // A plain file holding this name stops a folder from being created at the same path.
        File.WriteAllText(_dir, "a file where the folder should be");
        var path = CrashReport.Write(_dir, new Exception("boom"), DateTime.Now);
        Assert.NotNull(path);
        Assert.StartsWith(Path.GetTempPath(), path);
        Assert.Contains("boom", File.ReadAllText(path!));
        File.Delete(path!);
    }

    [Fact]
    public void Two_reports_in_the_same_second_are_both_kept()
    {
        var when = new DateTime(2031, 4, 5, 6, 7, 8);
        var first = CrashReport.Write(_dir, new Exception("first fault"), when);
        // 06:07:08.000 and 06:07:08.400 give the same crash-20310405-060708 stamp, so the name
        // needs something more to differ.
        var second = CrashReport.Write(_dir, new Exception("second fault"), when.AddMilliseconds(400));

        Assert.NotEqual(first, second);
        Assert.Contains("first fault", File.ReadAllText(first!));
        Assert.Contains("second fault", File.ReadAllText(second!));
    }

    [SkippableFact]
    public void A_report_that_does_not_fit_on_the_disk_leaves_no_empty_file_behind()
    {
        using var disk = Tarrowby.Testing.FullDisk.TryCreate(out var whyNot);
        Skip.If(disk == null, whyNot);
        var path = CrashReport.Write(disk!.root, new Exception("boom"), DateTime.Now);
        Assert.Empty(disk.Files());
        // It went to the temp folder instead.
        Assert.NotNull(path);
        Assert.Contains("boom", File.ReadAllText(path!));
        File.Delete(path!);
    }

    /// <summary>
    /// An exception gains its stack trace only when thrown, so it is thrown and caught here, which
    /// puts this method's name in the trace.
    /// </summary>
    private static Exception Throw(Action a)
    {
        try { a(); } catch (Exception e) { return e; }
        throw new InvalidOperationException("did not throw");
    }

    public void Dispose()
    {
        // _dir may be a folder, the blocking file, or nothing at all.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
        else if (File.Exists(_dir)) File.Delete(_dir);
    }
}
