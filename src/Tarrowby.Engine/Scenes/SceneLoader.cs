namespace Tarrowby.Engine;

/// <summary>Scene changes: asked for at any time, carried out at the end of the frame, or at once at start-up.</summary>
internal sealed class SceneLoader
{
    private readonly ObjectLifecycle _lifecycle;
    private (Scene scene, Action build)? _pending;

    public SceneLoader(ObjectLifecycle lifecycle) => _lifecycle = lifecycle;

    public Scene? active { get; private set; }
    public event Action<Scene>? Loaded;

    public void Request((Scene scene, Action build) scene) => _pending = scene;

    public void ApplyPending()
    {
        if (_pending is not { } next) return;
        _pending = null;
        Apply(next);
    }

    public void Apply((Scene scene, Action build) next)
    {
        _lifecycle.DestroySceneObjects();
        active = next.scene;
        _lifecycle.BeginBatch();
        try { next.build(); }
        finally { _lifecycle.EndBatch(); }
        Log.Info($"Scene '{next.scene.name}' ({next.scene.buildIndex}) loaded");
        Loaded?.Invoke(next.scene);
    }
}
