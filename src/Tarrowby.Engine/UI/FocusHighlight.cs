using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>How the keyboard's focus is drawn: the game gives a frame picture for a size, or an outline is drawn.</summary>
public sealed class FocusHighlight
{
    /// <summary>A picture made for exactly that size in reference pixels (so its corners are not stretched); cache it.</summary>
    public Func<Vector2, Sprite?>? frame { get; set; }
    public Color color { get; set; } = Color.Hex("#FFD23F");
    /// <summary>Reference pixels between the control's edge and the highlight's.</summary>
    public float margin { get; set; } = 10f;
    public float thickness { get; set; } = 6f;
}
