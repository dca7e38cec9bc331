using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// The first-run tutorial dims the whole menu, its settings buttons too; a new player must still reach the
/// settings (the volume, the keys, the text size). This gear lies in the tutorial's overlay, exactly over the
/// settings button of whichever menu screen is showing, and opens the same panel.
/// </summary>
public sealed class SettingsShortcut : MonoBehaviour
{
    private sealed class RunSlots { public readonly List<Transform> buttons = new(); }

    private static List<Transform> Buttons => EngineHost.Current.Run.Get<RunSlots>().buttons;

    public Transform? gear;

    /// <summary>A menu screen's own settings button, which the gear stands in for while the tutorial is on.</summary>
    public static void Register(Transform button) => Buttons.Add(button);

    protected override void LateUpdate()
    {
        if (gear == null) return;
        Transform? shown = null;
        var list = Buttons;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var b = list[i];
            if (b == null || b.gameObject.destroyed) { list.RemoveAt(i); continue; }
            if (b.gameObject.activeInHierarchy && !IsInside(b)) { shown = b; break; }
        }
        if (gear.gameObject.activeSelf != (shown != null)) gear.gameObject.SetActive(shown != null);
        if (shown != null) gear.position = shown.position;
    }

    private bool IsInside(Transform t)
    {
        for (var p = t; p != null; p = p.parent) if (p == transform) return true;
        return false;
    }
}
