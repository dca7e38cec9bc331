namespace Tarrowby.Engine;

/// <summary>A component that puts items into the frame's draw list.</summary>
public abstract class Renderer : Behaviour
{
    public int sortingOrder { get; set; }
    internal bool Visible => enabled && !destroyed && gameObject.activeInHierarchy;
    internal override void OnAttached() => gameObject.host.Renderers.Add(this);
    internal override void OnRemoved() => gameObject.host.Renderers.Remove(this);
    /// <summary>Per-frame simulation (particles); most renderers have none.</summary>
    internal virtual void Tick(float deltaTime) { }
    internal abstract void Submit(DrawList list, float alpha);

    /// <summary>Where the object is drawn: between its body's last two physics states when it has one.</summary>
    protected void GetDrawPose(float alpha, out System.Numerics.Vector2 position, out float rotation)
    {
        var t = transform;
        if (gameObject.poseSource != null) { gameObject.poseSource.GetInterpolatedPose(alpha, out position, out rotation); return; }
        // A child of a body moves with the body's drawn pose.
        for (var p = t.parent; p != null; p = p.parent)
        {
            if (p.gameObject.poseSource == null) continue;
            p.gameObject.poseSource.GetInterpolatedPose(alpha, out var pp, out var pr);
            var local = p.InverseTransformPoint(t.position);
            float r = (pr) * MathF.PI / 180f;
            var scaled = local * p.lossyScale;
            position = pp + new System.Numerics.Vector2(scaled.X * MathF.Cos(r) - scaled.Y * MathF.Sin(r), scaled.X * MathF.Sin(r) + scaled.Y * MathF.Cos(r));
            rotation = t.rotation - p.rotation + pr;
            return;
        }
        position = t.position;
        rotation = t.rotation;
    }
}
