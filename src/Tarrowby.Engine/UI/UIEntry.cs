using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>One graphic found on this frame's walk of the canvases, with what its ancestors impose on it.</summary>
internal struct UIEntry
{
    public Graphic graphic;
    /// <summary>The outermost canvas: its space is the reference screen space.</summary>
    public Transform? root;
    /// <summary>The canvas being walked (a nested canvas walks on its own).</summary>
    public Canvas canvas;
    public int order;
    public float alpha;
    public bool blocksRaycasts;
    /// <summary>The innermost live control the graphic belongs to, if any.</summary>
    public Selectable? owner;
    /// <summary>Press feedback of enclosing buttons, as screen' = scale * screen + offset.</summary>
    public float visualScale;
    public Vector2 visualOffset;
    public bool clipped;
    public Vector2 clipMin;
    public Vector2 clipMax;
}
