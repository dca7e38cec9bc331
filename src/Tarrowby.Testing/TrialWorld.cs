/*
 * Adapts LevelPhysicsTrial to IPlayWorld: spawning, releasing, stepping and timing all forward to
 * one trial, which this object creates and disposes.
 */
using System.Numerics;
using Tarrowby;

namespace Tarrowby.Testing;

/// <summary>The human-like player's world for tools and tests: the level's physics alone, on the player's road's timetable.</summary>
public sealed class TrialWorld : IPlayWorld
{
    private readonly LevelPhysicsTrial _trial;

    /// <summary>
    /// Attempt 7 gives phase 1 and history 1; as 3 divides 6, the pairs repeat after six attempts.
    /// </summary>
    public TrialWorld(LevelFile file, int attempt) => _trial = new LevelPhysicsTrial(file, phase: attempt % 6, history: attempt % 3);

    public LevelFile file => _trial.file;
    public GameObject root => _trial.root;
    public Vector2 middle => _trial.middle;
    public CameraFrame frame => _trial.frame;
    public float time => _trial.time;
    public float firstBallReady => _trial.firstBallReady;
    public float nextBallAfterThrow => LevelPhysicsTrial.NextBallReady;
    public float pullSeconds => LevelPhysicsTrial.PullSeconds;
    /// <summary>
    /// Read from Bottle's static counter, not from the trial held here.
    /// </summary>
    public int broken => Bottle.counter;
    public void Frame() => _trial.engine.Frame();
    public GameObject Spawn() => _trial.Spawn();
    public void Release(GameObject ball, Vector2 pull) => _trial.Release(ball, pull);
    public void Dispose() => _trial.Dispose();
}
