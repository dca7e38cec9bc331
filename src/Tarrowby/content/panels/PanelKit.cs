using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Platform.Ads;

namespace Tarrowby.Content;

/// <summary>
/// Builders for the level screens, in reference pixels from the centre of a 1920x1080 screen. Sizes are
/// chosen so the smallest text stays readable in a 1280x720 window.
/// </summary>
internal static class PanelKit
{
    public static readonly Color Ink = Color.Hex("#5A3018");
    public static readonly Color Cream = Color.Hex("#FFF4D6");
    public static readonly Color Gold = Color.Hex("#FFD23F");
    public static readonly Color Dim = Color.Hex("#101820").WithAlpha(0.62f);

    /// <summary>Buttons dim a little at rest so hovering visibly lights them; a press darkens and shrinks them.</summary>
    public static readonly ColorBlock ButtonColors = new()
    {
        normalColor = Color.FromBytes(232, 232, 232),
        highlightedColor = Color.white,
        pressedColor = Color.FromBytes(178, 178, 178),
        disabledColor = Color.FromBytes(150, 150, 150, 160),
    };

    /// <summary>A full-screen canvas with a dimmed backdrop that keeps taps off the level below.</summary>
    public static GameObject Canvas(string name, int order, bool dim = true) => Canvas(name, order, dim, out _);

    /// <summary>The same, handing back the dimmed backdrop (null without one) for a caller that tints it.</summary>
    public static GameObject Canvas(string name, int order, bool dim, out Image? backdrop)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Tarrowby.Engine.Canvas>().sortingOrder = order;
        backdrop = null;
        if (dim)
        {
            var shade = Rect("Dim", go.transform, Vector2.Zero, Vector2.Zero);
            shade.Stretch();
            backdrop = shade.gameObject.AddComponent<Image>();
            backdrop.color = Dim;
        }
        return go;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>The wooden board with a cream face that every panel sits on.</summary>
    /// <summary>
    /// Where a tall board goes so its title ribbon clears the small banner the menu shows at the top of the
    /// screen: a title under an ad cannot be read.
    /// </summary>
    public static Vector2 BelowTopBanner(Vector2 boardSize)
    {
        float bannerBottom = HouseAdLayout.Screen.Y / 2f - HouseAdLayout.Size(Platform.Ads.AdSize.Banner).Y;
        float ribbonTop = boardSize.Y / 2f - RibbonDrop + RibbonHeight / 2f;
        return new Vector2(0, MathF.Min(0f, bannerBottom - 10f - ribbonTop));
    }

    public static RectTransform Board(Transform parent, Vector2 size, Vector2? position = null)
    {
        var rt = Rect("Board", parent, position ?? Vector2.Zero, size);
        rt.gameObject.AddComponent<Image>().sprite = Art.Panel;
        return rt;
    }

    private const float RibbonHeight = 120f, RibbonDrop = 10f;

    /// <summary>A ribbon-like title over the top edge of a board.</summary>
    public static Text Title(Transform board, string text, float boardHeight)
    {
        var ribbon = Rect("TitleRibbon", board, new Vector2(0, boardHeight / 2f - RibbonDrop), new Vector2(620, RibbonHeight));
        ribbon.gameObject.AddComponent<Image>().sprite = Art.Button(ButtonColor.Orange);
        var t = Label("Title", ribbon.transform, new Vector2(0, 6), new Vector2(600, 100), text, 64, Color.white);
        return t;
    }

    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool outline = true)
    {
        var t = Rect(name, parent, position, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = Platform.AccessSettings.largeText ? Larger(fontSize, text, size) : fontSize;
        t.color = color;
        t.alignment = alignment;
        t.outline = outline;
        return t;
    }

    /// <summary>
    /// The larger-text size of a label: a fifth larger, or as much larger as still fits its box, judged by the
    /// font's average letter (about 0.56 of its height) on the longest line. Never smaller than asked.
    /// </summary>
    internal static int Larger(int fontSize, string text, Vector2 box)
    {
        int longest = 0, lines = 1, run = 0;
        foreach (char c in text)
        {
            if (c == '\n') { lines++; run = 0; continue; }
            longest = Math.Max(longest, ++run);
        }
        float want = fontSize * Platform.AccessSettings.LargeTextScale;
        float fitsWide = longest == 0 ? want : box.X / (0.56f * longest);
        float fitsHigh = box.Y / lines;
        return Math.Max(fontSize, (int)MathF.Floor(MathF.Min(want, MathF.Min(fitsWide, fitsHigh))));
    }

    public static Image Picture(string name, Transform parent, Vector2 position, Vector2 size, Sprite sprite)
    {
        var image = Rect(name, parent, position, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A wide coloured button with a caption.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 position, Vector2 size, string caption, ButtonColor color, Action onClick)
        => TextButton(name, parent, position, size, caption, color, onClick, out _);

    /// <summary>The same, handing back the caption for a caller that restyles or rewrites it.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 position, Vector2 size, string caption, ButtonColor color, Action onClick, out Text captionText)
    {
        var button = Clickable(name, parent, position, size, Art.Button(color), onClick);
        captionText = Label("Caption", button.transform, new Vector2(0, 4), size - new Vector2(40, 20), caption, (int)MathF.Min(52f, size.Y * 0.42f), Color.white);
        return button;
    }

    /// <summary>A round button with a white glyph.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 position, float diameter, UiIcon icon, Action onClick)
        => Clickable(name, parent, position, new Vector2(diameter, diameter), Art.IconButton(icon), onClick);

    private static Button Clickable(string name, Transform parent, Vector2 position, Vector2 size, Sprite face, Action onClick)
    {
        var rt = Rect(name, parent, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = face;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = ButtonColors;
        button.pressedScale = 0.92f;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A small "AD" tag on a button that plays a rewarded ad.</summary>
    public static GameObject AdTag(Transform button, Vector2 buttonSize)
    {
        var tag = Rect("AdTag", button, new Vector2(buttonSize.X / 2f - 30f, buttonSize.Y / 2f - 10f), new Vector2(76, 44));
        var image = tag.gameObject.AddComponent<Image>();
        image.sprite = Art.Button(ButtonColor.Red);
        image.raycastTarget = false;
        Label("Text", tag.transform, new Vector2(0, 2), new Vector2(70, 40), "AD", 28, Color.white);
        return tag.gameObject;
    }
}
