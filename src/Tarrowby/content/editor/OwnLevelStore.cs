using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// The player's own levels in the data folder: "levels/&lt;id&gt;.json" is a level file of the game's own format
/// and "levels/&lt;id&gt;.record.json" what the game knows of it. Both are written whole or not at all; a file
/// that cannot be read is set aside under a dated name and named in the log and in <see cref="problems"/>.
/// </summary>
public sealed class OwnLevelStore
{
    public const string Folder = "levels";
    public const int MaxLevels = 500;
    private const string RecordSuffix = ".record.json";

    public OwnLevelStore(string dataDir) { dir = Path.Combine(dataDir, Folder); }

    public string dir { get; }

    /// <summary>What went wrong in the last <see cref="List"/>, in words for the player.</summary>
    public List<string> problems { get; } = new();

    public static OwnLevelStore ForGame() => new(Application.persistentDataPath);

    public string LevelPath(string id) => Path.Combine(dir, id + ".json");
    private string RecordPath(string id) => Path.Combine(dir, id + RecordSuffix);

    /// <summary>Every readable level, newest first.</summary>
    public List<OwnLevelEntry> List()
    {
        problems.Clear();
        var list = new List<(DateTime at, OwnLevelEntry entry)>();
        if (!Directory.Exists(dir)) return new List<OwnLevelEntry>();
        foreach (var path in Directory.GetFiles(dir, "*.json"))
        {
            var file = Path.GetFileName(path);
            if (file.EndsWith(RecordSuffix, StringComparison.Ordinal) || !IsId(file[..^5])) continue;
            var entry = TryLoad(file[..^5]);
            if (entry != null) list.Add((File.GetLastWriteTimeUtc(path), entry));
        }
        list.Sort((a, b) => b.at.CompareTo(a.at));
        var result = new List<OwnLevelEntry>(list.Count);
        foreach (var (_, e) in list) result.Add(e);
        return result;
    }

    /// <summary>The level and its record, or null when the file is gone or damaged (then set aside and named in <see cref="problems"/>).</summary>
    public OwnLevelEntry? TryLoad(string id)
    {
        if (!IsId(id)) return null;
        var record = ReadRecord(id);
        var path = LevelPath(id);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem($"Level file {path} could not be read ({e.Message})", $"\"{record.title}\" could not be read");
            return null;
        }
        try
        {
            var level = EditorDocument.FromText(text, record.title);
            return new OwnLevelEntry(id, level, record, record.proven.Length > 0 && record.proven == Fingerprint(level));
        }
        catch (LevelFormatException e)
        {
            SetAside(path, e.Message, record.title);
            return null;
        }
    }

    /// <summary>Writes the level (a new one when <paramref name="id"/> is null) and hands back its id.</summary>
    public string Save(string? id, EditorDocument level, bool imported = false)
    {
        if (id == null || !IsId(id))
        {
            if (Count() >= MaxLevels) throw new IOException($"there are {MaxLevels} levels already; delete one first");
            id = NewId();
        }
        var record = File.Exists(RecordPath(id)) ? ReadRecord(id) : new OwnLevelRecord { imported = imported };
        record.title = level.title;
        AtomicFile.WriteAllText(LevelPath(id), level.ToJson());
        WriteRecord(id, record);
        return id;
    }

    /// <summary>A win of the level as it stands: the stars kept if better, the level proven.</summary>
    public void RecordWin(string id, EditorDocument level, int stars, int throws)
    {
        var record = ReadRecord(id);
        record.stars = Math.Max(record.stars, Math.Clamp(stars, 1, 3));
        var print = Fingerprint(level);
        record.throws = record.proven == print && record.throws > 0 ? Math.Min(record.throws, throws) : throws;
        record.proven = print;
        WriteRecord(id, record);
    }

    public string Duplicate(string id)
    {
        var entry = TryLoad(id) ?? throw new IOException("the level to copy could not be read");
        var copy = entry.level.Clone();
        copy.title = EditorDocument.CleanTitle(entry.level.title + " copy");
        return Save(null, copy, entry.record.imported);
    }

    public void Delete(string id)
    {
        if (!IsId(id)) return;
        File.Delete(LevelPath(id));
        File.Delete(RecordPath(id));
    }

    /// <summary>The level text a proof speaks for: its layout and numbers, not its title.</summary>
    public static string Fingerprint(EditorDocument level)
    {
        var copy = level.Clone();
        copy.solution.Clear();
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(copy.ToJson())));
    }

    private int Count() => Directory.Exists(dir) ? Directory.GetFiles(dir, "*.json").Length / 2 : 0;

    private static string NewId() => "level-" + Guid.NewGuid().ToString("N")[..12];

    /// <summary>Ids are made here; anything else in the folder is not a level of ours and no path is built from it.</summary>
    public static bool IsId(string id)
    {
        if (!id.StartsWith("level-", StringComparison.Ordinal) || id.Length != 18) return false;
        foreach (char c in id.AsSpan(6)) if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }

    private OwnLevelRecord ReadRecord(string id)
    {
        var path = RecordPath(id);
        if (!File.Exists(path)) return new OwnLevelRecord();
        try
        {
            var record = JsonSerializer.Deserialize<OwnLevelRecord>(File.ReadAllText(path)) ?? throw new JsonException("it is empty");
            record.title = EditorDocument.CleanTitle(record.title);
            record.stars = Math.Clamp(record.stars, 0, 3);
            record.throws = Math.Clamp(record.throws, 0, LevelLimits.Throws);
            record.proven ??= "";
            return record;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            SetAside(path, $"Record {path} could not be read ({e.Message})", id);
            return new OwnLevelRecord();
        }
    }

    private void WriteRecord(string id, OwnLevelRecord record) =>
        AtomicFile.WriteAllText(RecordPath(id), JsonSerializer.Serialize(record, new JsonSerializerOptions { WriteIndented = true }));

    private void SetAside(string path, string why, string title)
    {
        try
        {
            var aside = AtomicFile.SetAside(path);
            File.Delete(path);
            Problem($"{why}. It was kept as {aside}", $"\"{title}\" was damaged and was put aside");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem($"{why}. It could not be put aside either ({e.Message})", $"\"{title}\" is damaged");
        }
    }

    private void Problem(string log, string player)
    {
        Log.Error(log);
        problems.Add(player);
    }
}
