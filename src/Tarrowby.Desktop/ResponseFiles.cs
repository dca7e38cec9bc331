using System.Text;
using Tarrowby.Engine;

namespace Tarrowby.Desktop;

/// <summary>
/// "@file" on the command line stands for the arguments written in that file: one or more to a line, double
/// quotes around one with spaces, lines starting with '#' left out, and "@other" inside read in turn. Only
/// regular files of a few kilobytes are read; a file that names itself, directly or through others, is refused
/// with the chain that leads back, as is nesting past <see cref="MaxDepth"/> or more than <see cref="MaxArguments"/>.
/// </summary>
internal static class ResponseFiles
{
    public const long MaxBytes = 64 * 1024;
    public const int MaxDepth = 8;
    public const int MaxArguments = 1000;

    /// <summary>The arguments with every "@file" replaced; null and <paramref name="error"/> when one cannot be.</summary>
    public static List<string>? Expand(IReadOnlyList<string> args, out string? error)
    {
        var result = new List<string>(args.Count);
        error = null;
        var chain = new List<string>();
        bool optionsEnded = false;
        foreach (var a in args)
        {
            if (optionsEnded || a.Length < 2 || a[0] != '@') { result.Add(a); optionsEnded |= a == "--"; continue; }
            if (!Read(a[1..], chain, result, out error)) return null;
        }
        return result;
    }

    private static bool Read(string name, List<string> chain, List<string> into, out string? error)
    {
        error = null;
        string path;
        try { path = Path.GetFullPath(name); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { error = $"The response file '@{name}' is not a usable path ({e.Message})."; return false; }
        if (chain.Contains(path))
        {
            error = $"The response file '{name}' includes itself: {string.Join(" -> ", chain)} -> {path}.";
            return false;
        }
        if (chain.Count >= MaxDepth) { error = $"Response files are nested more than {MaxDepth} deep at '{name}'."; return false; }
        string text;
        try { text = BoundedFile.ReadAllText(path, MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The response file '@{name}' could not be read: {e.Message}.";
            return false;
        }
        chain.Add(path);
        foreach (var line in text.Split('\n'))
        {
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            foreach (var token in Tokens(trimmed))
            {
                if (token.Length > 1 && token[0] == '@')
                {
                    if (!Read(token[1..], chain, into, out error)) return false;
                    continue;
                }
                if (into.Count >= MaxArguments) { error = $"Response files give more than {MaxArguments} arguments."; return false; }
                into.Add(token);
            }
        }
        chain.RemoveAt(chain.Count - 1);
        return true;
    }

    private static IEnumerable<string> Tokens(string line)
    {
        var sb = new StringBuilder();
        bool quoted = false, any = false;
        foreach (char c in line)
        {
            if (c == '"') { quoted = !quoted; any = true; continue; }
            if (!quoted && char.IsWhiteSpace(c))
            {
                if (any) { yield return sb.ToString(); sb.Clear(); any = false; }
                continue;
            }
            sb.Append(c);
            any = true;
        }
        if (any) yield return sb.ToString();
    }
}
