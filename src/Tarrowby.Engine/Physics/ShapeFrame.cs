using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarrowby.Engine;

/// <summary>Maps a collider's local points (scale included) into the frame of the body that carries it.</summary>
internal readonly struct ShapeFrame
{
    private readonly bool _sameObject;
    private readonly Transform _collider;
    private readonly Vector2 _scale;
    private readonly Vector2 _bodyPos;
    private readonly float _cos, _sin;

    public ShapeFrame(Transform collider, Transform bodyTransform)
    {
        _collider = collider;
        _scale = collider.lossyScale;
        _sameObject = collider == bodyTransform;
        _bodyPos = bodyTransform.position;
        float r = -bodyTransform.rotation * AetherMath.Deg2Rad;
        _cos = MathF.Cos(r);
        _sin = MathF.Sin(r);
    }

    public AVec Map(Vector2 local)
    {
        if (_sameObject) return (local * _scale).ToAether();
        Vector2 d = _collider.TransformPoint(local) - _bodyPos;
        return new AVec(d.X * _cos - d.Y * _sin, d.X * _sin + d.Y * _cos);
    }

    /// <summary>A circle stays round under uneven scale, taking the larger axis.</summary>
    public float MapRadius(float radius) => radius * MathF.Max(MathF.Abs(_scale.X), MathF.Abs(_scale.Y));

    /// <summary>A negative scale on one axis mirrors the shape, which turns its winding round.</summary>
    public bool mirrors => _scale.X * _scale.Y < 0;
}
