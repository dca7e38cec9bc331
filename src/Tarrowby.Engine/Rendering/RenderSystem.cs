/*
 * Drives the visual side of a frame. Tick advances animator clocks and renderer simulation; Build
 * refills the one reused draw list from the main camera, the visible renderers and the UI. Both
 * skip renderers that are disabled, destroyed or inactive.
 */
namespace Tarrowby.Engine;

/// <summary>Keeps the renderers and cameras and builds the frame's draw list.</summary>
public sealed class RenderSystem
{
    private readonly UISystem _ui;
    private readonly List<Renderer> _renderers = new();
    internal readonly List<Camera> cameras = new();
    internal readonly List<Animator> animators = new();
    internal readonly DrawList drawList = new();

    public RenderSystem(UISystem ui) { _ui = ui; }

    /// <summary>Off, frames build no draw list: for headless runs that play a level without looking at it.</summary>
    public bool drawing { get; set; } = true;

    internal void Add(Renderer r) => _renderers.Add(r);
    internal void Remove(Renderer r) => _renderers.Remove(r);

    internal void Tick(float deltaTime)
    {
        for (int i = 0; i < animators.Count; i++) if (animators[i].isActiveAndEnabled) animators[i].stateTime += deltaTime * animators[i].speed;
        // A hidden renderer is not ticked, so its particles freeze until it shows again. Indexing
        // also tolerates renderers added during a tick, where foreach would throw.
        for (int i = 0; i < _renderers.Count; i++) if (_renderers[i].Visible) _renderers[i].Tick(deltaTime);
    }

    internal void Build(float alpha)
    {
        var list = drawList;
        list.Clear();
        var cam = Camera.main;
        // Without a main camera, Build sets no view or background but still collects the items.
        if (cam != null)
        {
            list.camera = new CameraView { position = cam.transform.position, orthographicSize = cam.orthographicSize, background = cam.backgroundColor };
            list.background = cam.backgroundColor;
        }
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r.Visible) r.Submit(list, alpha);
        }
        _ui.Build(list);
        // Sorting comes last so that the UI's items are ordered too.
        list.Sort();
    }
}
