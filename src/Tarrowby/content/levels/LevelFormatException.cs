namespace Tarrowby.Content;

/// <summary>A level file that cannot be built; the message names the level and, where it applies, the entry.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string level, string? entry, string problem, Exception? inner = null)
        : base(Compose(level, entry, problem), inner)
    {
        this.level = level;
        this.entry = entry;
        this.problem = problem;
    }

    public string level { get; }
    public string? entry { get; }
    public string problem { get; }

    private static string Compose(string level, string? entry, string problem) =>
        entry == null ? $"Level '{level}': {problem}" : $"Level '{level}', {entry}: {problem}";
}
