using System.Numerics;
using Tarrowby.Platform.Ads;

namespace Tarrowby.Content;

/// <summary>
/// Where the house ads sit in the 1920x1080 reference screen. Banner sizes are the phone's (320 by 50 and
/// 300 by 250) at one and a half reference pixels each, flush with the screen's edge as a phone shows them.
/// </summary>
internal static class HouseAdLayout
{
    public const float Scale = 1.5f;
    public const int BackdropOrder = 690;
    public const int BannerOrder = 700;
    public const int FullScreenOrder = 900;
    public static readonly Vector2 Screen = new(1920, 1080);

    public static Vector2 Size(AdSize size) => size == AdSize.MediumRectangle ? new Vector2(300, 250) * Scale : new Vector2(320, 50) * Scale;

    public static Vector2 Centre(AdSize size, AdPosition position)
    {
        var s = Size(size);
        return position == AdPosition.BottomLeft
            ? new Vector2(-Screen.X / 2f + s.X / 2f, -Screen.Y / 2f + s.Y / 2f)
            : new Vector2(0, Screen.Y / 2f - s.Y / 2f);
    }
}
