using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;

namespace Tarrowby.Content;

/// <summary>Scenes and templates of level play: the menu it starts from, the game scene, the ball and the ambient effects.</summary>
public static class LevelPlayContent
{
    public const string MenuSceneName = "MenuScene";
    public const string GameSceneName = "GameScene";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(GameScenes.Menu, MenuSceneName, MenuScene.Build);
        host.Scenes.Register(GameScenes.Game, GameSceneName, GameScene.Build);

        var res = host.Resources;
        res.RegisterPrefab(ResourcePaths.Ball, BuildBall);
        res.RegisterPrefab(ResourcePaths.Birds, () => LevelPlayArt.Birds("Birdwhite", doves: false));
        res.RegisterPrefab(ResourcePaths.Doves, () => LevelPlayArt.Birds("Doves", doves: true));
        res.RegisterPrefab(ResourcePaths.SnowParticle, LevelPlayArt.Snowfall);
        foreach (var mode in Enum.GetValues<LevelCategory>())
        {
            string path = ResourcePaths.Backdrop(mode);
            if (!res.Contains(path)) res.RegisterPrefab(path, () => LevelPlayArt.Backdrop(mode));
        }
    }

    /// <summary>The ball waits at the left sling's rest point; other placements move it over when it is made.</summary>
    public static GameObject BuildBall()
    {
        var go = new GameObject("Ball", new Vector2(SlingshotGeometry.LeftX + SlingshotGeometry.MiddleOffsetX, SlingshotGeometry.MiddleY));
        go.tag = Tags.Ball;
        var body = go.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = PlayTuning.BallRadius;
        LevelPlayArt.DressBall(go, 10);
        go.AddComponent<Ball>();
        return go;
    }
}
