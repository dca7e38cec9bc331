/*
 * Registers itself with the renderer list while attached, and converts between world units and
 * reference screen pixels. Both conversions use only the camera's position and size, so a rotated
 * camera object does not change them.
 */
using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>An orthographic camera over a 16:9 view; size is half the view's height in world units.</summary>
public sealed class Camera : Behaviour
{
    public const float Aspect = 16f / 9f;
    public float orthographicSize { get; set; } = 5f;
    public Color backgroundColor { get; set; } = new(0.45f, 0.7f, 0.9f, 1);

    public static Camera? main
    {
        get
        {
            var cams = EngineHost.Current.Renderers.cameras;
            // The first active camera in the list wins, so with several active the one attached
            // earliest is main.
            for (int i = 0; i < cams.Count; i++) if (cams[i].isActiveAndEnabled) return cams[i];
            return null;
        }
    }

    internal override void OnAttached() => gameObject.host.Renderers.cameras.Add(this);
    internal override void OnRemoved() => gameObject.host.Renderers.cameras.Remove(this);

    public float halfWidth => orthographicSize * Aspect;

    /// <summary>Reference screen pixels (1920x1080, origin bottom-left) to world.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        // At size 5 the view is 10 units high over 1080 pixels, and pixel (960, 540) lands on the
        // camera's position.
        float unitsPerPixel = orthographicSize * 2f / InputState.ReferenceHeight;
        return transform.position + new Vector2(screen.X - InputState.ReferenceWidth / 2f, screen.Y - InputState.ReferenceHeight / 2f) * unitsPerPixel;
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        // The inverse of the scale in ScreenToWorldPoint; the size must not be zero.
        float pixelsPerUnit = InputState.ReferenceHeight / (orthographicSize * 2f);
        var d = (world - transform.position) * pixelsPerUnit;
        return new Vector2(d.X + InputState.ReferenceWidth / 2f, d.Y + InputState.ReferenceHeight / 2f);
    }
}
