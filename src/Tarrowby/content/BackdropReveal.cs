using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>Puts a backdrop painted on worker threads onto its screen's pictures once it is ready, and fades it in.</summary>
public sealed class BackdropReveal : MonoBehaviour
{
    public LevelCategory mode;
    public Image[] images = Array.Empty<Image>();
    public Task<IReadOnlyList<Sprite>>? pending;
    public Action? whenShown;

    public bool isShown => pending == null;

    protected override void Update()
    {
        if (pending == null || !pending.IsCompleted) return;
        var task = pending;
        pending = null;
        if (task.IsFaulted)
        {
            Debug.LogError($"The {mode} backdrop could not be painted: {task.Exception?.GetBaseException().Message}");
            return;
        }
        for (int i = 0; i < images.Length; i++)
        {
            images[i].sprite = Art.LayerView(mode, BackdropLayout.Layers[i]);
            images[i].DOFade(1f, BackdropScreen.FadeSeconds);
        }
        whenShown?.Invoke();
    }
}
