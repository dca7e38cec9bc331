namespace Tarrowby.Engine;

/// <summary>A run's way from a text to what is drawn, and how often it changed (the language).</summary>
public sealed class TextTranslation
{
    public Func<string, string>? translate;
    public int version;
}
