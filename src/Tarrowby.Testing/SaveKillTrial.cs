using System.Diagnostics;
using System.Text.Json;
using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>
/// Kills a process that saves the player record and the preferences in a loop, at random moments, and checks
/// what each kill left: both files parse and hold a state at least as new as the last one the process
/// confirmed, and the next start clears any temporary file the kill cut short.
/// </summary>
public static class SaveKillTrial
{
    public const string CounterKey = "KillTrialCounter";

    public readonly record struct Figures(int kills, int tempFilesCleared, int maxStepsAhead, int savesConfirmed, List<string> faults);

    /// <summary>The child's side: load, say "ready", wait for a line, then save forever, saying "saved N" after each pair.</summary>
    public static void SaveForever(string dir)
    {
        using var e = new HeadlessEngine(dir);
        GameWorld.StartServices(e);
        var data = Running.Data;
        int n = Math.Max(data.playerData.cash, PlayerPrefs.GetInt(CounterKey));
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        Console.In.ReadLine();
        while (true)
        {
            n++;
            data.playerData.cash = n;
            data.SavePlayerData();
            PlayerPrefs.SetInt(CounterKey, n);
            Console.Out.WriteLine("saved " + n);
            Console.Out.Flush();
        }
    }

    /// <summary>How to start <paramref name="childDll"/> (a program that calls <see cref="SaveForever"/> on "child FOLDER").</summary>
    public static Func<string, ProcessStartInfo> Child(string childDll) => dir =>
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(childDll);
        psi.ArgumentList.Add("child");
        psi.ArgumentList.Add(dir);
        return psi;
    };

    /// <param name="startChild">Starts the child process on the folder with redirected input and output.</param>
    public static Figures Run(Func<string, ProcessStartInfo> startChild, string dir, int kills, int seed)
    {
        var random = new Random(seed);
        var faults = new List<string>();
        int cleared = 0, maxAhead = 0, confirmed = 0, newest = 0;
        for (int k = 0; k < kills; k++)
        {
            int leftover = TemporaryFiles(dir).Length;
            using var child = Process.Start(startChild(dir))!;
            try
            {
                if (!WaitFor(child, "ready", TimeSpan.FromSeconds(30))) { faults.Add($"kill {k}: the child never got ready"); break; }
                if (leftover > 0)
                {
                    if (TemporaryFiles(dir).Length == 0) cleared += leftover;
                    else faults.Add($"kill {k}: {leftover} temporary file(s) were still there after the start");
                }
                child.StandardInput.WriteLine("go");
                child.StandardInput.Flush();
                int last = ReadConfirmedFor(child, TimeSpan.FromMilliseconds(random.Next(5, 120)), out var pending);
                child.Kill();
                child.WaitForExit();
                // Lines already written but not yet read count too: they were confirmed before the kill.
                last = Math.Max(last, DrainConfirmed(child, pending));
                if (last > newest) { confirmed += last - newest; newest = last; }
                Check(dir, newest, k, faults, ref maxAhead);
            }
            finally { if (!child.HasExited) child.Kill(); }
        }
        return new Figures(kills, cleared, maxAhead, confirmed, faults);
    }

    private static void Check(string dir, int lastConfirmed, int k, List<string> faults, ref int maxAhead)
    {
        int? cash = ReadInt(Path.Combine(dir, DataManager.DefaultSaveFile), "cash", k, faults);
        int? counter = ReadInt(Path.Combine(dir, "config", "preferences.json"), CounterKey, k, faults);
        foreach (var (what, value) in new[] { ("player record", cash), ("preferences", counter) })
        {
            if (value == null) continue;
            if (value < lastConfirmed) faults.Add($"kill {k}: the {what} holds {value}, older than the confirmed {lastConfirmed}");
            maxAhead = Math.Max(maxAhead, value.Value - lastConfirmed);
        }
    }

    private static int? ReadInt(string file, string key, int k, List<string> faults)
    {
        if (!File.Exists(file)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            return doc.RootElement.TryGetProperty(key, out var v) ? v.GetInt32() : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            faults.Add($"kill {k}: {Path.GetFileName(file)} does not parse: {e.Message}");
            return null;
        }
    }

    private static string[] TemporaryFiles(string dir) =>
        Directory.Exists(dir) ? Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories) : Array.Empty<string>();

    private static bool WaitFor(Process child, string line, TimeSpan timeout)
    {
        var read = child.StandardOutput.ReadLineAsync();
        return read.Wait(timeout) && read.Result == line;
    }

    // Reads "saved N" lines until the time is up; the last N read.
    private static int ReadConfirmedFor(Process child, TimeSpan span, out Task<string?> pending)
    {
        int last = -1;
        var clock = Stopwatch.StartNew();
        pending = child.StandardOutput.ReadLineAsync();
        while (clock.Elapsed < span)
        {
            if (!pending.Wait(span - clock.Elapsed)) break;
            if (pending.Result == null) break;
            last = Math.Max(last, Parse(pending.Result));
            pending = child.StandardOutput.ReadLineAsync();
        }
        return last;
    }

    private static int DrainConfirmed(Process child, Task<string?> pending)
    {
        int last = -1;
        if (pending.Wait(TimeSpan.FromSeconds(5)) && pending.Result != null) last = Parse(pending.Result);
        string? line;
        while ((line = child.StandardOutput.ReadLine()) != null) last = Math.Max(last, Parse(line));
        return last;
    }

    private static int Parse(string line) => line.StartsWith("saved ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(6), out int n) ? n : -1;
}
