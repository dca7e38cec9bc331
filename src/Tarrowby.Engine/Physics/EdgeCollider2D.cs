using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Tarrowby.Engine;

/// <summary>An open line of segments, solid from both sides; it gives a body no mass.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set { ArgumentNullException.ThrowIfNull(value); _points = (Vector2[])value.Clone(); ShapeChanged(); }
    }

    public int pointCount => _points.Length;

    private protected override void BuildShapes(in ShapeFrame frame)
    {
        if (_points.Length < 2) { ReportBadShape($"{_points.Length} points, an edge needs 2"); return; }
        var verts = new Vertices(_points.Length);
        foreach (var p in _points)
        {
            var v = frame.Map(p + offset);
            // The library rejects coincident neighbours; a repeated point adds nothing anyway.
            if (verts.Count > 0 && (verts[^1] - v).LengthSquared() < 1e-8f) continue;
            verts.Add(v);
        }
        if (verts.Count < 2) { ReportBadShape("all points coincide"); return; }
        if (verts.Count == 2) AddShape(new EdgeShape(verts[0], verts[1]));
        else AddShape(new ChainShape(verts, false));
    }
}
