using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Menu;

namespace Tarrowby.Content;

/// <summary>One tile of the level list: the icon with its number (both pulse on the level to play next) and the tutorial's arrow.</summary>
internal static class LevelCellTemplate
{
    public static GameObject Build()
    {
        var size = new Vector2(LevelsTemplate.CellSize, LevelsTemplate.CellSize);
        var cell = new GameObject("LevelCell");
        var rt = cell.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        var item = cell.AddComponent<LevelsScrollerItem>();
        var icon = PanelKit.Rect("icon", cell.transform, Vector2.Zero, size).gameObject.AddComponent<Image>();
        icon.sprite = MenuArt.LevelOpen;
        var button = cell.AddComponent<Button>();
        button.targetGraphic = icon;
        button.colors = PanelKit.ButtonColors;
        button.pressedScale = 0.92f;
        item.icon = icon;
        item.btn = button;
        item.levelNoText = PanelKit.Label("levelNoText", icon.transform, new Vector2(0, 8), new Vector2(160, 110), "1", 80, Color.white);
        item.arrow = MenuKit.Arrow(cell.transform, new Vector2(0, LevelsTemplate.CellSize / 2f + 70), "arrow");
        return cell;
    }
}
