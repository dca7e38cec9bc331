using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.LevelPlay;

/// <summary>
/// The last throw's real flight left as faint dots, so the next aim can be corrected against it. It is
/// recorded from the physics steps until the next ball is in the sling, and cleared the moment that one is let go.
/// </summary>
public class ShotTrail : MonoBehaviour
{
    public Slingshot? slingshot;
    /// <summary>Dotted, faint, and drawn below the aiming preview so it never hides it.</summary>
    public LineRenderer? trail;
    /// <summary>World units between two dots.</summary>
    public float spacing = 0.3f;
    /// <summary>Most dots kept: a ball lives 5 s, and a long roll stops adding once this is reached.</summary>
    public int capacity = 300;

    private GameObject? _ball;
    private bool _wasFlying;

    public int dotCount => trail?.positionCount ?? 0;
    public Vector2 Dot(int i) => trail!.GetPosition(i);

    protected override void Start()
    {
        if (trail == null) return;
        trail.SetPositionCount(capacity); // the buffer is made once; the flight only fills it
        trail.SetPositionCount(0);
    }

    protected override void FixedUpdate()
    {
        var s = slingshot;
        if (s == null || trail == null) return;
        bool flying = s.slingShotState == SlingShotState.Flying;
        if (flying && !_wasFlying) Begin(s.Ball);
        _wasFlying = flying;
        // Once the next ball is in the sling the trail holds still while it is aimed.
        if (flying) Record();
    }

    private void Begin(GameObject? ball)
    {
        trail!.SetPositionCount(0);
        _ball = ball;
    }

    private void Record()
    {
        if (!_ball) { _ball = null; return; }
        int n = trail!.positionCount;
        if (n >= capacity) return;
        var p = _ball!.transform.position;
        if (n > 0 && Vector2.DistanceSquared(trail.GetPosition(n - 1), p) < spacing * spacing) return;
        trail.SetPositionCount(n + 1);
        trail.SetPosition(n, p);
    }
}
