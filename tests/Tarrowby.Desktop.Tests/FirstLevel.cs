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

    /// <summary>
    /// The winning pull in key presses: 8 reference pixels a step, one with Shift. Every plain step comes
    /// before every Shift step: a frame that sees a Shift let go and a plain arrow together (a slow frame on a
    /// busy machine) counts that arrow as a Shift step, so a plain arrow never follows a Shift one here.
    /// </summary>
    public static string[] WinningKeys()
    {
        float pixel = 2f * PlayTuning.CameraSize / 1080f;
        var coarse = new List<string>();
        var fine = new List<string>();
        Add(coarse, fine, WinningPull.X, pixel, "Left", "Right");
        Add(coarse, fine, WinningPull.Y, pixel, "Down", "Up");
        return [.. coarse, .. fine];
    }

    private static void Add(List<string> coarse, List<string> fine, float units, float pixel, string negative, string positive)
    {
        int pixels = (int)MathF.Round(MathF.Abs(units) / pixel);
        string key = units < 0 ? negative : positive;
        for (int i = 0; i < pixels / 8; i++) coarse.Add(key);
        for (int i = 0; i < pixels % 8; i++) fine.Add("shift+" + key);
    }

    public static (int x, int y) WindowPoint(Vector2 world)
    {
        float ppu = 1080f / (2f * PlayTuning.CameraSize);
        float x = (960f + (world.X - CameraX) * ppu) * Width / 1920f;
        float y = (540f - (world.Y - PlayTuning.CameraY) * ppu) * Height / 1080f;
        return ((int)MathF.Round(x), (int)MathF.Round(y));
    }
}
