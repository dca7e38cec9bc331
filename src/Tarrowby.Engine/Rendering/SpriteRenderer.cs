using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>Draws a sprite at the object's pose, tinted, in sorting order.</summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    /// <summary>When set, the sprite is stretched to this world size instead of its own.</summary>
    public Vector2? drawSize { get; set; }

    internal override void Submit(DrawList list, float alpha)
    {
        if (sprite == null || color.a <= 0f) return;
        GetDrawPose(alpha, out var pos, out var rot);
        ref var item = ref list.Add();
        item.kind = DrawKind.Sprite;
        item.space = DrawSpace.World;
        item.order = sortingOrder;
        item.sprite = sprite;
        item.position = pos;
        item.rotation = rot;
        item.size = (drawSize ?? sprite.size) * transform.lossyScale;
        item.pivot = sprite.pivot;
        item.color = color;
        item.flipX = flipX;
        item.source = this;
    }
}
