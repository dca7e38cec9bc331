using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>Small builders for screens made in code, in the 1920x1080 reference space centred at (0, 0).</summary>
public static class UiBuild
{
    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var c = new GameObject(name, parent).AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    public static RectTransform Place(GameObject go, Vector2 position, Vector2 size)
    {
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite = null, Color? color = null)
    {
        var go = new GameObject(name, parent);
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.white;
        img.raycastTarget = false;
        Place(go, position, size);
        return img;
    }

    public static Text Text(Transform parent, string name, Vector2 position, Vector2 size, string text, int fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = new GameObject(name, parent);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Color.white;
        t.alignment = alignment;
        Place(go, position, size);
        return t;
    }

    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite, string? label = null, int fontSize = 44)
    {
        var img = Image(parent, name, position, size, sprite);
        img.raycastTarget = true;
        var b = img.gameObject.AddComponent<Button>();
        if (label != null) Text(img.transform, "Label", Vector2.Zero, size, label, fontSize, Color.white).outline = true;
        return b;
    }

    public static GameObject Canvas(string name, int order, Camera? camera)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Tarrowby.Engine.Canvas>();
        canvas.sortingOrder = order;
        canvas.worldCamera = camera;
        return go;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        var t = Rect(name, parent, position, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.outline = true;
        return t;
    }

    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string caption, Color face, Action? onClick = null)
    {
        var rt = Rect(name, parent, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = face;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (onClick != null) button.onClick.AddListener(onClick);
        Label("Caption", rt.transform, Vector2.Zero, size, caption, (int)(size.Y * 0.45f), Color.white);
        return button;
    }
}
