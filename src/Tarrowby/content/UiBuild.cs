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
}
