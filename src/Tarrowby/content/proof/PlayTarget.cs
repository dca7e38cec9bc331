using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Props;

namespace Tarrowby.Content;

/// <summary>Something on screen a player may aim at: a bottle, or a prop that may set something going.</summary>
public sealed class PlayTarget
{
    public PlayTarget(int entry, string type, GameObject obj, bool bottle)
    {
        this.entry = entry;
        this.type = type;
        this.obj = obj;
        this.bottle = bottle;
        placed = obj.transform.position;
    }

    /// <summary>The entry's index in the level file.</summary>
    public int entry { get; }
    public string type { get; }
    public GameObject obj { get; }
    public bool bottle { get; }
    /// <summary>Where it stood when the level opened.</summary>
    public Vector2 placed { get; }
    /// <summary>Throws aimed at it so far, and the correction the last miss taught.</summary>
    public int tries;
    public Vector2 correction;

    public bool gone => !obj || !obj.activeInHierarchy;

    /// <summary>Moved, gone, or its colliders switched off (an opened cage, a popped balloon, a tripped button).</summary>
    public bool setGoing
    {
        get
        {
            if (gone || Vector2.Distance(obj.transform.position, placed) > 0.3f) return true;
            foreach (var col in obj.GetComponentsInChildren<Collider2D>(true))
                if (!col.enabled || !col.gameObject.activeInHierarchy) return true;
            return false;
        }
    }

    /// <summary>What the eye aims at: the middle of what can be hit (a trigger area when it has nothing solid).</summary>
    public Vector2 AimPoint()
    {
        Vector2? solid = null, trigger = null;
        foreach (var col in obj.GetComponentsInChildren<Collider2D>())
        {
            if (!col.enabled) continue;
            var c = new Vector2(col.bounds.center.X, col.bounds.center.Y);
            // A standing loose piece is pushed over from high up, not shoved along from its middle.
            if (type == "Block" && col.bounds.size.Y > col.bounds.size.X) c.Y += col.bounds.size.Y * 0.3f;
            if (col.isTrigger) trigger ??= c;
            else solid ??= c;
        }
        // A stone-fall is set off by its area, not by its stones.
        if (type == "StoneFall" && trigger != null) return trigger.Value;
        return solid ?? trigger ?? (Vector2)obj.transform.position;
    }
}
