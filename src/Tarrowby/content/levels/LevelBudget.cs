namespace Tarrowby.Content;

/// <summary>
/// What one level may cost to build, counted as its entries are built: every limit of <see cref="LevelLimits"/>
/// bounds one number, and this bounds their sum, so no file the reader accepts can take the machine's memory
/// or minutes to build. Each entry spends before it makes anything.
/// </summary>
public sealed class LevelBudget
{
    public int objects { get; private set; }
    public float paintedArea { get; private set; }

    /// <summary>Counts <paramref name="made"/> objects (bodies, tiles, rope stretches) and <paramref name="painted"/>
    /// square units of pictures painted for this level; fails the entry when the level would pass its limits.</summary>
    public void Spend(LevelEntry e, int made, float painted = 0f)
    {
        objects += made;
        paintedArea += painted;
        if (objects > LevelLimits.Objects)
            throw e.Fail($"takes the level past the {LevelLimits.Objects} objects (bodies, tiles, rope stretches) a level may make");
        if (paintedArea > LevelLimits.PaintedArea)
            throw e.Fail($"takes the level past the {LevelLimits.PaintedArea} square units of pictures a level may paint for its own sizes");
    }
}
