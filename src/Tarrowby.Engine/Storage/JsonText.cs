using System.Text.Json;

namespace Tarrowby.Engine;

/// <summary>
/// Checked reads of text out of parsed JSON. The parser accepts escapes such as "\ud800" that make no
/// character; reading them out throws the library's <see cref="InvalidOperationException"/>, which a reader
/// of outside files must turn into its own error.
/// </summary>
public static class JsonText
{
    /// <summary>The element's text; false when it is not a string or holds an unpaired surrogate.</summary>
    public static bool TryGetString(JsonElement element, out string text)
    {
        text = "";
        if (element.ValueKind != JsonValueKind.String) return false;
        try { text = element.GetString()!; return true; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>The property's name; false when it holds an unpaired surrogate.</summary>
    public static bool TryGetName(JsonProperty property, out string name)
    {
        try { name = property.Name; return true; }
        catch (InvalidOperationException) { name = ""; return false; }
    }

    /// <summary>False when any property name of the object holds an unpaired surrogate (looking one up would throw).</summary>
    public static bool AllNamesReadable(JsonElement obj)
    {
        foreach (var p in obj.EnumerateObject())
            if (!TryGetName(p, out _)) return false;
        return true;
    }
}
