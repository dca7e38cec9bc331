using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>The pointer as the UI saw it. Positions are reference pixels (1920x1080, origin bottom-left), like Input.mousePosition.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Movement since the last notice.</summary>
    public Vector2 delta { get; internal set; }
    public float scrollDelta { get; internal set; }
    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
    /// <summary>The object under the pointer that took the press.</summary>
    public GameObject? pointerPress { get; internal set; }
}
