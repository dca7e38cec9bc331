using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Menu;

namespace Tarrowby.Content;

/// <summary>The modes panel: three mode cards that slide in from the right, Desert and Snow under lock covers until won.</summary>
internal static class ModesTemplate
{
    public static readonly Vector2 CardSize = new(420, 560);

    public static GameObject Build()
    {
        var root = MenuKit.Screen("Canvas_Modes");
        var modes = root.AddComponent<ModesManager>();
        modes.canvas = root.GetComponent<Canvas>();
        var header = MenuKit.TopBar(root.transform, "Choose a Mode", modes.CloseMode, modes.OpenShop, modes.OpenSetting);
        modes.cashtext = header.cash;

        var all = Enum.GetValues<LevelCategory>();
        for (int i = 0; i < all.Length && i < modes.Buttons.Length; i++)
        {
            int number = i + 1;
            var card = Card(root.transform, all[i], ModesManager.OffScreen[i], modes, () => modes.OpenModes(number), out var progress);
            modes.Buttons[i] = card;
            // Jungle is always open: the first card a player can take.
            if (i == 0) card.GetComponent<Button>()!.focusFirst = true;
            switch (all[i])
            {
                case LevelCategory.Jungle: modes.JungleModeLevels = progress; break;
                case LevelCategory.Desert: modes.DesertModeLevels = progress; break;
                default: modes.SnowModeLevels = progress; break;
            }
        }
        // Riding on the Jungle card, so it goes where the tutorial lifts the card.
        if (modes.Buttons[0] is { } jungle) modes.imagearrow = MenuKit.Arrow(jungle.transform, new Vector2(0, CardSize.Y / 2f + 70));
        LockMessage(root.transform, modes);
        return root;
    }

    private static GameObject Card(Transform root, LevelCategory mode, Vector2 at, ModesManager modes, Action open, out Text progress)
    {
        var button = PanelKit.IconButton(mode + "Button", root, at, CardSize.X, UiIcon.Play, open);
        button.rectTransform.sizeDelta = CardSize;
        ((Image)button.targetGraphic!).sprite = Art.Panel;
        button.pressedScale = 0.97f;
        if (mode != LevelCategory.Jungle) LockCover(button.transform, mode, modes);
        PanelKit.Picture("Picture", button.transform, new Vector2(0, 104), new Vector2(360, 252), MenuArt.ModePicture(mode));
        PanelKit.Label("Name", button.transform, new Vector2(0, -86), new Vector2(380, 80), mode.ToString(), 64, PanelKit.Ink, outline: false);
        PanelKit.Picture("Star", button.transform, new Vector2(-104, -176), new Vector2(64, 64), Art.Star);
        progress = PanelKit.Label("Progress", button.transform, new Vector2(54, -174), new Vector2(220, 70), "0/0", 52, PanelKit.Gold, TextAnchor.MiddleLeft);
        return button.gameObject;
    }

    /// <summary>The first child of a locked mode's card: it covers the card, on a canvas of its own so it draws and takes taps over it.</summary>
    private static void LockCover(Transform card, LevelCategory mode, ModesManager modes)
    {
        var cover = PanelKit.Rect("LockCover", card, Vector2.Zero, Vector2.Zero);
        cover.Stretch();
        cover.gameObject.AddComponent<Canvas>().sortingOrder = MenuPanelTemplates.LockCoverOrder;
        var image = cover.gameObject.AddComponent<Image>();
        image.sprite = MenuArt.LockCover;
        var button = cover.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = PanelKit.ButtonColors;
        button.pressedScale = 1f;
        int lockNumber = mode == LevelCategory.Desert ? 0 : 1;
        button.onClick.AddListener(() => modes.ShowLocked(lockNumber));
        // Over the card's own name, brighter, so the name still reads through the cover.
        PanelKit.Label("Name", cover.transform, new Vector2(0, -86), new Vector2(380, 80), mode.ToString(), 64, Color.white);
    }

    private static void LockMessage(Transform root, ModesManager modes)
    {
        var panel = PanelKit.Rect("popUpPanel", root, new Vector2(165, -46), new Vector2(1240, 240));
        // Over the lock covers, which draw on canvases of their own.
        panel.gameObject.AddComponent<Canvas>().sortingOrder = MenuPanelTemplates.LockCoverOrder + 1;
        var backdrop = panel.gameObject.AddComponent<Image>();
        backdrop.sprite = MenuArt.MessageBar;
        modes.popUpPanel = backdrop;
        modes.PopUpText = PanelKit.Label("PopUpText", panel.transform, Vector2.Zero, new Vector2(1180, 200), "", 54, Color.white);
        modes.PopUpText.transform.localScale = Vector2.Zero;
        panel.gameObject.SetActive(false);
    }
}
