using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>
/// Every body's position and rotation, bit for bit, in creation order: equal hashes, equal worlds. The pieces
/// of broken bottles are left out: they are the bottle look's own and touch nothing but the fixed scenery.
/// </summary>
public static class WorldHash
{
    public static ulong Of(HeadlessEngine e)
    {
        ulong h = 14695981039346656037UL;
        void Mix(float f) { h ^= BitConverter.SingleToUInt32Bits(f); h *= 1099511628211UL; }
        foreach (var go in e.host.Objects)
        {
            if (go.destroyed || go.layer == PropLayers.BottlePiece) continue;
            var rb = go.GetComponent<Rigidbody2D>();
            if (rb == null) continue;
            Mix(rb.position.X); Mix(rb.position.Y); Mix(rb.rotation);
        }
        return h;
    }
}
