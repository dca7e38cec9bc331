using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tarrowby.Engine;

/// <summary>
/// Pins this object's body to another body, or to the world when <see cref="connectedBody"/> is null.
/// Switching it off lets the body go at once.
/// </summary>
public sealed class HingeJoint2D : Behaviour
{
    private PhysicsWorld2D? _world;
    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigure = true;
    private bool _anchorConfigured;
    // The body the connected anchor is measured on; when that body is gone the pin stays where it was in the world.
    private Rigidbody2D? _anchorBody;
    private bool _useLimits;
    private JointAngleLimits2D _limits;
    private bool _useMotor;
    private JointMotor2D _motor = new(0f, 10000f);
    private bool _enableCollision;
    private bool _reportedMissingBody;
    private RevoluteJoint? _joint;
    // The bodies the joint was last built between; a change to either means building it again.
    private Rigidbody2D? _builtOwn, _builtOther;

    internal bool queued;

    public Rigidbody2D? connectedBody { get => _connectedBody; set { _connectedBody = value; _anchorConfigured = false; if (!_autoConfigure) _anchorBody = value; MarkDirty(); } }

    /// <summary>The pin on this object, in its local space.</summary>
    public Vector2 anchor { get => _anchor; set { _anchor = value; _anchorConfigured = false; MarkDirty(); } }

    /// <summary>The pin on the connected body in its local space, or a world point when there is none.</summary>
    public Vector2 connectedAnchor
    {
        get => _connectedAnchor;
        set { _connectedAnchor = value; _autoConfigure = false; _anchorBody = _connectedBody; MarkDirty(); }
    }

    /// <summary>On: the connected anchor is placed where the anchor is when the hinge is made, so nothing jumps.</summary>
    public bool autoConfigureConnectedAnchor { get => _autoConfigure; set { _autoConfigure = value; MarkDirty(); } }

    public bool useLimits { get => _useLimits; set { _useLimits = value; MarkDirty(); } }
    public JointAngleLimits2D limits { get => _limits; set { _limits = value; MarkDirty(); } }
    public bool useMotor { get => _useMotor; set { _useMotor = value; MarkDirty(); } }
    public JointMotor2D motor { get => _motor; set { _motor = value; MarkDirty(); } }
    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool enableCollision { get => _enableCollision; set { _enableCollision = value; MarkDirty(); } }

    public Rigidbody2D? attachedRigidbody => destroyed ? null : GetComponent<Rigidbody2D>();

    /// <summary>Degrees this body has turned about the pin since the hinge was made.</summary>
    public float jointAngle { get { _world?.Flush(); return _joint != null ? _joint.JointAngle * AetherMath.Rad2Deg : 0f; } }
    public float jointSpeed { get { _world?.Flush(); return _joint != null ? _joint.JointSpeed * AetherMath.Rad2Deg : 0f; } }

    /// <summary>True while the hinge holds in the simulation.</summary>
    public bool isHolding { get { _world?.Flush(); return _joint != null && _joint.World != null; } }

    internal override void OnAttached()
    {
        _world = gameObject.host.Physics;
        _world.OnJointAdded(this);
    }

    internal override void OnActiveChanged(bool active) => MarkDirty();
    internal override void OnEnabledChanged() => MarkDirty();

    internal override void OnRemoved()
    {
        if (_world == null) return;
        RemoveJoint();
        _world.OnJointRemoved(this);
    }

    internal void MarkDirty() => _world?.MarkDirty(this);

    /// <summary>The library's joint as last built, for checks that it survives unrelated changes.</summary>
    internal object? libraryJoint => _joint;

    /// <summary>Whether adding or removing <paramref name="rb"/> changes what this hinge holds.</summary>
    internal bool Involves(Rigidbody2D rb) =>
        rb == _builtOwn || rb == _builtOther || rb == _connectedBody || (!destroyed && rb.gameObject == gameObject);

    internal void Sync()
    {
        queued = false;
        RemoveJoint();
        if (destroyed || _world == null || !isActiveAndEnabled) return;
        var own = GetComponent<Rigidbody2D>();
        if (own?.body == null)
        {
            if (!_reportedMissingBody) Log.Error($"HingeJoint2D on '{gameObject.name}' has no Rigidbody2D on its object; it holds nothing");
            _reportedMissingBody = true;
            return;
        }
        var other = _connectedBody != null && !_connectedBody.destroyed ? _connectedBody : null;
        var otherBody = other?.body ?? _world.groundBody;
        var localOwn = (_anchor * own.transform.lossyScale).ToAether();
        if ((_autoConfigure && !_anchorConfigured) || _anchorBody != other)
        {
            var worldAnchor = own.body.GetWorldPoint(localOwn).ToNumerics();
            _connectedAnchor = other == null ? worldAnchor : other.transform.InverseTransformPoint(worldAnchor);
            _anchorConfigured = true;
            _anchorBody = other;
        }
        var localOther = other == null ? _connectedAnchor.ToAether() : (_connectedAnchor * other.transform.lossyScale).ToAether();
        // This body is the second one so the library's joint angle reads as this body's turn.
        var joint = new RevoluteJoint(otherBody, own.body, localOther, localOwn, false)
        {
            CollideConnected = _enableCollision,
            LimitEnabled = _useLimits,
            MotorEnabled = _useMotor,
            MotorSpeed = _motor.motorSpeed * AetherMath.Deg2Rad,
            MaxMotorTorque = _motor.maxMotorTorque,
        };
        joint.SetLimits(_limits.min * AetherMath.Deg2Rad, _limits.max * AetherMath.Deg2Rad);
        _world.world.Add(joint);
        _joint = joint;
        _builtOwn = own;
        _builtOther = other;
        own.body.Awake = true;
    }

    private static void Wake(nkast.Aether.Physics2D.Dynamics.Body b)
    {
        if (b.World != null && b.Enabled && b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) b.Awake = true;
    }

    private void RemoveJoint()
    {
        if (_joint == null) return;
        var j = _joint;
        _joint = null;
        _builtOwn = _builtOther = null;
        if (j.World != null) _world!.world.Remove(j);
        // A body resting on its hinge may be asleep; it must feel the release.
        Wake(j.BodyA);
        Wake(j.BodyB);
    }
}
