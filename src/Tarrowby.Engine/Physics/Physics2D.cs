using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>Static view of the running engine's physics world: gravity, the layer matrix and overlap queries.</summary>
public static class Physics2D
{
    public const int AllLayers = -1;
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static PhysicsWorld2D W => EngineHost.Current.Physics;

    public static Vector2 gravity { get => W.gravity; set => W.gravity = value; }
    public static bool queriesHitTriggers { get => W.queriesHitTriggers; set => W.queriesHitTriggers = value; }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => W.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => W.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>Fills <paramref name="results"/> from its start, up to its length, with colliders touching the circle; returns the count.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = AllLayers)
        => W.OverlapCircleNonAlloc(point, radius, results, layerMask);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var one = s_one ??= new Collider2D[1];
        int n = W.OverlapCircleNonAlloc(point, radius, one, layerMask);
        var hit = n > 0 ? one[0] : null;
        one[0] = null!;
        return hit;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var buffer = new Collider2D[16];
        while (true)
        {
            int n = W.OverlapCircleNonAlloc(point, radius, buffer, layerMask);
            if (n < buffer.Length) return buffer.AsSpan(0, n).ToArray();
            buffer = new Collider2D[buffer.Length * 2];
        }
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => W.OverlapPoint(point, layerMask);

    /// <summary>The point of <paramref name="collider"/> nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public static Vector2 ClosestPoint(Vector2 position, Collider2D collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        return collider.ClosestPoint(position);
    }

    [ThreadStatic] private static Collider2D[]? s_one;
}
