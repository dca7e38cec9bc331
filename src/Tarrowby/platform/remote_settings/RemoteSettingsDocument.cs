using System.Globalization;
using System.Text.Json;
using Tarrowby.Engine;

namespace Tarrowby.Platform.RemoteSettings;

/// <summary>
/// Reads a settings document, a JSON object of key to whole number or true/false, against the game's own
/// settings: a value of the wrong kind or outside a whole-number setting's range is named in the log and
/// left out, so that setting keeps its built-in default. Nothing is wrapped or guessed.
/// </summary>
public static class RemoteSettingsDocument
{
    /// <summary>The values the document gives, by key; null and a reason when it is no settings document at all.</summary>
    public static Dictionary<string, object>? Read(string text, string source, IReadOnlyDictionary<string, object> defaults, out string? problem)
    {
        problem = null;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 }); }
        catch (JsonException e)
        {
            problem = $"{source} is not valid JSON ({e.Message})";
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"{source} is not a JSON object of settings";
                return null;
            }
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // A name with a broken escape would throw the library's own error when read.
                if (!JsonText.TryGetName(p, out var name))
                {
                    Log.Error($"Remote setting in {source} with a name that is not valid text; ignored");
                    continue;
                }
                if (!defaults.TryGetValue(name, out var fallback))
                {
                    Log.Info($"Remote setting '{name}' in {source} is not one the game has; ignored");
                    continue;
                }
                if (Accept(p.Value, fallback) is { } value) values[name] = value;
                else Log.Error($"Remote setting '{name}' in {source} is {Shown(p.Value)}, {Wanted(fallback)}; it keeps its default {Shown(fallback)}");
            }
            return values;
        }
    }

    private static object? Accept(JsonElement value, object fallback) => fallback switch
    {
        bool => value.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => null },
        _ => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i) ? (long)i : null,
    };

    private static string Wanted(object fallback) => fallback is bool
        ? "not true or false"
        : $"not a whole number from {int.MinValue} to {int.MaxValue}";

    private static string Shown(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "...";
    }

    private static string Shown(object value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
