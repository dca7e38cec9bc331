using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Props;

namespace Tarrowby.Content;

/// <summary>
/// A level built and running in a physics world of its own, on the game's timetable: whoever runs the
/// human-like player (a tool, or the level editor inside the game) provides one per attempt.
/// </summary>
public interface IPlayWorld : IDisposable
{
    LevelFile file { get; }
    /// <summary>The level's object tree: one child per entry of the file, in order.</summary>
    GameObject root { get; }
    /// <summary>The sling's middle point, where every pull is measured from.</summary>
    Vector2 middle { get; }
    /// <summary>The camera's views of this level.</summary>
    CameraFrame frame { get; }
    /// <summary>Seconds since the level was built.</summary>
    float time { get; }
    /// <summary>When the first ball sits in the sling on the player's road.</summary>
    float firstBallReady { get; }
    /// <summary>From a release until the next ball waits in the sling.</summary>
    float nextBallAfterThrow { get; }
    /// <summary>How long the hand takes to make a pull, from grabbing the ball to the release.</summary>
    float pullSeconds { get; }
    /// <summary>Bottles broken so far.</summary>
    int broken { get; }
    void Frame();
    /// <summary>The game's ball, waiting in the sling.</summary>
    GameObject Spawn();
    /// <summary>Lets the waiting ball go as the sling does.</summary>
    void Release(GameObject ball, Vector2 pull);
}
