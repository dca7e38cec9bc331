/*
 * Wraps the library's world and drives it in two calls: Step flushes queued changes, runs the
 * bodies' BeforeStep, steps the library and then runs AfterStep, while DeliverNotices hands out
 * the contacts that OnBeginContact stored during the step. Colliders, hinges and bodies register
 * here and are queued when they change; Flush drains those queues before a step or a query. The
 * layer matrix is one bit mask per layer. Both overlap queries share the _query fields to pass
 * input to their cached callback and get the result back.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarrowby.Engine;

/// <summary>
/// The engine's physics world. Shape and joint changes wait for a safe point (before a step or a query);
/// contact notices are gathered during the step and handed out after it, so handlers may change the world freely.
/// </summary>
public sealed class PhysicsWorld2D
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<HingeJoint2D> _joints = new();
    private readonly List<Collider2D> _dirtyColliders = new();
    private readonly List<HingeJoint2D> _dirtyJoints = new();
    private readonly List<Rigidbody2D> _massDirty = new();
    /// <summary>
    /// Bit j of entry i is set while layers i and j may collide; both directions are written
    /// together, so the matrix stays symmetric.
    /// </summary>
    private readonly int[] _collisionMasks = new int[LayerMask.LayerCount];
    private PhysicsNotice[] _notices = new PhysicsNotice[64];
    private int _noticeCount;
    private readonly List<Collision2D> _collisionPool = new();
    private int _collisionsUsed;
    private Body? _ground;
    private bool _stepping;
    private bool _flushing;

    // Query state, kept in fields so the cached callback needs no closure.
    private readonly QueryReportFixtureDelegate _overlapCircleCallback;
    private readonly QueryReportFixtureDelegate _overlapPointCallback;
    private AVec _queryPoint;
    private float _queryRadius;
    private int _queryMask;
    private Collider2D[]? _queryResults;
    private int _queryCount;
    private Collider2D? _queryHit;

    public PhysicsWorld2D()
    {
        world = new World(DefaultGravity.ToAether());
        world.ContactManager.BeginContact = OnBeginContact;
        // -1 has all 32 bits set, so every layer starts out colliding with every other.
        Array.Fill(_collisionMasks, -1);
        _overlapCircleCallback = OverlapCircleCallback;
        _overlapPointCallback = OverlapPointCallback;
    }

    internal World world { get; }
    /// <summary>
    /// Step raises this around the AfterStep loop and lowers it in a finally, so a throwing body
    /// cannot leave it set.
    /// </summary>
    internal bool writingBack;

    public Vector2 gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    /// <summary>Whether queries report trigger colliders.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    public int bodyCount => _bodies.Count;

    /// <summary>
    /// Made on first use. It sits unrotated at the origin, so its local points equal world points,
    /// which lets a hinge without a connected body use its connected anchor unconverted.
    /// </summary>
    internal Body groundBody => _ground ??= world.CreateBody(AVec.Zero, 0f, BodyType.Static);

    // ---- the step ----

    internal void Step(float dt)
    {
        // Flush has to come before _stepping is raised, because it returns at once while that flag
        // is set.
        Flush();
        var g = gravity;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt, g);
        _stepping = true;
        try { world.Step(dt); }
        finally { _stepping = false; }
        writingBack = true;
        try { for (int i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep(); }
        finally { writingBack = false; }
    }

    /// <summary>
    /// Runs inside the library's step, so it only records. Returning true keeps the contact
    /// enabled, also for fixtures whose tag is not a Collider2D, which get no notice.
    /// </summary>
    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        if (_noticeCount == _notices.Length) Array.Resize(ref _notices, _notices.Length * 2);
        // The ref is taken after the resize, since a resize swaps the array and an earlier ref
        // would write into the old one. All five fields are assigned below.
        ref var n = ref _notices[_noticeCount++];
        n.a = a;
        n.b = b;
        n.trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        AVec p = AVec.Zero;
        if (!n.trigger)
        {
            contact.GetWorldManifold(out _, out var points);
            int count = contact.Manifold.PointCount;
            // Two manifold points give their midpoint, so (1, 0) and (3, 0) yield (2, 0); with
            // none, body A's position stands in. Triggers keep p at zero, and their delivery
            // passes neither point nor velocity.
            p = count > 1 ? (points[0] + points[1]) * 0.5f : count == 1 ? points[0] : contact.FixtureA.Body.Position;
        }
        n.point = p.ToNumerics();
        var va = contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(ref p);
        var vb = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(ref p);
        n.relativeVelocity = (vb - va).ToNumerics();
        return true;
    }

    /// <summary>Hands the step's contact-begin and trigger-enter notices to both sides.</summary>
    internal void DeliverNotices()
    {
        // Restarts the pool, so the Collision2D objects handed out by the previous delivery are
        // overwritten from here on.
        _collisionsUsed = 0;
        // Handlers cannot step the world, so nothing is added while this runs.
        for (int i = 0; i < _noticeCount; i++)
        {
            var n = _notices[i];
            // Clearing the slot after copying it keeps the buffer from holding on to colliders
            // that are later destroyed.
            _notices[i] = default;
            // An earlier handler may have destroyed or switched off either collider, so both are
            // checked here and again before the second side is told.
            if (!IsLive(n.a) || !IsLive(n.b)) continue;
            if (n.trigger)
            {
                DeliverTrigger(n.a, n.b);
                if (IsLive(n.a) && IsLive(n.b)) DeliverTrigger(n.b, n.a);
            }
            else
            {
                DeliverCollision(n.a, n.b, n.relativeVelocity, n.point);
                // The stored velocity is b's minus a's. If a moves at (1, 0) and b at (3, 0), a is
                // told (2, 0) and b is told (-2, 0).
                if (IsLive(n.a) && IsLive(n.b)) DeliverCollision(n.b, n.a, -n.relativeVelocity, n.point);
            }
        }
        _noticeCount = 0;
    }

    private static bool IsLive(Collider2D c) => !c.destroyed && c.isActiveAndEnabled;

    private void DeliverCollision(Collider2D self, Collider2D other, Vector2 relativeVelocity, Vector2 point)
    {
        var col = RentCollision();
        // Seen from self: the other's velocity minus its own, which is what the notice holds for (self = a).
        col.Set(other, self, relativeVelocity, point);
        var go = self.gameObject;
        var rb = self.attachedRigidbody;
        SendTo(go, col, null);
        // A collider on a child object also reports to the object carrying its body; the
        // comparison with go keeps a single object from hearing the contact twice.
        if (rb != null && !rb.destroyed && rb.gameObject != go) SendTo(rb.gameObject, col, null);
    }

    private void DeliverTrigger(Collider2D self, Collider2D other)
    {
        var go = self.gameObject;
        var rb = self.attachedRigidbody;
        SendTo(go, null, other);
        if (rb != null && !rb.destroyed && rb.gameObject != go) SendTo(rb.gameObject, null, other);
    }

    /// <summary>Like the usual engine convention, a switched-off behaviour still hears contacts; an inactive object does not.</summary>
    private static void SendTo(GameObject go, Collision2D? collision, Collider2D? trigger)
    {
        var comps = go.components;
        // The count is fixed up front so that components added by a handler miss this contact,
        // while the live Count in the loop keeps the index in range if some are removed.
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            // Checked on each pass, because the handler just called may have destroyed or
            // deactivated the object.
            if (go.destroyed || !go.activeInHierarchy) return;
            if (comps[i] is not MonoBehaviour b || b.destroyed || !b.awoken) continue;
            try
            {
                if (collision != null) b.OnCollisionEnter2D(collision);
                else b.OnTriggerEnter2D(trigger!);
            }
            catch (Exception e) when (ErrorBoundary.Contains(e))
            {
                Log.Error($"{b.GetType().Name} on '{go.name}' failed in a contact notice: {e}");
            }
        }
    }

    /// <summary>
    /// The pool grows to the largest number of notices used in one delivery and then allocates no
    /// more.
    /// </summary>
    private Collision2D RentCollision()
    {
        if (_collisionsUsed == _collisionPool.Count) _collisionPool.Add(new Collision2D());
        return _collisionPool[_collisionsUsed++];
    }

    // ---- safe-point work ----

    /// <summary>Applies pending shape, joint and mass changes. Never inside the library's step.</summary>
    internal void Flush()
    {
        // The first flag keeps the world unchanged while the library steps; the second stops a
        // Sync that reads flushed state from starting a nested flush.
        if (_stepping || _flushing) return;
        if (_dirtyColliders.Count == 0 && _dirtyJoints.Count == 0 && _massDirty.Count == 0) return;
        _flushing = true;
        try
        {
            // Shapes go first, then joints, then mass. Count is read on each pass, so work queued
            // by a Sync onto this list or a later one is still done in this flush.
            for (int i = 0; i < _dirtyColliders.Count; i++) _dirtyColliders[i].Sync();
            _dirtyColliders.Clear();
            for (int i = 0; i < _dirtyJoints.Count; i++) _dirtyJoints[i].Sync();
            _dirtyJoints.Clear();
            for (int i = 0; i < _massDirty.Count; i++) _massDirty[i].ApplyMass();
            _massDirty.Clear();
        }
        finally { _flushing = false; }
    }

    internal void MarkDirty(Collider2D c)
    {
        // The queued flag keeps an item in the list once, however many of its properties change
        // before the next flush.
        if (c.queued) return;
        c.queued = true;
        _dirtyColliders.Add(c);
    }

    internal void MarkDirty(HingeJoint2D j)
    {
        if (j.queued) return;
        j.queued = true;
        _dirtyJoints.Add(j);
    }

    internal void MarkMass(Rigidbody2D rb)
    {
        if (!_massDirty.Contains(rb)) _massDirty.Add(rb);
    }

    internal void OnBodyAdded(Rigidbody2D rb)
    {
        _bodies.Add(rb);
        // Colliders below it now belong to it rather than to a body further up or a static one.
        foreach (var c in rb.gameObject.GetComponentsInChildren<Collider2D>(true)) c.MarkDirty();
        MarkJointsOf(rb);
    }

    internal void OnBodyRemoved(Rigidbody2D rb, Body body)
    {
        _bodies.Remove(rb);
        // Dropped from the mass queue as well, so the next flush does not call ApplyMass on a
        // removed body.
        _massDirty.Remove(rb);
        // Its own shapes say which colliders it carried; no need to look through every collider in the world.
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
            if (fixtures[i].Tag is Collider2D c) c.OnBodyLost();
        // Comes after the loop above, which needs the fixture list to find the colliders that lose
        // their body.
        if (body.World != null) world.Remove(body);
        MarkJointsOf(rb);
    }

    // Only hinges that hold this body, or hold on to it, are rebuilt: the others keep their joint and the
    // solver state it carries, however many pieces a breaking bottle spawns.
    private void MarkJointsOf(Rigidbody2D rb)
    {
        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i].Involves(rb)) _joints[i].MarkDirty();
    }

    internal void OnColliderAdded(Collider2D c) => _colliders.Add(c);
    /// <summary>
    /// Leaving the dirty list too means Flush will not sync a collider that has been removed.
    /// </summary>
    internal void OnColliderRemoved(Collider2D c) { _colliders.Remove(c); _dirtyColliders.Remove(c); }
    internal void OnJointAdded(HingeJoint2D j) { _joints.Add(j); MarkDirty(j); }
    internal void OnJointRemoved(HingeJoint2D j) { _joints.Remove(j); _dirtyJoints.Remove(j); }

    // ---- layers ----

    internal int CollisionMaskOf(int layer) => _collisionMasks[layer];

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            // Ignoring 8 and 9 clears bit 9 in entry 8 and bit 8 in entry 9.
            _collisionMasks[layer1] &= ~(1 << layer2);
            _collisionMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            _collisionMasks[layer1] |= 1 << layer2;
            _collisionMasks[layer2] |= 1 << layer1;
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            int l = _colliders[i].layerIndex;
            // Existing colliders get their filter applied again, but only those on one of the two
            // layers, as no other entry changed.
            if (l == layer1 || l == layer2) _colliders[i].ApplyFilter();
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        // Reading one direction is enough, because IgnoreLayerCollision writes both.
        return (_collisionMasks[layer1] & (1 << layer2)) == 0;
    }

    private static void CheckLayer(int layer, string name)
    {
        // The cast turns negatives into huge values, so one comparison covers both ends. It
        // matters for the shifts too: 1 << 32 wraps round to bit 0.
        if ((uint)layer >= LayerMask.LayerCount)
            throw new ArgumentOutOfRangeException(name, layer, "Layers are 0 to 31");
    }

    // ---- queries ----

    /// <summary>Fills <paramref name="results"/> from its start with colliders touching the circle, up to its length; returns how many.</summary>
    public int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = -1)
    {
        ArgumentNullException.ThrowIfNull(results);
        Flush();
        // An empty array must leave here, since the callback stores a hit before it compares the
        // count with the length.
        if (results.Length == 0) return 0;
        _queryPoint = point.ToAether();
        // A negative radius is treated as zero, which keeps the box from turning inside out.
        _queryRadius = MathF.Max(0f, radius);
        _queryMask = layerMask;
        _queryResults = results;
        _queryCount = 0;
        var r = new AVec(_queryRadius, _queryRadius);
        var box = new AABB(_queryPoint - r, _queryPoint + r);
        world.QueryAABB(_overlapCircleCallback, ref box);
        _queryResults = null;
        return _queryCount;
    }

    private bool OverlapCircleCallback(Fixture f)
    {
        if (f.Tag is not Collider2D c || !Passes(f, c)) return true;
        var results = _queryResults!;
        // A collider can own several fixtures, and a chain can be reported once per segment, so a
        // collider already stored is skipped.
        for (int i = 0; i < _queryCount; i++) if (results[i] == c) return true;
        if (!ShapeQueries.OverlapsCircle(f, _queryPoint, _queryRadius)) return true;
        results[_queryCount++] = c;
        // False ends the query once the array is full, so a count equal to the length can mean
        // that more colliders touch the circle.
        return _queryCount < results.Length;
    }

    /// <summary>
    /// Returns the first match the library reports, with no ordering by depth or distance, or null
    /// when nothing matches.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = -1)
    {
        Flush();
        _queryPoint = point.ToAether();
        _queryMask = layerMask;
        _queryHit = null;
        var box = new AABB(_queryPoint, _queryPoint);
        world.QueryAABB(_overlapPointCallback, ref box);
        var hit = _queryHit;
        _queryHit = null;
        return hit;
    }

    private bool OverlapPointCallback(Fixture f)
    {
        if (f.Tag is not Collider2D c || !Passes(f, c)) return true;
        // The box query only compares bounds; this tests the shape itself.
        if (!f.TestPoint(ref _queryPoint)) return true;
        _queryHit = c;
        return false;
    }

    private bool Passes(Fixture f, Collider2D c)
    {
        if (f.IsSensor && !queriesHitTriggers) return false;
        // A mask of 256 (1 << 8) passes layer 8 alone, -1 passes every layer and 0 passes none.
        return (_queryMask & (1 << c.layerIndex)) != 0;
    }
}
