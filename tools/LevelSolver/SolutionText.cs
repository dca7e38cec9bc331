using System.Globalization;
using System.Text;
using Tarrowby;

namespace LevelSolver;

/// <summary>A solution as the level file writes it, and the file's text with its solution replaced.</summary>
public static class SolutionText
{
    public static string Json(IReadOnlyList<SolutionThrow> solution)
    {
        var sb = new StringBuilder("[");
        for (int i = 0; i < solution.Count; i++)
        {
            var t = solution[i];
            sb.Append(i == 0 ? "" : ", ");
            sb.Append(CultureInfo.InvariantCulture, $"{{\"pull\": [{t.pull.X:0.###}, {t.pull.Y:0.###}], \"wait\": {t.wait:0.###}}}");
        }
        return sb.Append(']').ToString();
    }

    /// <summary>The solution is the file's last value, so everything from its key to the end is replaced.</summary>
    public static string Replace(string text, IReadOnlyList<SolutionThrow> solution)
    {
        string value = "\"solution\": " + Json(solution) + "\n}\n";
        int at = text.LastIndexOf("\"solution\"", StringComparison.Ordinal);
        if (at >= 0) return text[..at] + value;
        at = text.LastIndexOf('}');
        return text[..at].TrimEnd() + ",\n  " + value;
    }
}
