using Tarrowby.Engine;
using Tarrowby.LevelScreens;

namespace Tarrowby.Content;

/// <summary>
/// The menu's first-run overlay: two dimmed layers over the whole menu, hidden until the tutorial starts.
/// A control moved into a layer is drawn above its dimming and stays the only thing to tap.
/// </summary>
internal static class TutorialTemplate
{
    public static GameObject Build()
    {
        var root = PanelKit.Canvas("Canvas_Tutorial", PanelTemplates.TutorialOrder, dim: false);
        var tutorial = root.AddComponent<TutorialManager>();
        tutorial.canvas = root.GetComponent<Canvas>();
        tutorial.panel_parent = Layer("panel_parent", root.transform);
        tutorial.panel = Layer("panel", root.transform);
        // Over both layers: the settings stay in reach while the tutorial dims the menu.
        var shortcut = root.AddComponent<SettingsShortcut>();
        shortcut.gear = PanelKit.IconButton("TutorialSettingButton", root.transform, System.Numerics.Vector2.Zero, MenuKit.ButtonSize, UiIcon.Settings,
            () => Tarrowby.Menu.MenuManager.Instance?.OpenSettings()).transform;
        shortcut.gear.gameObject.SetActive(false);
        return root;
    }

    private static GameObject Layer(string name, Transform parent)
    {
        var rt = PanelKit.Rect(name, parent, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        rt.Stretch();
        rt.gameObject.AddComponent<Image>().color = PanelKit.Dim;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
