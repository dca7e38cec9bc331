/*
 * Binds a game object to a physics library body. Settings live in fields and are copied to the
 * body while one exists, so they can be set before attaching. OnAttached creates the body and
 * hooks the transform; OnRemoved undoes both. Around a step, BeforeStep turns gravity scale and
 * move targets into forces and velocities, and AfterStep reads the result, shifts the two stored
 * poses and writes the transform. The world's writingBack flag tells those writes from moves by
 * hand, which teleport the body. Public angles are in degrees, the library's in radians.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Tarrowby.Engine;

/// <summary>
/// A physics body. Colliders on its object and on its children (down to the next body) are its shapes.
/// The transform follows the body after every step; moving the transform by hand teleports the body.
/// </summary>
public sealed class Rigidbody2D : Component, IPoseSource
{
    private PhysicsWorld2D? _world;
    /// <summary>
    /// Null before OnAttached and after OnRemoved, so members that touch it check first or rely on
    /// being called in between.
    /// </summary>
    private Body? _body;
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private bool _simulated = true;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints2D _constraints;
    private CollisionDetectionMode2D _collisionDetection;
    private RigidbodySleepMode2D _sleepMode = RigidbodySleepMode2D.StartAwake;
    /// <summary>
    /// The last value set from outside, not the simulated one; it is read only while there is no
    /// body, and once to start the body.
    /// </summary>
    private Vector2 _velocity;
    private float _angularVelocity;

    // The last two stepped poses, for drawing between steps.
    private Vector2 _prevPos, _currPos;
    /// <summary>
    /// Degrees, like the transform, so drawing needs no conversion.
    /// </summary>
    private float _prevRot, _currRot;

    /// <summary>
    /// Separate flags, since any point or angle, zero included, is a valid target.
    /// </summary>
    private bool _hasMoveTarget, _hasRotationTarget;
    private Vector2 _moveTarget;
    private float _rotationTarget;
    /// <summary>
    /// Velocities from before a move overwrote them, put back after the step so that the move
    /// leaves no lasting speed.
    /// </summary>
    private Vector2 _velocityBeforeMove;
    /// <summary>
    /// Radians per second, taken straight from the body, unlike _angularVelocity.
    /// </summary>
    private float _angularVelocityBeforeMove;

    internal Body? body => _body;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (_body == null) return;
            _body.BodyType = ToAether(value);
            // A body that becomes dynamic needs its densities set now, because ApplyMass did
            // nothing while it was of another type.
            ApplyMass();
        }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        // False gives a dynamic body, even when the body was static before.
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Off: the body neither moves nor touches anything, and queries do not see its colliders.</summary>
    public bool simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            RefreshEnabled();
        }
    }

    public Vector2 velocity
    {
        get => _body?.LinearVelocity.ToNumerics() ?? _velocity;
        set { _velocity = value; if (_body != null) _body.LinearVelocity = value.ToAether(); }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => _body != null ? _body.AngularVelocity * AetherMath.Rad2Deg : _angularVelocity;
        set { _angularVelocity = value; if (_body != null) _body.AngularVelocity = value * AetherMath.Deg2Rad; }
    }

    /// <summary>The body's mass whatever the size of its shapes; inertia follows the shapes at that mass.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            // The floor keeps the mass positive, so zero or negative input becomes 0.0001.
            _mass = MathF.Max(value, 0.0001f);
            ApplyMass();
        }
    }

    public float gravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            // The library knows only full gravity or none; other scales are pushed by hand each step.
            if (_body != null) _body.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>Linear damping.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); if (_body != null) _body.LinearDamping = _drag; }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); if (_body != null) _body.AngularDamping = _angularDrag; }
    }

    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (_body == null) return;
            _body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            // Inertia depends on whether rotation is fixed, so the mass data is worked out again.
            ApplyMass();
        }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => _collisionDetection;
        set { _collisionDetection = value; if (_body != null) _body.IsBullet = value == CollisionDetectionMode2D.Continuous; }
    }

    /// <summary>Shorthand for continuous collision detection.</summary>
    public bool bullet
    {
        get => _collisionDetection == CollisionDetectionMode2D.Continuous;
        set => collisionDetectionMode = value ? CollisionDetectionMode2D.Continuous : CollisionDetectionMode2D.Discrete;
    }

    public RigidbodySleepMode2D sleepMode
    {
        get => _sleepMode;
        // StartAsleep acts only in OnAttached; choosing it later allows sleep but does not put the
        // body to sleep.
        set { _sleepMode = value; if (_body != null) _body.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep; }
    }

    /// <summary>World position of the body; setting it teleports the body and its transform.</summary>
    public Vector2 position
    {
        get => _body?.Position.ToNumerics() ?? transform.position;
        // Passes the current rotation along, because Teleport always sets both halves of the pose.
        set => Teleport(value, rotation);
    }

    /// <summary>World rotation in degrees.</summary>
    public float rotation
    {
        get => _body != null ? _body.Rotation * AetherMath.Rad2Deg : transform.rotation;
        set => Teleport(position, value);
    }

    public Vector2 worldCenterOfMass => _body?.WorldCenter.ToNumerics() ?? transform.position;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        // Without a body the push is dropped, not kept for later.
        if (_body == null) return;
        _world!.Flush(); // an impulse needs this step's shapes and mass in place
        if (mode == ForceMode2D.Impulse) _body.ApplyLinearImpulse(force.ToAether());
        else _body.ApplyForce(force.ToAether(), _body.WorldCenter);
    }

    /// <summary>Pushes at a world point, which also turns the body when the point is off its centre.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_body == null) return;
        _world!.Flush(); // an impulse needs this step's shapes and mass in place
        if (mode == ForceMode2D.Impulse) _body.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        else _body.ApplyForce(force.ToAether(), position.ToAether());
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_body == null) return;
        _world!.Flush(); // an impulse needs this step's shapes and mass in place
        if (mode == ForceMode2D.Impulse) _body.ApplyAngularImpulse(torque);
        else _body.ApplyTorque(torque);
    }

    /// <summary>Moves the body to the point during the next step, pushing what is in the way; for kinematic bodies.</summary>
    public void MovePosition(Vector2 target) { _moveTarget = target; _hasMoveTarget = true; }

    /// <summary>
    /// Takes effect at the next BeforeStep; a second call before then replaces the first target.
    /// </summary>
    public void MoveRotation(float angle) { _rotationTarget = angle; _hasRotationTarget = true; }

    public bool IsAwake() => _body?.Awake ?? false;
    public bool IsSleeping() => !IsAwake();
    public void Sleep() { if (_body != null) _body.Awake = false; }
    public void WakeUp() { if (_body != null) _body.Awake = true; }

    /// <summary>True while the body can take part in the simulation.</summary>
    internal bool live => _body != null && _body.Enabled;

    // ---- engine hooks ----

    internal override void OnAttached()
    {
        _world = gameObject.host.Physics;
        var t = transform;
        _body = _world.world.CreateBody(t.position.ToAether(), t.rotation * AetherMath.Deg2Rad, ToAether(_bodyType));
        _body.Tag = this;
        _body.LinearVelocity = _velocity.ToAether();
        _body.AngularVelocity = _angularVelocity * AetherMath.Deg2Rad;
        _body.IgnoreGravity = _gravityScale != 1f;
        _body.LinearDamping = _drag;
        _body.AngularDamping = _angularDrag;
        _body.FixedRotation = freezeRotation;
        _body.IsBullet = bullet;
        _body.SleepingAllowed = _sleepMode != RigidbodySleepMode2D.NeverSleep;
        // Comes after the velocities are set, since giving a body a velocity can wake it.
        if (_sleepMode == RigidbodySleepMode2D.StartAsleep) _body.Awake = false;
        ResetPose();
        RefreshEnabled();
        gameObject.poseSource = this;
        // Hooked once the body exists and has its pose, so later moves of the transform reach it.
        t.changed += OnTransformChanged;
        // Comes last, so the world is handed a body that is fully set up.
        _world.OnBodyAdded(this);
    }

    internal override void OnActiveChanged(bool active) => RefreshEnabled();

    internal override void OnRemoved()
    {
        // A second call finds no body and does nothing.
        if (_world == null || _body == null) return;
        transform.changed -= OnTransformChanged;
        if (gameObject.poseSource == this) gameObject.poseSource = null;
        var old = _body;
        // Cleared before the world is told, so code that runs during the removal already sees this
        // component without a body; the old one is passed along instead.
        _body = null;
        _world.OnBodyRemoved(this, old);
    }

    private void RefreshEnabled()
    {
        if (_body == null) return;
        bool on = _simulated && gameObject.activeInHierarchy;
        if (_body.Enabled == on) return;
        // The pose is copied while the body is still disabled, so it starts taking part from where
        // the transform is now.
        if (on) SyncBodyToTransform();
        _body.Enabled = on;
    }

    private void OnTransformChanged()
    {
        // Without this check, the write at the end of a step would come back here and ResetPose
        // would make both stored poses equal, which would end smooth drawing between steps.
        if (_world == null || _world.writingBack) return;
        SyncBodyToTransform();
    }

    private void SyncBodyToTransform()
    {
        if (_body == null) return;
        var t = transform;
        _body.SetTransform(t.position.ToAether(), t.rotation * AetherMath.Deg2Rad);
        // A sleeping body would not notice that it was moved, for example off its support, so it
        // is woken.
        if (_bodyType != RigidbodyType2D.Static && _body.Enabled) _body.Awake = true;
        ResetPose();
    }

    private void Teleport(Vector2 pos, float rot)
    {
        if (_body == null) { transform.position = pos; transform.rotation = rot; return; }
        _body.SetTransform(pos.ToAether(), rot * AetherMath.Deg2Rad);
        if (_bodyType != RigidbodyType2D.Static && _body.Enabled) _body.Awake = true;
        ResetPose();
        // Writes under the writingBack flag, so the transform's change event does not sync the
        // body a second time.
        WriteTransform();
    }

    private void ResetPose()
    {
        if (_body == null) return;
        // Both poses become the same, so drawing jumps to the new place instead of sliding there
        // from the old one.
        _currPos = _prevPos = _body.Position.ToNumerics();
        _currRot = _prevRot = _body.Rotation * AetherMath.Rad2Deg;
    }

    /// <summary>Sets every dynamic fixture's density so the shapes weigh <see cref="mass"/> together.</summary>
    internal void ApplyMass()
    {
        if (_body == null || _body.BodyType != BodyType.Dynamic) return;
        var fixtures = _body.FixtureList;
        float area = 0f;
        for (int i = 0; i < fixtures.Count; i++)
            if (!fixtures[i].IsSensor) area += fixtures[i].Shape.MassData.Area;
        // With no solid area, as with sensors only or no shapes at all, no density can give the
        // mass, so it is set on the body directly.
        if (area <= 0f)
        {
            _body.ResetMassData();
            _body.Mass = _mass;
            return;
        }
        // One density for all solid shapes: mass 6 over areas 1 and 2 gives density 2, so they
        // weigh 2 and 4.
        float density = _mass / area;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var shape = fixtures[i].Shape;
            // Sensors add no weight, matching their absence from the area sum.
            float d = fixtures[i].IsSensor ? 0f : density;
            if (shape.Density != d) shape.Density = d;
        }
        // The body's mass, centre and inertia are sums over its fixtures and must be redone after
        // the densities change.
        _body.ResetMassData();
    }

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        // The caller must pass only components that still have a body.
        var b = _body!;
        if (!b.Enabled) return;
        // Scale 1 is left to the library and scale 0 needs no force. Sleeping bodies are skipped
        // because a force would wake them each step. With scale 0.5, mass 2 and gravity -10 the
        // force is -10, an acceleration of -5.
        if (_gravityScale != 1f && _gravityScale != 0f && b.BodyType == BodyType.Dynamic && b.Awake)
            b.ApplyForce((gravity * (_gravityScale * b.Mass)).ToAether(), b.WorldCenter);
        if (_hasMoveTarget)
        {
            _velocityBeforeMove = b.LinearVelocity.ToNumerics();
            // The speed that covers the whole distance in one step: 0.5 units in 0.02 seconds
            // gives 25 units per second. Contacts can still stop a dynamic body short.
            b.LinearVelocity = ((_moveTarget - b.Position.ToNumerics()) / dt).ToAether();
        }
        if (_hasRotationTarget)
        {
            _angularVelocityBeforeMove = b.AngularVelocity;
            // The angle is not wrapped: from 350 to 10 degrees the body turns back by 340, not
            // forward by 20.
            b.AngularVelocity = (_rotationTarget * AetherMath.Deg2Rad - b.Rotation) / dt;
        }
    }

    internal void AfterStep()
    {
        var b = _body!;
        // Shifted before any early return, so a body that has stopped gets two equal poses and is
        // drawn at rest.
        _prevPos = _currPos;
        _prevRot = _currRot;
        if (!b.Enabled || b.BodyType == BodyType.Static) return;
        // Runs before the frozen axes are held, so a velocity restored here still loses its frozen
        // parts.
        if (_hasMoveTarget || _hasRotationTarget) FinishMove(b);
        if ((_constraints & RigidbodyConstraints2D.FreezePosition) != 0) HoldFrozenAxes(b);
        Vector2 p = b.Position.ToNumerics();
        float r = b.Rotation * AetherMath.Rad2Deg;
        // An unmoved body skips the transform write and the change events it would raise.
        if (p == _currPos && r == _currRot) return;
        _currPos = p;
        _currRot = r;
        WriteTransform();
    }

    private void FinishMove(Body b)
    {
        // A kinematic body is put exactly on its target, which removes rounding error; a dynamic
        // one stays where the step left it.
        var pos = _hasMoveTarget && b.BodyType == BodyType.Kinematic ? _moveTarget.ToAether() : b.Position;
        float rot = _hasRotationTarget && b.BodyType == BodyType.Kinematic ? _rotationTarget * AetherMath.Deg2Rad : b.Rotation;
        if (b.BodyType == BodyType.Kinematic) b.SetTransform(pos, rot);
        if (_hasMoveTarget) b.LinearVelocity = _velocityBeforeMove.ToAether();
        if (_hasRotationTarget) b.AngularVelocity = _angularVelocityBeforeMove;
        _hasMoveTarget = _hasRotationTarget = false;
    }

    private void HoldFrozenAxes(Body b)
    {
        var p = b.Position;
        var v = b.LinearVelocity;
        // _currPos still holds the pose from before this step, so the axis goes back to where it
        // was and loses its speed.
        if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = _currPos.X; v.X = 0; }
        if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = _currPos.Y; v.Y = 0; }
        b.SetTransform(p, b.Rotation);
        b.LinearVelocity = v;
    }

    private void WriteTransform()
    {
        var t = transform;
        var w = _world!;
        // The earlier value is restored rather than false, so a write nested inside another does
        // not clear the outer one's flag.
        bool was = w.writingBack;
        w.writingBack = true;
        try
        {
            t.position = _currPos;
            t.rotation = _currRot;
        }
        finally { w.writingBack = was; }
    }

    void IPoseSource.GetInterpolatedPose(float alpha, out Vector2 pos, out float rot)
    {
        // These bodies are not moved by the step, so the transform is the pose to draw.
        if (_body == null || !_body.Enabled || _bodyType == RigidbodyType2D.Static)
        {
            pos = transform.position;
            rot = transform.rotation;
            return;
        }
        // Alpha 0 gives the older pose and 1 the newer: from x 10 to 20, alpha 0.25 draws at 12.5.
        pos = Vector2.Lerp(_prevPos, _currPos, alpha);
        rot = _prevRot + (_currRot - _prevRot) * alpha;
    }

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
