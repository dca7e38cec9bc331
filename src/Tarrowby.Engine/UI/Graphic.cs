using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>Base of everything the UI draws. A raycast target catches the pointer (so the world never sees it).</summary>
public abstract class Graphic : MonoBehaviour, IColored
{
    private RectTransform? _rectTransform;

    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;
    public RectTransform rectTransform => _rectTransform ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Button state colour, multiplied in at draw time so fades of <see cref="color"/> are untouched.</summary>
    internal Color tint = Color.white;
    /// <summary>Extra alpha a toggle uses to hide its check mark without touching <see cref="color"/>.</summary>
    internal float stateAlpha = 1f;

    internal override void OnAttached()
    {
        _ = rectTransform;
        base.OnAttached();
    }

    internal abstract void Emit(DrawList list, in UIEntry entry);

    internal Color DrawColor(in UIEntry entry)
    {
        var c = color * tint;
        c.a *= entry.alpha * stateAlpha;
        return c;
    }

    /// <summary>A point of this graphic's own space in the reference screen space, with press feedback applied.</summary>
    internal Vector2 ScreenPoint(in UIEntry entry, Vector2 local)
    {
        var world = transform.TransformPoint(local);
        var screen = entry.root == null ? world : entry.root.InverseTransformPoint(world);
        return screen * entry.visualScale + entry.visualOffset;
    }

    /// <summary>Scale and rotation relative to the root canvas.</summary>
    internal void ScreenScaleRotation(in UIEntry entry, out Vector2 scale, out float rotation)
    {
        scale = transform.lossyScale * entry.visualScale;
        rotation = transform.rotation;
        if (entry.root == null) return;
        var rs = entry.root.lossyScale;
        scale = new Vector2(rs.X == 0 ? 0 : scale.X / rs.X, rs.Y == 0 ? 0 : scale.Y / rs.Y);
        rotation -= entry.root.rotation;
    }

    internal static void ApplyClip(ref DrawItem item, in UIEntry entry)
    {
        item.clipped = entry.clipped;
        item.clipMin = entry.clipMin;
        item.clipMax = entry.clipMax;
    }
}
