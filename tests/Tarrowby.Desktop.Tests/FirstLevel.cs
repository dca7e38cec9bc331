using System.Numerics;
using Tarrowby.Content;
using Tarrowby.LevelPlay;

namespace Tarrowby.Desktop.Tests;

/// <summary>
/// Jungle 1 as a 1280x720 window shows it while its ball waits: where the ball is, the recorded winning pull,
/// and that pull as the keys make it. Worked out from the level file and the play's tuning, so a change of
/// either moves the tests with it.
/// </summary>
internal static class FirstLevel
{
    private const float Width = 1280f, Height = 720f;

    private static Vector2 Middle => new(SlingshotGeometry.MiddleX(SlingShotPos.Left), SlingshotGeometry.MiddleY);
    // Jungle 1 fits the aiming view, so the camera stands still at its home for a left sling.
    private static float CameraX => LevelFraming.HomeX(SlingShotPos.Left);
    private static Vector2 WinningPull => LevelFiles.Read("Levels/Jungle/Jungle_1").solution[0].pull;

    public static (int x, int y) Ball => WindowPoint(Middle);
    public static (int x, int y) Winning => WindowPoint(Middle + WinningPull);
    /// <summary>A pull straight back of one unit: a throw, but far too weak to reach the bottles.</summary>
    public static (int x, int y) Weak => WindowPoint(Middle + new Vector2(-1f, 0f));

    /// <summary>The winning pull in key presses: 8 reference pixels a step, one with Shift.</summary>
    public static string[] WinningKeys()
    {
        float pixel = 2f * PlayTuning.CameraSize / 1080f;
        var keys = new List<string>();
        Add(keys, WinningPull.X, pixel, "Left", "Right");
        Add(keys, WinningPull.Y, pixel, "Down", "Up");
        return keys.ToArray();
    }

    private static void Add(List<string> keys, float units, float pixel, string negative, string positive)
    {
        int pixels = (int)MathF.Round(MathF.Abs(units) / pixel);
        string key = units < 0 ? negative : positive;
        for (int i = 0; i < pixels / 8; i++) keys.Add(key);
        for (int i = 0; i < pixels % 8; i++) keys.Add("shift+" + key);
    }

    public static (int x, int y) WindowPoint(Vector2 world)
    {
        float ppu = 1080f / (2f * PlayTuning.CameraSize);
        float x = (960f + (world.X - CameraX) * ppu) * Width / 1920f;
        float y = (540f - (world.Y - PlayTuning.CameraY) * ppu) * Height / 1080f;
        return ((int)MathF.Round(x), (int)MathF.Round(y));
    }
}
