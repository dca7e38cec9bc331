/*
 * Sets up a headless engine with a canvas of order 0 and builds controls for the UI tests.
 * NewButton goes through NewImage, which goes through Place, so all are laid out the same way.
 * Positions are offsets from the parent's anchor, not pointer positions; Pointer converts for
 * taps. Disposing the fixture disposes the engine.
 */
using System.Numerics;
using Tarrowby.Testing;

namespace Tarrowby.Engine.Tests.UI;

/// <summary>A headless engine with one canvas and small builders for controls.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture()
    {
        // The engine comes first, since NewCanvas creates game objects.
        engine = new HeadlessEngine();
        canvas = NewCanvas("Canvas", 0);
    }

    public HeadlessEngine engine { get; }
    public Canvas canvas { get; }

    public Canvas NewCanvas(string name, int order)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    public static RectTransform Place(GameObject go, Vector2 position, Vector2 size)
    {
        // Reuses an existing RectTransform and adds one only when there is none.
        var rt = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public Image NewImage(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var img = go.AddComponent<Image>();
        Place(go, position, size);
        return img;
    }

    public Button NewButton(Transform parent, string name, Vector2 position, Vector2? size = null)
    {
        // Without a size the button is 200x80.
        var img = NewImage(parent, name, position, size ?? new Vector2(200, 80));
        return img.gameObject.AddComponent<Button>();
    }

    /// <summary>Pointer position (origin bottom-left) of a point of the centred reference space.</summary>
    public static Vector2 Pointer(float x, float y) => UISystem.ScreenToPointer(new Vector2(x, y));

    public void Dispose() => engine.Dispose();
}
