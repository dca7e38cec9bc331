using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;

namespace Tarrowby.Content;

/// <summary>The sling's ball as a trial world throws it, without the sling's input: the same steps the sling takes.</summary>
public static class TrialBall
{
    /// <summary>The game's own ball from its template, waiting in the sling as a wide grab area.</summary>
    public static GameObject Spawn(EngineHost host, Vector2 middle)
    {
        host.BeginBatch();
        GameObject ball;
        try { ball = LevelPlayContent.BuildBall(); }
        finally { host.EndBatch(); }
        ball.transform.position = middle;
        var col = ball.GetComponent<CircleCollider2D>()!;
        col.radius = PlayTuning.GrabRadius;
        col.isTrigger = true;
        return ball;
    }

    /// <summary>
    /// Lets a waiting ball go as the sling does: held where the sling lets the hand put it, shrunk to its
    /// size, set free, given the sling's speed.
    /// </summary>
    public static void Release(GameObject ball, Vector2 middle, Vector2 pull, float throwSpeed)
    {
        pull = Slingshot.ClampPull(middle, middle + pull) - middle;
        ball.transform.position = Slingshot.HeldAt(middle + pull);
        ball.GetComponent<Ball>()!.OnThrow();
        var col = ball.GetComponent<CircleCollider2D>()!;
        col.radius = PlayTuning.BallRadius;
        col.isTrigger = false;
        ball.GetComponent<Rigidbody2D>()!.velocity = PlayTuning.LaunchVelocity(pull, throwSpeed);
    }
}
