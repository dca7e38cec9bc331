namespace Tarrowby.LevelPlay;

/// <summary>Where the slingshot and its balls stand; the level files are laid out against these numbers.</summary>
public static class SlingshotGeometry
{
    public const float LeftX = -14.5f;
    public const float RightX = 14.5f;
    /// <summary>The ball rests this far right of the slingshot's root, between the fork tips.</summary>
    public const float MiddleOffsetX = 0.27f;
    public const float MiddleY = -2.5f;
    public const float ForkHalfSpan = 0.4f;
    public const float LeftFakeBallX = -22.77f;
    public const float RightFakeBallX = 22.77f;
    public const float GroundTop = -5f;

    /// <summary>The x of the sling's middle point, where every pull is measured from.</summary>
    public static float MiddleX(SlingShotPos pos) => pos switch
    {
        SlingShotPos.Left => LeftX + MiddleOffsetX,
        SlingShotPos.Right => RightX + MiddleOffsetX,
        _ => MiddleOffsetX,
    };
}
