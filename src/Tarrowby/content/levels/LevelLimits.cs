namespace Tarrowby.Content;

/// <summary>
/// The range every number of a level file must keep to. Levels are a screen or two wide; a value far outside
/// these is a typing slip, and some would hang the game (a ground a million tiles wide, a wait of 1e30 s).
/// </summary>
public static class LevelLimits
{
    /// <summary>Any coordinate, offset, angle, force or other plain number, either sign.</summary>
    public const float Magnitude = 1000f;
    /// <summary>Each side of a size.</summary>
    public const float Extent = 200f;
    /// <summary>Seconds a recorded throw waits before the pull.</summary>
    public const float Wait = 60f;
    public const int LevelId = 999;
    /// <summary>Characters of a whole level file: the shipped ones are a few kilobytes.</summary>
    public const int FileChars = 1024 * 1024;
    public const int Balls = 99;
    /// <summary>An hour on the clock.</summary>
    public const int Countdown = 3600;
    public const int Bottles = 500;
    public const int Entries = 1000;
    public const int Throws = 100;
    /// <summary>Items of a list value, such as the stones of a stone fall.</summary>
    public const int ListItems = 100;
    /// <summary>Objects all of a level's entries make together: the largest shipped level makes under 60.</summary>
    public const int Objects = 1500;
    /// <summary>Square units of pictures painted at a level's own sizes (posts, rocks, planks...): the largest shipped level paints under 40.</summary>
    public const float PaintedArea = 200f;
    /// <summary>The longest side, in pixels, of a picture painted at its own size; a larger piece is painted more coarsely.</summary>
    public const int PictureSide = 1024;
}
