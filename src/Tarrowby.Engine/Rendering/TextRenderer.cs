/*
 * Submits one text item per frame at the object's interpolated pose, so a label on a moving body
 * follows its drawn position. Empty or fully transparent text adds nothing.
 */
using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>Text placed in the world (labels on props, the start screen's title).</summary>
public sealed class TextRenderer : Renderer, IColored
{
    public string text { get; set; } = "";
    /// <summary>Height of a line in world units.</summary>
    public float fontSize { get; set; } = 0.5f;
    public Color color { get; set; } = Color.white;
    public TextAlign align { get; set; } = TextAlign.Center;
    public bool outline { get; set; }

    internal override void Submit(DrawList list, float alpha)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f) return;
        GetDrawPose(alpha, out var pos, out var rot);
        ref var item = ref list.Add();
        item.kind = DrawKind.Text;
        item.space = DrawSpace.World;
        item.order = sortingOrder;
        item.position = pos;
        item.rotation = rot;
        item.text = text;
        // Only the Y scale counts, because fontSize is a height: 0.5 at Y scale 2 gives 1, and X
        // scale does not stretch the text.
        item.fontSize = fontSize * transform.lossyScale.Y;
        item.color = color;
        item.align = align;
        item.outline = outline;
        item.source = this;
    }
}
