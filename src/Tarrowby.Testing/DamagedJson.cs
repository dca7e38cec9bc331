using System.Collections.Immutable;
using System.Text;
using CsCheck;

namespace Tarrowby.Testing;

/// <summary>
/// Generators of damaged JSON made from a good document: cut short, bytes changed, fragments of the wrong
/// kind put in, values nested thousands deep, parts repeated until the file is huge. What a disk fault, a
/// hand edit or a hostile file could leave.
/// </summary>
public static class DamagedJson
{
    // Fragments that have broken readers before: escapes that make no character, numbers no float holds,
    // values of every other kind, repeated keys and stray punctuation.
    private static readonly ImmutableArray<string> Fragments =
    [
        "\"\\ud800\"", "\"\\udc00x\"", "\"a\\ud800b\"", "\"\\ud800\":1,", "1e400", "-1e39", "1e30", "-0", "0.000000001",
        "2147483648", "-9223372036854775809", "null", "true", "[]", "{}", "[1,2]", "\"text\"", "\"\"", ",", ":", "{", "}", "[", "]",
        "\"id\":1,\"id\":2,", "\"cash\":1,", "\"MusicOn\":", "NaN", "Infinity", "\u0000", "\uFFFF", "é", "\"\\u0000\"", "//x\n", "/*",
        // Values that read well and fail where they are used: the calendar's ends, the longest span, markup and paths.
        "\"9999-12-31T23:59:59\"", "\"0001-01-01T00:00:00\"", "\"10675199.02:48:05.4775807\"", "\"-00:00:01\"", "\"00:00:00.0000001\"",
        "\"<a href=\\\"file:///etc/passwd\\\">x</a>\"", "\"../../../../etc/passwd\"", "\"line\\nINFO forged\"", "1e6", "100000",
    ];

    /// <summary>One damaged variant of <paramref name="good"/>.</summary>
    public static Gen<string> Of(string good) => Gen.Frequency(
        (3, Truncated(good)),
        (4, CharChanged(good)),
        (6, FragmentInserted(good)),
        (4, TokenReplaced(good)),
        (4, ValueReplaced(good)),
        (1, DeeplyNested(good)),
        (1, Huge(good)),
        (1, Gen.String));

    /// <summary>Damaged variants of any of several good documents.</summary>
    public static Gen<string> OfAny(IReadOnlyList<string> goods) =>
        Gen.Int[0, goods.Count - 1].SelectMany(i => Of(goods[i]));

    private static Gen<string> Truncated(string s) => Gen.Int[0, s.Length].Select(n => s[..n]);

    private static Gen<string> CharChanged(string s) =>
        Gen.Select(Gen.Int[0, Math.Max(0, s.Length - 1)], Gen.OneOf("\"", "{", "}", "[", "]", ",", ":", "\\", "0", "-", "e", "x", " ", "\u00ff"))
           .Select((i, c) => s.Length == 0 ? c : s[..i] + c + s[(i + 1)..]);

    private static Gen<string> FragmentInserted(string s) =>
        Gen.Select(Gen.Int[0, s.Length], Gen.Int[0, Fragments.Length - 1]).Select((i, f) => s[..i] + Fragments[f] + s[i..]);

    // A value of the wrong kind where one of the right kind stood: the number or text starting at a random place.
    private static Gen<string> TokenReplaced(string s) =>
        Gen.Select(Gen.Int[0, Math.Max(0, s.Length - 1)], Gen.Int[0, Fragments.Length - 1]).Select((i, f) =>
        {
            int start = i;
            while (start < s.Length && !(char.IsDigit(s[start]) || s[start] == '"' || s[start] == 't' || s[start] == 'f' || s[start] == '-')) start++;
            if (start >= s.Length) return s;
            int end = start + 1;
            if (s[start] == '"') { while (end < s.Length && s[end] != '"') end++; end = Math.Min(s.Length, end + 1); }
            else while (end < s.Length && (char.IsLetterOrDigit(s[end]) || s[end] is '.' or '-' or '+')) end++;
            return s[..start] + Fragments[f] + s[end..];
        });

    // A whole object or list, brackets and all, replaced by a value of another kind: "channels": null.
    private static readonly ImmutableArray<string> Replacements = [ "null", "null", "null", "{}", "[]", "1", "\"text\"", "[null]", "{\"a\":null}"];

    private static Gen<string> ValueReplaced(string s)
    {
        var opens = new List<int>();
        bool quoted = false;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (quoted) { if (c == '\\') i++; else if (c == '"') quoted = false; }
            else if (c == '"') quoted = true;
            else if (c is '{' or '[') opens.Add(i);
        }
        if (opens.Count == 0) return Gen.Const(s);
        return Gen.Select(Gen.Int[0, opens.Count - 1], Gen.Int[0, Replacements.Length - 1]).Select((o, f) =>
        {
            int start = opens[o], depth = 0, end = start;
            bool inText = false;
            for (; end < s.Length; end++)
            {
                char c = s[end];
                if (inText) { if (c == '\\') end++; else if (c == '"') inText = false; continue; }
                if (c == '"') inText = true;
                else if (c is '{' or '[') depth++;
                else if (c is '}' or ']' && --depth == 0) break;
            }
            return s[..start] + Replacements[f] + s[Math.Min(s.Length, end + 1)..];
        });
    }

    private static Gen<string> DeeplyNested(string s) =>
        Gen.Select(Gen.Int[0, s.Length], Gen.Int[1, 5000], Gen.Bool).Select((i, depth, obj) =>
        {
            var open = new StringBuilder(depth * 5);
            for (int d = 0; d < depth; d++) open.Append(obj ? "{\"a\":" : "[");
            var close = new string(obj ? '}' : ']', depth);
            return s[..i] + open + "1" + close + s[i..];
        });

    private static Gen<string> Huge(string s) =>
        Gen.Select(Gen.Int[0, s.Length], Gen.Int[1, Math.Max(1, s.Length)], Gen.Int[100, 20_000]).Select((at, len, times) =>
        {
            int from = Math.Min(at, s.Length), take = Math.Min(len, s.Length - from);
            var part = s.Substring(from, take);
            var sb = new StringBuilder(s.Length + part.Length * times);
            sb.Append(s, 0, from);
            for (int t = 0; t < times && sb.Length < 2_000_000; t++) sb.Append(part);
            sb.Append(s, from, s.Length - from);
            return sb.ToString();
        });
}
