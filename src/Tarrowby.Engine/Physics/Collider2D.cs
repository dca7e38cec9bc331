using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Tarrowby.Engine;

/// <summary>
/// A shape on the nearest <see cref="Rigidbody2D"/> up the hierarchy, or on a static body of its own.
/// Shapes are (re)built lazily, before the next step or query, so a template can be assembled in any order.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private static readonly PhysicsMaterial2D s_defaultMaterial = new("Default");

    private PhysicsWorld2D? _world;
    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D? _material;
    private readonly List<Fixture> _fixtures = new(1);
    private Body? _boundBody;
    private Rigidbody2D? _boundRigidbody;
    private Body? _staticBody;
    private bool _shapeChanged = true;
    private bool _reportedBadShape;
    // What the built shapes were made from; a rebuild is needed only when one of these changes.
    private Vector2 _builtScale;
    private Vector2 _builtRelPos;
    private float _builtRelRot;

    internal bool queued;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            for (int i = 0; i < _fixtures.Count; i++) _fixtures[i].IsSensor = value;
            if (_boundRigidbody != null) _world?.MarkMass(_boundRigidbody);
        }
    }

    public Vector2 offset { get => _offset; set { _offset = value; ShapeChanged(); } }

    /// <summary>Friction and bounciness; read when assigned. Null uses friction 0.4 and no bounce.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => _material;
        set { _material = value; ApplyMaterial(); }
    }

    public float friction => (_material ?? s_defaultMaterial).friction;
    public float bounciness => (_material ?? s_defaultMaterial).bounciness;

    /// <summary>The body this collider moves with, or null for a fixed collider.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            if (_boundRigidbody != null && !_boundRigidbody.destroyed) return _boundRigidbody;
            return destroyed ? null : gameObject.GetComponentInParent<Rigidbody2D>();
        }
    }

    /// <summary>The world box around the shapes; empty at the transform when the collider is off.</summary>
    public Bounds bounds
    {
        get
        {
            _world?.Flush();
            if (_fixtures.Count == 0 || _boundBody == null) return new Bounds(transform.position, Vector2.Zero);
            _boundBody.GetTransform(out var xf);
            AABB total = default;
            bool first = true;
            for (int i = 0; i < _fixtures.Count; i++)
            {
                var shape = _fixtures[i].Shape;
                for (int c = 0; c < shape.ChildCount; c++)
                {
                    shape.ComputeAABB(out var box, ref xf, c);
                    if (first) { total = box; first = false; } else total.Combine(ref box);
                }
            }
            return Bounds.FromMinMax(total.LowerBound.ToNumerics(), total.UpperBound.ToNumerics());
        }
    }

    /// <summary>The point of this collider nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public Vector2 ClosestPoint(Vector2 position)
    {
        _world?.Flush();
        if (_fixtures.Count == 0 || _boundBody == null) return position;
        return ShapeQueries.ClosestPoint(_fixtures, _boundBody, position);
    }

    public bool OverlapPoint(Vector2 point)
    {
        _world?.Flush();
        var p = point.ToAether();
        for (int i = 0; i < _fixtures.Count; i++) if (_fixtures[i].TestPoint(ref p)) return true;
        return false;
    }

    internal IReadOnlyList<Fixture> fixtures => _fixtures;

    /// <summary>Adds this collider's shapes, in the body's frame.</summary>
    private protected abstract void BuildShapes(in ShapeFrame frame);

    private protected void AddShape(Shape shape)
    {
        var body = _boundBody!;
        var f = body.CreateFixture(shape);
        f.Tag = this;
        _fixtures.Add(f);
    }

    /// <summary>Bad designer data (a flat polygon, too few points) is logged once and leaves the collider without that shape.</summary>
    private protected void ReportBadShape(string why)
    {
        if (_reportedBadShape) return;
        _reportedBadShape = true;
        Log.Error($"{GetType().Name} on '{gameObject.name}': {why}; the shape is left out");
    }

    private protected void ShapeChanged()
    {
        _shapeChanged = true;
        MarkDirty();
    }

    // ---- engine hooks ----

    internal override void OnAttached()
    {
        _world = gameObject.host.Physics;
        transform.changed += OnTransformChanged;
        gameObject.layerChanged += ApplyFilter;
        _world.OnColliderAdded(this);
        MarkDirty();
    }

    internal override void OnActiveChanged(bool active) => MarkDirty();
    internal override void OnEnabledChanged() => MarkDirty();

    internal override void OnRemoved()
    {
        if (_world == null) return;
        transform.changed -= OnTransformChanged;
        gameObject.layerChanged -= ApplyFilter;
        RemoveShapes();
        RemoveStaticBody();
        _world.OnColliderRemoved(this);
    }

    internal void MarkDirty() => _world?.MarkDirty(this);

    private void OnTransformChanged()
    {
        if (_world == null || _world.writingBack) return;
        if (_staticBody != null && _boundRigidbody == null)
            _staticBody.SetTransform(transform.position.ToAether(), transform.rotation * AetherMath.Deg2Rad);
        MarkDirty();
    }

    /// <summary>Called by the world at a safe point: brings the shapes in line with the object's state.</summary>
    internal void Sync()
    {
        queued = false;
        if (destroyed || _world == null) return;
        if (!isActiveAndEnabled) { RemoveShapes(); return; }
        var rb = gameObject.GetComponentInParent<Rigidbody2D>();
        if (rb != null && rb.body == null) rb = null;
        Body target = rb != null ? rb.body! : EnsureStaticBody();
        Transform bodyTransform = rb != null ? rb.transform : transform;
        Vector2 scale = transform.lossyScale;
        Vector2 relPos = Vector2.Zero;
        float relRot = 0f;
        if (bodyTransform != transform)
        {
            relPos = bodyTransform.InverseTransformPoint(transform.position);
            relRot = transform.rotation - bodyTransform.rotation;
        }
        if (!_shapeChanged && target == _boundBody && scale == _builtScale && relPos == _builtRelPos && relRot == _builtRelRot) return;

        RemoveShapes();
        if (rb != null) RemoveStaticBody();
        _boundBody = target;
        _boundRigidbody = rb;
        _builtScale = scale;
        _builtRelPos = relPos;
        _builtRelRot = relRot;
        _shapeChanged = false;
        BuildShapes(new ShapeFrame(transform, bodyTransform));
        for (int i = 0; i < _fixtures.Count; i++) _fixtures[i].IsSensor = _isTrigger;
        ApplyMaterial();
        ApplyFilter();
        if (rb != null) _world.MarkMass(rb);
    }

    /// <summary>The carrying body went away with its shapes; build again on whatever carries this now.</summary>
    internal void OnBodyLost()
    {
        _fixtures.Clear();
        _boundBody = null;
        _boundRigidbody = null;
        _shapeChanged = true;
        MarkDirty();
    }

    private Body EnsureStaticBody()
    {
        if (_staticBody == null)
        {
            _staticBody = _world!.world.CreateBody(transform.position.ToAether(), transform.rotation * AetherMath.Deg2Rad, BodyType.Static);
            _staticBody.Tag = this;
        }
        return _staticBody;
    }

    private void RemoveStaticBody()
    {
        if (_staticBody == null) return;
        if (_staticBody.World != null) _world!.world.Remove(_staticBody);
        if (_boundBody == _staticBody) { _fixtures.Clear(); _boundBody = null; }
        _staticBody = null;
    }

    private void RemoveShapes()
    {
        if (_boundBody != null && _boundBody.World != null)
            for (int i = 0; i < _fixtures.Count; i++) _boundBody.Remove(_fixtures[i]);
        _fixtures.Clear();
        if (_boundRigidbody != null) _world?.MarkMass(_boundRigidbody);
        _boundBody = null;
        _boundRigidbody = null;
    }

    private void ApplyMaterial()
    {
        float f = friction, b = bounciness;
        for (int i = 0; i < _fixtures.Count; i++)
        {
            _fixtures[i].Friction = f;
            _fixtures[i].Restitution = b;
        }
    }

    internal void ApplyFilter()
    {
        if (_world == null || _fixtures.Count == 0) return;
        int layer = gameObject.layer;
        if ((uint)layer >= LayerMask.LayerCount) layer = 0;
        var category = (Category)(1 << layer);
        var mask = (Category)_world.CollisionMaskOf(layer);
        for (int i = 0; i < _fixtures.Count; i++)
        {
            _fixtures[i].CollisionCategories = category;
            _fixtures[i].CollidesWith = mask;
        }
    }

    /// <summary>The object's layer, read as a valid index.</summary>
    internal int layerIndex { get { int l = gameObject.layer; return (uint)l < LayerMask.LayerCount ? l : 0; } }
}
