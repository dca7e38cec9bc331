using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>One bottle skin: the whole bottle, its cracked look and the pieces it breaks into.</summary>
public sealed class BottleLook
{
    public BottleLook(string name, Sprite sprite, Sprite cracked, Sprite[] pieces, Vector2[] pieceOffsets)
    {
        this.name = name; this.sprite = sprite; this.cracked = cracked; this.pieces = pieces; this.pieceOffsets = pieceOffsets;
    }

    public string name { get; }
    public Sprite sprite { get; }
    public Sprite cracked { get; }
    public IReadOnlyList<Sprite> pieces { get; }
    /// <summary>Where each piece sat in the whole bottle, in world units from the bottle's centre.</summary>
    public IReadOnlyList<Vector2> pieceOffsets { get; }
}
