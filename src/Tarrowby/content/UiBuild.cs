/*
 * Creates canvases, pictures, texts and buttons for screens built in code. Most builders go
 * through Rect and Place, which set size and position, then add their own component; buttons are
 * an Image with a Button on the same object and an outlined label as its child. Overloads differ
 * in argument order, so the order chosen at the call decides which version runs.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>Small builders for screens made in code, in the 1920x1080 reference space centred at (0, 0).</summary>
public static class UiBuild
{
    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var c = new GameObject(name, parent).AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A canvas for a scene's camera, handed back as its object.</summary>
    public static GameObject Canvas(string name, int order, Camera? camera)
    {
        // Two arguments can only bind to the overload above, as the camera here has no default, so
        // this does not call itself.
        var canvas = Canvas(name, order);
        canvas.worldCamera = camera;
        return canvas.gameObject;
    }

    public static RectTransform Place(GameObject go, Vector2 position, Vector2 size)
    {
        // Reuses a RectTransform the object already has, so Place can also move and resize an
        // existing element.
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
        => Place(new GameObject(name, parent), position, size);

    /// <summary>A picture that lets taps through to what lies below it.</summary>
    public static Image Image(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite = null, Color? color = null)
    {
        var img = Rect(name, parent, position, size).gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.white;
        // Off by default so decoration does not swallow taps; both Button builders must turn it
        // back on.
        img.raycastTarget = false;
        return img;
    }

    public static Text Text(Transform parent, string name, Vector2 position, Vector2 size, string text, int fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Rect(name, parent, position, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Color.white;
        t.alignment = alignment;
        return t;
    }

    /// <summary>Outlined text, readable over any backdrop.</summary>
    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        var t = Text(parent, name, position, size, text, fontSize, color);
        t.outline = true;
        return t;
    }

    /// <summary>
    /// The parent-first version takes a sprite and leaves the click handler to the caller; a null
    /// label adds no text.
    /// </summary>
    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite, string? label = null, int fontSize = 44)
    {
        var img = Image(parent, name, position, size, sprite);
        img.raycastTarget = true;
        var b = img.gameObject.AddComponent<Button>();
        if (label != null) Label("Label", img.transform, Vector2.Zero, size, label, fontSize, Color.white);
        return b;
    }

    /// <summary>
    /// The name-first version takes a flat face colour and can attach the click handler itself.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string caption, Color face, Action? onClick = null)
    {
        var image = Image(parent, name, position, size, null, face);
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        // LevelChooserScene finds the picture to restyle through this reference; without it the
        // button would keep its flat face.
        button.targetGraphic = image;
        if (onClick != null) button.onClick.AddListener(onClick);
        // Text size follows the button's height, cut to a whole number: a height of 110 gives 49.
        Label("Caption", image.transform, Vector2.Zero, size, caption, (int)(size.Y * 0.45f), Color.white);
        return button;
    }
}
