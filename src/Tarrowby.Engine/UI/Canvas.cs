using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>
/// A root for UI drawn over the world in the 1920x1080 reference space. Higher sortingOrder draws on top and
/// takes the pointer first. A canvas inside another canvas sorts on its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder { get; set; }
    /// <summary>Kept for the game's set-up code; every canvas draws in screen space whichever camera it names.</summary>
    public Camera? worldCamera { get; set; }

    // What its raycast targets covered on its last walk, in reference screen space, and when it was last
    // shown and hidden: a press there just after it closed was meant for it, not for what lay beneath.
    internal Vector2 hitMin, hitMax;
    internal bool hasHits;
    internal bool wasShown;
    internal double shownAt = double.NegativeInfinity;
    internal double hiddenAt = double.NegativeInfinity;

    internal override void OnAttached()
    {
        if (gameObject.GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
        gameObject.host.UI.AddCanvas(this);
    }

    internal override void OnRemoved() => gameObject.host.UI.RemoveCanvas(this);
}
