namespace Tarrowby.Content;

/// <summary>One level layout as read from its file: the designer's numbers, the entries and a winning solution.</summary>
public sealed class LevelFile
{
    /// <summary>"Jungle_12" and the like; used in every message about the file.</summary>
    public string name = "";
    public int id;
    public LevelCategory levelCategory;
    public SlingShotPos slingShotPos;
    public string description = "";
    public int currentLevelballs;
    public int countdownTime;
    public int bottleCount;
    public List<LevelEntry> entries = new();
    public List<SolutionThrow> solution = new();

    public string resourcePath => ResourcePaths.Level(levelCategory, id);

    public int CountEntries(string type)
    {
        int n = 0;
        foreach (var e in entries) if (e.type == type) n++;
        return n;
    }
}
