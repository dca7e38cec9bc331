/*
 * Stores a pose relative to the parent and works out the world pose by walking up the parent chain
 * on each read; no world value is cached. World setters convert to local values first. Each pose
 * change ends in NotifyChanged, which tells this transform's listener and then its descendants,
 * since their world poses moved too. SetParent keeps the parent link and the parent's child list
 * in step.
 */
using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>Position, rotation (degrees about z) and scale, local to an optional parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    internal Transform(GameObject owner) { gameObject = owner; }

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> children => _children;

    /// <summary>Raised after any change of this transform's world pose; physics uses it to teleport bodies.</summary>
    internal Action? changed;

    public Vector2 localPosition { get => _localPosition; set { _localPosition = value; NotifyChanged(); } }
    public float localRotation { get => _localRotation; set { _localRotation = value; NotifyChanged(); } }
    public Vector2 localScale { get => _localScale; set { _localScale = value; NotifyChanged(); } }

    public Vector2 position
    {
        get => parent == null ? _localPosition : parent.TransformPoint(_localPosition);
        // The value is in world space. Under a parent with a zero scale axis the local coordinate
        // becomes 0, so the position may not read back as set.
        set { _localPosition = parent == null ? value : parent.InverseTransformPoint(value); NotifyChanged(); }
    }

    /// <summary>World rotation in degrees about z.</summary>
    public float rotation
    {
        // Angles are summed without wrapping: a parent at 350 and a local 20 read as 370.
        get => parent == null ? _localRotation : parent.rotation + _localRotation;
        set { _localRotation = parent == null ? value : value - parent.rotation; NotifyChanged(); }
    }

    public Vector2 lossyScale => parent == null ? _localScale : parent.lossyScale * _localScale;

    public Vector2 right { get { float r = rotation * MathF.PI / 180f; return new Vector2(MathF.Cos(r), MathF.Sin(r)); } }
    public Vector2 up { get { float r = rotation * MathF.PI / 180f; return new Vector2(-MathF.Sin(r), MathF.Cos(r)); } }

    public Vector2 TransformPoint(Vector2 local)
    {
        // The order is scale, rotate, move, then the parent's turn. With scale 2, rotation 90 and
        // position (5, 0), local (1, 0) becomes (2, 0), then (0, 2), then (5, 2).
        Vector2 scaled = local * _localScale;
        float r = _localRotation * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        Vector2 p = new(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c);
        p += _localPosition;
        return parent == null ? p : parent.TransformPoint(p);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        // Undoes TransformPoint in reverse, outermost ancestor first: (5, 2) in that example goes
        // back to (0, 2), (2, 0) and (1, 0).
        Vector2 p = parent == null ? world : parent.InverseTransformPoint(world);
        p -= _localPosition;
        float r = -_localRotation * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        p = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        // A zero scale axis cannot be inverted, so it yields 0 instead of infinity or NaN.
        return new Vector2(_localScale.X == 0 ? 0 : p.X / _localScale.X, _localScale.Y == 0 ? 0 : p.Y / _localScale.Y);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Also catches newParent being this transform. A cycle would make the recursive world
        // reads run without end.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant");
        // The world pose must be read before the parent changes, as these getters go through the
        // current parent.
        Vector2 pos = position; float rot = rotation; Vector2 scale = lossyScale;
        parent?._children.Remove(this);
        parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            _localPosition = newParent == null ? pos : newParent.InverseTransformPoint(pos);
            _localRotation = newParent == null ? rot : rot - newParent.rotation;
            Vector2 ps = newParent?.lossyScale ?? Vector2.One;
            // Divides out the parent's scale: world scale 6 under a parent of 3 gives local 2. On
            // a zero axis the world scale is kept as the local one.
            _localScale = new Vector2(ps.X == 0 ? scale.X : scale.X / ps.X, ps.Y == 0 ? scale.Y : scale.Y / ps.Y);
        }
        gameObject.OnParentChanged();
        NotifyChanged();
    }

    public Transform? Find(string childName)
    {
        foreach (var c in _children) if (c.gameObject.name == childName) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in _children)
        {
            if (c.gameObject.name == childName) return c;
            var found = c.FindDeep(childName);
            if (found != null) return found;
        }
        return null;
    }

    public void SetAsLastSibling()
    {
        // A root has no sibling list here. Only order changes, so no pose notification is sent.
        if (parent == null) return;
        parent._children.Remove(this);
        parent._children.Add(this);
    }

    private void NotifyChanged()
    {
        changed?.Invoke();
        // An index loop rereads Count, so a listener that alters the child list does not trigger
        // the exception a foreach would throw.
        for (int i = 0; i < _children.Count; i++) _children[i].NotifyChanged();
    }
}
