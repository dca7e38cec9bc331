using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Text.RegularExpressions;
using Tarrowby.Engine;

namespace Tarrowby.Platform;

/// <summary>
/// Every text the player sees, by its English wording: the English table lists them all (a "{0}" stands for
/// a number or a name put in), and each other language has a table from the English to its own. The drawing
/// asks here for each text as it changes; a text a table lacks is shown in English.
/// </summary>
public static class GameTexts
{
    public const string Key = "Language";
    private static readonly ImmutableArray<string> Codes = ["en", "de", "es"];
    private static readonly ImmutableArray<string> Names = ["English", "Deutsch", "Español"];
    // Looked up by their words: a text shown wrapped onto lines is the same text.
    private static readonly FrozenSet<string> Fixed = EnglishTexts.All.Where(t => !t.Contains('{')).Select(Normal).ToFrozenSet(StringComparer.Ordinal);
    private static readonly ImmutableArray<(string template, Regex pattern)> Templates = EnglishTexts.All.Where(t => t.Contains('{')).Select(t => (t, Pattern(t))).ToImmutableArray();
    private static readonly FrozenDictionary<string, string> German = ByWords(GermanTexts.Table, GermanLevelPhrases.Table, GermanEditorTexts.Table),
        Spanish = ByWords(SpanishTexts.Table, SpanishLevelPhrases.Table, SpanishEditorTexts.Table);

    public static Language current
    {
        get
        {
            int i = Codes.IndexOf(PlayerPrefs.GetString(Key, "en"));
            return i < 0 ? Language.English : (Language)i;
        }
    }

    /// <summary>The language's own name, as the settings show it.</summary>
    public static string NameOf(Language language) => Names[(int)language];

    public static void Set(Language language) => PlayerPrefs.SetString(Key, Codes[(int)language]);

    /// <summary>
    /// On the first start the language follows the system's (LC_ALL, LC_MESSAGES, LANG, as POSIX reads them,
    /// then what the system itself says where none is set); anything but German or Spanish is English. Later
    /// starts keep the player's choice.
    /// </summary>
    public static void ChooseOnFirstStart(Func<string, string?> environment, Func<string?>? system = null)
    {
        if (PlayerPrefs.HasKey(Key)) return;
        string locale = "";
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (environment(name) is { Length: > 0 } v) { locale = v; break; }
        if (locale.Length == 0 && system?.Invoke() is { Length: > 0 } own) locale = own;
        var language = locale.StartsWith("de", StringComparison.OrdinalIgnoreCase) ? Language.German
            : locale.StartsWith("es", StringComparison.OrdinalIgnoreCase) ? Language.Spanish : Language.English;
        Set(language);
        Log.Info($"Language chosen from the system's locale '{locale}': {NameOf(language)}");
    }

    /// <summary>Whether the English table holds this text, as it is or by one of its patterns.</summary>
    public static bool IsKnown(string text)
    {
        text = Normal(text);
        if (Fixed.Contains(text) || IsPlain(text)) return true;
        foreach (var (_, pattern) in Templates) if (pattern.IsMatch(text)) return true;
        return false;
    }

    /// <summary>The text in the current language; numbers and names put into a pattern are kept.</summary>
    public static string Translate(string english) => Translate(english, current);

    /// <summary>
    /// The text in the language; what is put into a pattern is translated too, and a pattern whose parts the
    /// table lacks stays in English whole rather than half in one language and half in another.
    /// </summary>
    public static string Translate(string english, Language language)
    {
        var table = Table(language);
        if (table == null || english.Length == 0) return english;
        if (table.TryGetValue(Normal(english), out var own)) return own;
        foreach (var (template, pattern) in Templates)
        {
            var m = pattern.Match(Normal(english));
            if (!m.Success || !table.TryGetValue(template, out var form)) continue;
            var parts = new object[m.Groups.Count - 1];
            for (int i = 1; i < m.Groups.Count; i++)
            {
                string part = m.Groups[i].Value, translated = Quoted(template, i - 1) ? part : Translate(part, language);
                if (ReferenceEquals(translated, part) && !IsPlain(part) && !IsName(part) && !Quoted(template, i - 1)) return english;
                parts[i - 1] = translated;
            }
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, form, parts);
        }
        return english;
    }

    // A key's letter, an address and a piece's own name ("Bottle2", "ButtonPress") are the same in every language.
    private static bool IsName(string part) => part.Length == 1 || part.Contains("://", StringComparison.Ordinal) || IsIdentifier(part);

    private static bool IsIdentifier(string part)
    {
        bool inner = false;
        for (int i = 0; i < part.Length; i++)
        {
            if (char.IsWhiteSpace(part[i])) return false;
            if (char.IsDigit(part[i]) || (i > 0 && char.IsUpper(part[i]))) inner = true;
        }
        return inner;
    }

    // What a pattern puts in quotes is a title the player gave: shown as written.
    private static bool Quoted(string template, int index) => template.Contains("\"{" + index + "}\"", StringComparison.Ordinal);

    /// <summary>The German and Spanish texts the tables still lack, for the tests and the log.</summary>
    public static IEnumerable<string> Missing(Language language)
    {
        var table = Table(language);
        return table == null ? [] : EnglishTexts.All.Where(t => !table.ContainsKey(Normal(t)));
    }

    private static FrozenDictionary<string, string>? Table(Language language) => language switch
    {
        Language.German => German,
        Language.Spanish => Spanish,
        _ => null,
    };

    private static string Normal(string text) => text.Replace('\n', ' ');

    private static FrozenDictionary<string, string> ByWords(params FrozenDictionary<string, string>[] tables)
    {
        var byWords = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var table in tables)
            foreach (var (english, own) in table) byWords[Normal(english)] = own;
        return byWords.ToFrozenDictionary(StringComparer.Ordinal);
    }

    // Numbers, times, counts and signs need no words.
    private static bool IsPlain(string text)
    {
        foreach (char c in text) if (char.IsLetter(c)) return false;
        return true;
    }

    private static Regex Pattern(string template)
    {
        var parts = Regex.Split(Normal(template), @"\{\d+\}");
        return new Regex("^" + string.Join("(.+?)", parts.Select(Regex.Escape)) + "$", RegexOptions.CultureInvariant);
    }
}
