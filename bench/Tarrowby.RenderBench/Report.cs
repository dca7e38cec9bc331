/*
 * Carries figures from a child process to the driver as text on standard output. Line writes the
 * format and Parse reads it back, so a change to one needs the same change in the other. Both use
 * the invariant culture, which keeps the decimal point the same on every machine.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tarrowby.RenderBench;

/// <summary>One result line a child prints and the driver reads: "RESULT side key=value ...".</summary>
internal static class Report
{
    public static void Line(string side, params (string key, double value)[] values)
    {
        var parts = new List<string> { "RESULT", side };
        // Rounds to three decimals at most; a key must hold no space or equals sign, or Parse
        // would split it wrongly.
        foreach (var (k, v) in values) parts.Add(k + "=" + v.ToString("0.###", CultureInfo.InvariantCulture));
        Console.WriteLine(string.Join(' ', parts));
    }

    public static double RssMB()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / 1048576.0;
    }

    public static Dictionary<string, double>? Parse(string output, string side)
    {
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            // Skips log lines and other sides' results; the first match wins, and null means there
            // was none.
            if (parts.Length < 2 || parts[0] != "RESULT" || parts[1] != side) continue;
            var d = new Dictionary<string, double>();
            for (int i = 2; i < parts.Length; i++)
            {
                var kv = parts[i].Split('=');
                d[kv[0]] = double.Parse(kv[1], CultureInfo.InvariantCulture);
            }
            return d;
        }
        return null;
    }
}
