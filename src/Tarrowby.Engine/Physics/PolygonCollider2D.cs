/*
 * Keeps polygon paths and turns them into convex shapes for the physics library. SetPath and
 * pathCount change the list and then call ShapeChanged. BuildShapes maps each path into the body's
 * frame and passes the usable ones to AddPath, which adds one shape or several convex pieces. A
 * bad path is reported and skipped, and the others are still built.
 */
using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Tarrowby.Engine;

/// <summary>One or more closed paths; a concave path or one with many corners is split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> _paths = new()
    {
        new Vector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) },
    };

    /// <summary>The first path.</summary>
    public Vector2[] points
    {
        // A copy, so editing the returned array changes nothing until it is assigned back.
        get => (Vector2[])_paths[0].Clone();
        set => SetPath(0, value);
    }

    public int pathCount
    {
        get => _paths.Count;
        set
        {
            // At least one path stays in the list, because points reads index 0 without a check.
            if (value < 1) value = 1;
            while (_paths.Count > value) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < value) _paths.Add(Array.Empty<Vector2>());
            ShapeChanged();
        }
    }

    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    public void SetPath(int index, Vector2[] path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        while (_paths.Count <= index) _paths.Add(Array.Empty<Vector2>());
        _paths[index] = (Vector2[])path.Clone();
        ShapeChanged();
    }

    private protected override void BuildShapes(in ShapeFrame frame)
    {
        for (int p = 0; p < _paths.Count; p++)
        {
            var path = _paths[p];
            if (path.Length == 0) continue;
            if (path.Length < 3) { ReportBadShape($"path {p} has {path.Length} points, a polygon needs 3"); continue; }
            var verts = new Vertices(path.Length);
            foreach (var v in path) verts.Add(frame.Map(v + offset));
            // The negated test also catches a NaN area, which a plain "less than or equal" would
            // let through.
            if (!(MathF.Abs(verts.GetSignedArea()) > 1e-6f)) { ReportBadShape($"path {p} has no area"); continue; }
            // A negative scale or a clockwise path gives reversed winding, while the polygon
            // shapes expect counter-clockwise corners.
            verts.ForceCounterClockWise();
            AddPath(verts, p);
        }
    }

    private void AddPath(Vertices verts, int index)
    {
        if (verts.Count <= Settings.MaxPolygonVertices && verts.IsConvex())
        {
            AddShape(new PolygonShape(verts, 1f));
            return;
        }
        List<Vertices> pieces;
        // The splitter can throw on a path it cannot handle, such as one that crosses itself; that
        // costs this path only.
        try { pieces = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, true); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            ReportBadShape($"path {index} cannot be split into convex pieces ({e.Message})");
            return;
        }
        // Splitting can leave slivers with almost no area, which make no usable polygon, so they
        // are dropped silently.
        foreach (var piece in pieces)
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) > 1e-6f) AddShape(new PolygonShape(piece, 1f));
    }
}
