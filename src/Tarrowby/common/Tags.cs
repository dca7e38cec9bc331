namespace Tarrowby;

/// <summary>The tags the game gives its objects and asks about, so a misspelt tag does not build.</summary>
public static class Tags
{
    public const string Ball = "Ball";
    public const string Bottle = "Bottle";
    public const string Brick = "Brick";
    public const string Ground = "Ground";
    /// <summary>A loose weight that presses buttons as the ball does.</summary>
    public const string Hudle = "Hudle";
    public const string Key = "Key";
    public const string Stone = "Stone";
}
