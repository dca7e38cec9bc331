/*
 * Builds a level's object tree from its parsed entries, all or nothing. Build fills in the root's
 * Level and passes the entries in file order to BuildEntry, which makes a child and runs the
 * builder its type selects. Any exception destroys the root and reaches the caller.
 */
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Props.Build;

namespace Tarrowby.Content;

/// <summary>Turns a read level file into its object tree: a root carrying <see cref="Level"/>, one child per entry.</summary>
public static class LevelBuilder
{
    public static GameObject Build(LevelFile file)
    {
        var host = EngineHost.Current;
        // Level's Awake composes the info sentence from its numbers, so they must be in place before it wakes.
        host.BeginBatch();
        GameObject? root = null;
        try
        {
            root = new GameObject(file.name);
            var level = root.AddComponent<Level>();
            level.id = file.id;
            level.levelCategory = file.levelCategory;
            level.slingShotPos = file.slingShotPos;
            level.description = file.description;
            level.currentLevelballs = file.currentLevelballs;
            level.countdownTime = file.countdownTime;
            level.bottleCount = file.bottleCount;
            // Shared by all entries, so the limits bound their sum; an entry's own default budget
            // would count it alone.
            var budget = new LevelBudget();
            foreach (var entry in file.entries)
            {
                entry.budget = budget;
                BuildEntry(entry, root.transform);
            }
            // Waits for the loop to end, so each entry's object exists whatever the file order.
            LevelLinks.Resolve(root);
            return root;
        }
        catch
        {
            // Runs before the finally block, so the partial tree goes while the batch is still
            // open.
            if (root != null) Engine.Object.DestroyImmediate(root);
            throw;
        }
        finally { host.EndBatch(); }
    }

    private static void BuildEntry(LevelEntry entry, Transform parent)
    {
        if (!LevelEntryKinds.TryGet(entry.type, out var build))
            throw entry.Fail($"names no known component; known are {string.Join(", ", LevelEntryKinds.Types)}");
        entry.Spend(1);
        var obj = new GameObject(entry.name, parent);
        obj.transform.localPosition = entry.position;
        obj.transform.localRotation = entry.rotation;
        obj.transform.localScale = entry.scale;
        // A LevelFormatException already names its entry and passes unchanged; others that
        // ErrorBoundary.Contains accepts are wrapped to name it.
        try { build(entry, obj); }
        catch (LevelFormatException) { throw; }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { throw entry.Fail(e.Message, e); }
        // Must follow the builder, whose reads mark which keys are known.
        entry.RejectUnread();
    }
}
