using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>Small builders for the level screens' canvases, in reference pixels from the centre.</summary>
internal static class UiBuild
{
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
