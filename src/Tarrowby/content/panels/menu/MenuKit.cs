using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// Builders for the menu's screens on top of <see cref="PanelKit"/>, in reference pixels from the centre of
/// a 1920x1080 screen: the header every menu panel shares, coin counts, round menu buttons, tutorial arrows.
/// </summary>
internal static class MenuKit
{
    public const float TopY = 462f;
    public const float ButtonSize = 120f;

    /// <summary>The panels of the main path are whole screens over the menu's backdrop; they are stored hidden (see <see cref="MenuPanelTemplates"/>).</summary>
    public static GameObject Screen(string name)
    {
        var root = PanelKit.Canvas(name, MenuPanelTemplates.PanelOrder, dim: false);
        var shade = PanelKit.Rect("Shade", root.transform, Vector2.Zero, Vector2.Zero);
        shade.Stretch();
        // A light veil keeps the boards apart from a busy backdrop and takes the taps that miss every button.
        shade.gameObject.AddComponent<Image>().color = Color.Hex("#0B1A10").WithAlpha(0.28f);
        return root;
    }

    /// <summary>A round button with one of the menu's glyphs.</summary>
    public static Button Round(string name, Transform parent, Vector2 position, MenuIcon icon, Action onClick, float diameter = ButtonSize)
    {
        var button = PanelKit.IconButton(name, parent, position, diameter, UiIcon.Play, onClick);
        ((Image)button.targetGraphic!).sprite = MenuArt.Icon(icon);
        return button;
    }

    /// <summary>A short caption under a round button.</summary>
    public static Text Caption(Transform parent, Vector2 buttonPosition, string text, float width = 190f)
        => PanelKit.Label(text.Replace(" ", "") + "Caption", parent, buttonPosition + new Vector2(0, -92), new Vector2(width, 44), text, 30, Color.white);

    /// <summary>The coin icon and count on a dark pill; hands back the count.</summary>
    public static Text Coins(Transform parent, Vector2 position, float width = 300f)
    {
        var pill = PanelKit.Rect("Coins", parent, position, new Vector2(width, 96));
        var image = pill.gameObject.AddComponent<Image>();
        image.sprite = MenuArt.Pill;
        image.raycastTarget = false;
        PanelKit.Picture("CoinIcon", pill.transform, new Vector2(-width / 2f + 60, 0), new Vector2(76, 76), Art.Coin);
        return PanelKit.Label("CoinCount", pill.transform, new Vector2(46, 2), new Vector2(width - 130, 80), "0", 52, PanelKit.Gold, TextAnchor.MiddleLeft);
    }

    /// <summary>The tutorial's bobbing arrow, hidden until its step comes.</summary>
    public static GameObject Arrow(Transform parent, Vector2 position, string name = "TutorialArrow")
    {
        var arrow = PanelKit.Picture(name, parent, position, new Vector2(104, 130), MenuArt.PointerArrow);
        arrow.preserveAspect = false;
        arrow.gameObject.AddComponent<ArrowBob>();
        arrow.gameObject.SetActive(false);
        return arrow.gameObject;
    }

    /// <summary>What a menu panel's header is made of.</summary>
    public readonly record struct Header(Text cash, Button shop, Button settings);

    /// <summary>Back at the top left, the panel's name, then coins, the shop and the settings at the top right.</summary>
    public static Header TopBar(Transform root, string title, Action back, Action shop, Action settings)
    {
        Round("BackButton", root, new Vector2(-840, TopY), MenuIcon.Back, back);
        // Between the back button and the small banner at the top centre, which would cover a wider ribbon.
        var ribbon = PanelKit.Rect("TitleRibbon", root, new Vector2(-515, TopY), new Vector2(500, 120));
        var ribbonImage = ribbon.gameObject.AddComponent<Image>();
        ribbonImage.sprite = Art.Button(ButtonColor.Orange);
        ribbonImage.raycastTarget = false;
        PanelKit.Label("Title", ribbon.transform, new Vector2(0, 6), new Vector2(470, 100), title, 50, Color.white);
        var cash = Coins(root, new Vector2(420, TopY));
        var shopButton = Round("ShopButton", root, new Vector2(690, TopY), MenuIcon.Shop, shop);
        var settingsButton = PanelKit.IconButton("SettingButton", root, new Vector2(840, TopY), ButtonSize, UiIcon.Settings, settings);
        SettingsShortcut.Register(settingsButton.transform);
        return new Header(cash, shopButton, settingsButton);
    }

    /// <summary>A wide button whose caption is set larger or smaller than the kit's rule.</summary>
    public static Button Wide(string name, Transform parent, Vector2 position, Vector2 size, string caption, ButtonColor color, Action onClick, int fontSize)
        => Wide(name, parent, position, size, caption, color, onClick, fontSize, out _);

    /// <summary>The same, handing back the caption for a button whose words change.</summary>
    public static Button Wide(string name, Transform parent, Vector2 position, Vector2 size, string caption, ButtonColor color, Action onClick, int fontSize, out Text text)
    {
        var button = PanelKit.TextButton(name, parent, position, size, caption, color, onClick, out text);
        text.fontSize = Platform.AccessSettings.largeText ? PanelKit.Larger(fontSize, caption, text.rectTransform.sizeDelta) : fontSize;
        return button;
    }
}
