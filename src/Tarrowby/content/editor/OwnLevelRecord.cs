namespace Tarrowby.Content;

/// <summary>
/// What the game knows of one own level beside its file: its title, its best stars and the fewest throws a
/// win took, and which text of the level a win proved. A level file says nothing of itself that is believed.
/// </summary>
public sealed class OwnLevelRecord
{
    public string title { get; set; } = EditorDocument.DefaultTitle;
    /// <summary>0 until the level is won.</summary>
    public int stars { get; set; }
    /// <summary>Throws of the shortest win, 0 until the level is won.</summary>
    public int throws { get; set; }
    /// <summary>The SHA-256 of the level text a win was played on; a change to the level leaves it unproven.</summary>
    public string proven { get; set; } = "";
    /// <summary>Came in from someone else's code or file.</summary>
    public bool imported { get; set; }
}
