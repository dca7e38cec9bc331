/*
 * Checks how the layers of a level's backdrop move with the camera and that they fill its view.
 * Each test makes the camera and the backdrop in a headless engine and runs a frame so that the
 * layers take their places. The movement tests then note each layer's x, shift the camera and run
 * another frame before comparing, since the layers follow only when a frame runs.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Content;

public class BackdropParallaxTests
{
    /// <summary>
    /// A layer is a child of the backdrop named after its enum value. Its first picture's world x
    /// stands for the whole layer.
    /// </summary>
    private static float LayerX(GameObject backdrop, BackdropLayer layer) =>
        backdrop.transform.Find(layer.ToString())!.GetChild(0).position.X;

    [Fact]
    public void Far_layers_drift_with_the_camera_and_near_ones_stay_with_the_world()
    {
        using var engine = new HeadlessEngine();
        var cam = new GameObject("Main Camera", new Vector2(0f, BackdropLayout.CameraY)).AddComponent<Camera>();
        var backdrop = LevelPlayArt.Backdrop(LevelCategory.Jungle);
        engine.Frame();
        var before = BackdropLayout.Layers.ToDictionary(l => l, l => LayerX(backdrop, l));
        const float Move = 0.75f;
        cam.transform.position += new Vector2(Move, 0f);
        engine.Frame();
        // Follow is the share of the camera's move that a layer makes too: 1 keeps it still on
        // screen, 0 leaves it fixed in the world.
        foreach (var layer in BackdropLayout.Layers)
            Assert.Equal(Move * BackdropLayout.Follow(layer), LayerX(backdrop, layer) - before[layer], 3);
        // The sky is compared with the move itself, so a wrong Follow value for it cannot pass
        // unnoticed.
        Assert.Equal(Move, LayerX(backdrop, BackdropLayer.Sky) - before[BackdropLayer.Sky], 3);
    }

    [Fact]
    public void With_reduced_motion_every_layer_keeps_its_place_on_screen()
    {
        using var engine = new HeadlessEngine();
        // The setting is made before the backdrop exists, so it holds from the first frame.
        Tarrowby.Platform.AccessSettings.Set(Tarrowby.Platform.AccessSettings.ReducedMotionKey, true);
        var cam = new GameObject("Main Camera", new Vector2(0f, BackdropLayout.CameraY)).AddComponent<Camera>();
        var backdrop = LevelPlayArt.Backdrop(LevelCategory.Jungle);
        engine.Frame();
        var before = BackdropLayout.Layers.ToDictionary(l => l, l => LayerX(backdrop, l));
        const float Move = 0.75f;
        cam.transform.position += new Vector2(Move, 0f);
        engine.Frame();
        foreach (var layer in BackdropLayout.Layers)
            Assert.Equal(Move, LayerX(backdrop, layer) - before[layer], 3);
    }

    [Theory]
    [InlineData(-17f)]
    [InlineData(-3.3f)]
    [InlineData(0f)]
    [InlineData(9.9f)]
    [InlineData(17f)]
    [InlineData(40f)]
    public void Every_layer_covers_the_whole_view_wherever_the_camera_goes(float cameraX)
    {
        using var engine = new HeadlessEngine();
        var cam = new GameObject("Main Camera", new Vector2(cameraX, BackdropLayout.CameraY)).AddComponent<Camera>();
        var backdrop = LevelPlayArt.Backdrop(LevelCategory.Snow);
        engine.Frame();
        float half = cam.halfWidth;
        foreach (var layer in BackdropLayout.Layers)
        {
            var row = backdrop.transform.Find(layer.ToString())!;
            // The extremes start reversed so that the first picture replaces both; a row with no
            // pictures keeps them and fails the check below.
            float width = BackdropLayout.WorldSize(layer).X, left = float.MaxValue, right = float.MinValue;
            for (int i = 0; i < row.childCount; i++)
            {
                float x = row.GetChild(i).position.X;
                // Positions are centres, so a picture 10 wide at x = 3 reaches from -2 to 8.
                left = MathF.Min(left, x - width / 2f);
                right = MathF.Max(right, x + width / 2f);
            }
            Assert.True(left <= cameraX - half + 0.01f && right >= cameraX + half - 0.01f, $"{layer} spans {left}..{right}, the view {cameraX - half}..{cameraX + half}");
        }
    }
}
