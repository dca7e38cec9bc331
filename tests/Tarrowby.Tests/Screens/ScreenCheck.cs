using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Screens;

/// <summary>
/// Looks at one frame of a screen as a player would, from the engine's draw list in the 1920x1080 reference
/// space and the UI's layout: every text inside its box and on screen, readable against the pixels actually
/// drawn behind it, clear of buttons it does not belong to; every button on screen, reached by a tap anywhere
/// on it, with nothing laid over it that spills past it. Each fault is a line of the report.
/// </summary>
internal static class ScreenCheck
{
    public const float Contrast = 4.5f, LargeContrast = 3f;
    /// <summary>A reference font size from which a text counts as a large title.</summary>
    public const int LargeText = 64;
    // The desktop draws an outlined text with a near-black rim.
    private static readonly Color Rim = Color.FromBytes(20, 20, 24);
    private static readonly Rect Screen = Rect.MinMax(new(-960, -540), new(960, 540));

    /// <summary>The faults of the frame just drawn, seen in a window <paramref name="windowHeight"/> pixels high.</summary>
    public static List<string> Faults(HeadlessEngine e, int windowHeight)
    {
        var faults = new List<string>();
        var list = e.DrawList;
        var items = list.Items;
        float px = 1080f / windowHeight; // one window pixel in reference pixels: the slack a rounding may take
        var buttons = Buttons(e);
        var reachable = Reachable(e, buttons, faults);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var t = ref items[i];
            if (t.kind != DrawKind.Text || t.space != DrawSpace.Screen || string.IsNullOrEmpty(t.text) || t.color.a < 0.05f || t.fontSize < 1f) continue;
            // Every text drawn comes from the English table, so each language can have it.
            if (t.source is not Text { fromTable: false } && !Tarrowby.Platform.GameTexts.IsKnown(t.text)) faults.Add($"'{t.text.Replace("\n", "\\n")}' is not in the English table");
            if (UnderShade(items, i)) continue; // behind an open panel's shade: not meant to be read now
            var inkNow = Ink(in t);
            if (HiddenUnder(items, i, inkNow)) continue; // wholly under a picture laid over it (a lock's cover)
            string name = $"'{Short(t.text)}' ({(t.source as Component)?.gameObject.name})";
            var ink = Ink(in t);
            var box = Rect.MinMax(t.position - t.pivot * t.size, t.position + (Vector2.One - t.pivot) * t.size);
            float slack = 2f * px;
            if (ink.xMin < box.xMin - slack || ink.xMax > box.xMax + slack || ink.yMin < box.yMin - slack || ink.yMax > box.yMax + slack)
                faults.Add($"{name} runs outside its box: {Describe(ink)} in {Describe(box)}");
            if (!t.clipped && !Inside(ink, Screen, slack)) faults.Add($"{name} runs off the screen: {Describe(ink)}");
            // Written on a picture (a ribbon, a button's face), it keeps clear of the picture's rim.
            if (t.source is Component tc && tc.transform.parent is { } holder && holder.gameObject.GetComponent<Image>() is { } under
                && under.isActiveAndEnabled && under.sprite != null && !Inside(ink, WritingFace(under.rectTransform.GetScreenRect()), slack))
                faults.Add($"{name} runs past the face of {holder.gameObject.name}: {Describe(ink)} on {Describe(under.rectTransform.GetScreenRect())}");
            foreach (var b in reachable)
            {
                if (Owns(b, t.source)) continue;
                var r = Shrunk(b.rectTransform.GetScreenRect(), 6f);
                if (Overlap(ink, r) && DrawnAfter(items, b, i)) faults.Add($"{name} runs under the button {b.name}");
            }
            float contrast = ContrastBehind(list, i, ink, box);
            float needed = t.fontSize >= LargeText ? LargeContrast : Contrast;
            if (contrast < needed) faults.Add($"{name} has a contrast of {contrast:0.0}:1 against what is behind it (needs {needed}:1)");
        }
        foreach (var b in buttons) ButtonFaults(e, b, reachable.Contains(b), items, faults);
        return faults;
    }

    public static void AssertClean(HeadlessEngine e, string screen)
    {
        var faults = new List<string>();
        foreach (int height in new[] { 720, 1080 })
            foreach (var f in Faults(e, height)) faults.Add($"at {height * 16 / 9}x{height}: {f}");
        Assert.True(faults.Count == 0, $"{screen}:\n  " + string.Join("\n  ", faults.Distinct()));
    }

    /// <summary>Where the renderer puts the letters: lines a font size apart, centred on the anchor's height.</summary>
    public static Rect Ink(in DrawItem t)
    {
        var metrics = t.outline ? FontMetrics.Bold : FontMetrics.Regular;
        float w = metrics.Width(t.text!, t.fontSize);
        int lines = t.text!.Split('\n').Length;
        // A line's letters fill about its upper four fifths; the rest is for descenders.
        float h = t.fontSize * (lines - 1) + t.fontSize * 0.8f;
        float x0 = t.align switch { TextAlign.Left => t.position.X, TextAlign.Right => t.position.X - w, _ => t.position.X - w / 2f };
        float top = t.position.Y + t.fontSize * lines / 2f - t.fontSize * 0.05f;
        return Rect.MinMax(new Vector2(x0, top - h), new Vector2(x0 + w, top));
    }

    private static List<Selectable> Buttons(HeadlessEngine e)
    {
        var found = new List<Selectable>();
        foreach (var s in Engine.Object.FindObjectsOfType<Selectable>())
            if (s.isActiveAndEnabled && s.IsInteractable() && Shown(s) && InList(s) != true) found.Add(s);
        return found;
    }

    /// <summary>
    /// The buttons a player can use now: reached by a tap at their middle. One whose middle another control
    /// of its own canvas takes is a fault; one under a higher panel, or its shade, is simply not in use.
    /// </summary>
    private static List<Selectable> Reachable(HeadlessEngine e, List<Selectable> buttons, List<string> faults)
    {
        var found = new List<Selectable>();
        foreach (var s in buttons)
        {
            var hit = e.host.UI.RaycastAt(UISystem.ScreenToPointer(s.rectTransform.GetScreenRect().center));
            var owner = hit?.gameObject.GetComponentInParent<Selectable>();
            if (owner == s || (owner != null && Within(s.transform, owner.transform))) found.Add(s);
            else if (owner != null && !Within(owner.transform, s.transform) && CanvasOf(owner.transform) == CanvasOf(s.transform))
                faults.Add($"the button {s.name} is covered by the control {owner.name}");
        }
        return found;
    }

    private static Canvas? CanvasOf(Transform t)
    {
        for (var p = t; p != null; p = p.parent) if (p.gameObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    private static bool HiddenUnder(ReadOnlySpan<DrawItem> items, int index, Rect ink)
    {
        for (int i = index + 1; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (it.space != DrawSpace.Screen || it.kind is not (DrawKind.Sprite or DrawKind.Rect) || it.outline || it.color.a < 0.9f) continue;
            if (Inside(ink, Bounds(in it), 0f)) return true;
        }
        return false;
    }

    private static bool UnderShade(ReadOnlySpan<DrawItem> items, int index)
    {
        for (int i = index + 1; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (it.space != DrawSpace.Screen || it.kind is not (DrawKind.Sprite or DrawKind.Rect) || it.outline || it.color.a < 0.5f) continue;
            if (Inside(Screen, Bounds(in it), 1f)) return true;
        }
        return false;
    }

    // On a canvas that is drawn: an ancestor canvas active and enabled.
    private static bool Shown(Selectable s)
    {
        for (var t = s.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) return c.isActiveAndEnabled;
        return false;
    }

    private static void ButtonFaults(HeadlessEngine e, Selectable b, bool reachable, ReadOnlySpan<DrawItem> items, List<string> faults)
    {
        var r = b.rectTransform.GetScreenRect();
        if (r.width < 1f || r.height < 1f) return;
        if (!Inside(r, Screen, 1f)) { faults.Add($"the button {b.name} lies partly off screen at {Describe(r)}"); return; }
        // A button sits on its card's face, not over its rim; a round button may sit on a board's corner.
        if (r.width > r.height * 1.3f && b.transform.parent is { } holder && holder.gameObject.GetComponent<Image>() is { } card && card.isActiveAndEnabled
            && card.sprite != null && card.GetComponent<Selectable>() == null && !Inside(r, Face(card.rectTransform.GetScreenRect()), 0f))
            faults.Add($"the button {b.name} overhangs {holder.gameObject.name}: {Describe(r)} on {Describe(card.rectTransform.GetScreenRect())}");
        SpillFaults(b, r, items, faults);
        if (!reachable) return;
        // A tap anywhere well inside the button reaches it.
        foreach (var at in new[] { r.center, Lerp(r, 0.2f, 0.5f), Lerp(r, 0.8f, 0.5f), Lerp(r, 0.5f, 0.25f), Lerp(r, 0.5f, 0.75f) })
        {
            var hit = e.host.UI.RaycastAt(UISystem.ScreenToPointer(at));
            var owner = hit?.gameObject.GetComponentInParent<Selectable>();
            if (owner == b || (owner != null && Within(b.transform, owner.transform))) continue;
            faults.Add($"the button {b.name} is covered at {at.X:0},{at.Y:0} by {hit?.gameObject.name ?? "nothing"}");
            break;
        }
    }

    /// <summary>Nothing of its own canvas drawn over it may spill past its edges, short of a screen-wide shade.</summary>
    private static void SpillFaults(Selectable b, Rect r, ReadOnlySpan<DrawItem> items, List<string> faults)
    {
        var canvas = CanvasOf(b.transform);
        int last = -1;
        for (int i = 0; i < items.Length; i++) if (Owns(b, items[i].source)) last = i;
        for (int i = last + 1; i < items.Length && last >= 0; i++)
        {
            ref readonly var it = ref items[i];
            if (it.kind is not (DrawKind.Sprite or DrawKind.Rect) || it.space != DrawSpace.Screen || it.outline || it.color.a < 0.05f) continue;
            if (it.source is Selectable || Owns(b, it.source) || it.source is not Graphic g || !g.raycastTarget || CanvasOf(g.transform) != canvas) continue;
            var over = Bounds(in it);
            if (it.clipped) over = Rect.MinMax(Vector2.Max(over.min, it.clipMin), Vector2.Min(over.max, it.clipMax));
            if (over.width <= 0f || over.height <= 0f) continue;
            if (!Overlap(over, Shrunk(r, 2f)) || Inside(over, r, 4f) || Inside(Screen, over, 1f)) continue;
            faults.Add($"{g.gameObject.name} is laid over the button {b.name} and spills past it: {Describe(over)} over {Describe(r)}");
        }
    }

    /// <summary>The contrast most of the text's letters get: the lower quartile over points of its ink.</summary>
    private static float ContrastBehind(DrawList list, int index, Rect ink, Rect box)
    {
        ref readonly var t = ref list.Items[index];
        var area = Rect.MinMax(Vector2.Max(ink.min, box.min), Vector2.Min(ink.max, box.max));
        if (area.width <= 0 || area.height <= 0) area = ink;
        var found = new List<float>();
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 10; x++)
            {
                var at = new Vector2(area.xMin + area.width * (x + 0.5f) / 10f, area.yMin + area.height * (y + 0.5f) / 4f);
                var behind = PixelBehind(list, index, at);
                var letters = Blend(behind, t.color);
                float c = Ratio(letters, behind);
                if (t.outline) c = MathF.Max(c, Ratio(letters, Blend(behind, Rim.WithAlpha(t.color.a))));
                found.Add(c);
            }
        found.Sort();
        return found[found.Count / 4];
    }

    /// <summary>The colour the frame has at a point of the reference space once the items before <paramref name="before"/> are drawn.</summary>
    public static Color PixelBehind(DrawList list, int before, Vector2 at)
    {
        var c = list.background;
        var items = list.Items;
        float ppu = 1080f / (MathF.Max(list.camera.orthographicSize, 0.001f) * 2f);
        for (int i = 0; i < before; i++)
        {
            ref readonly var it = ref items[i];
            if (it.color.a <= 0f || it.kind is not (DrawKind.Sprite or DrawKind.Rect or DrawKind.Circle) || it.outline) continue;
            if (it.clipped && (at.X < it.clipMin.X || at.X > it.clipMax.X || at.Y < it.clipMin.Y || at.Y > it.clipMax.Y)) continue;
            var p = it.space == DrawSpace.World ? list.camera.position + at / ppu : at;
            if (it.kind == DrawKind.Circle)
            {
                if (Vector2.Distance(p, it.position) <= MathF.Abs(it.size.X)) c = Blend(c, it.color);
                continue;
            }
            if (it.size.X == 0f || it.size.Y == 0f) continue;
            float rad = -it.rotation * MathF.PI / 180f;
            var d = p - it.position;
            var local = new Vector2(d.X * MathF.Cos(rad) - d.Y * MathF.Sin(rad), d.X * MathF.Sin(rad) + d.Y * MathF.Cos(rad));
            var unit = local / it.size + it.pivot;
            if (unit.X < 0f || unit.X > 1f || unit.Y < 0f || unit.Y > 1f) continue;
            if (!Filled(in it, unit)) continue;
            var colour = it.color;
            if (it.sprite is { } s && s.texture.hasPixels)
            {
                float u = it.flipX ? 1f - unit.X : unit.X;
                int x = s.rect.x + Math.Clamp((int)(u * s.rect.width), 0, s.rect.width - 1);
                int y = s.rect.y + Math.Clamp((int)((1f - unit.Y) * s.rect.height), 0, s.rect.height - 1);
                int k = (y * s.texture.width + x) * 4;
                var px = s.texture.pixels;
                colour *= Color.FromBytes(px[k], px[k + 1], px[k + 2], px[k + 3]);
            }
            c = Blend(c, colour);
        }
        return c;
    }

    // Radial fills (timers) are taken whole; a straight fill cuts its rect.
    private static bool Filled(in DrawItem it, Vector2 unit) => it.fill switch
    {
        FillMethod.Horizontal => (it.fillOrigin == 0 ? unit.X : 1f - unit.X) <= it.fillAmount,
        FillMethod.Vertical => (it.fillOrigin == 0 ? unit.Y : 1f - unit.Y) <= it.fillAmount,
        _ => true,
    };

    private static Color Blend(Color under, Color over)
    {
        float a = over.a;
        return new Color(over.r * a + under.r * (1 - a), over.g * a + under.g * (1 - a), over.b * a + under.b * (1 - a), 1f);
    }

    public static float Ratio(Color x, Color y)
    {
        float lx = Luminance(x), ly = Luminance(y);
        return (MathF.Max(lx, ly) + 0.05f) / (MathF.Min(lx, ly) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);
    private static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static Rect Bounds(in DrawItem it)
    {
        var min = it.position - it.pivot * it.size;
        var max = it.position + (Vector2.One - it.pivot) * it.size;
        return Rect.MinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    private static bool DrawnAfter(ReadOnlySpan<DrawItem> items, Selectable b, int text)
    {
        for (int i = text + 1; i < items.Length; i++) if (Owns(b, items[i].source)) return true;
        return false;
    }

    /// <summary>Whether the component is the button's or one of its children's.</summary>
    private static bool Owns(Selectable b, object? source) =>
        source is Component c && (c.gameObject == b.gameObject || Within(c.transform, b.transform));

    /// <summary>True inside a scrolling list's content, false outside any, null where it cannot tell.</summary>
    private static bool? InList(object? source)
    {
        if (source is not Component c) return null;
        for (var t = c.transform; t != null; t = t.parent) if (t.gameObject.GetComponent<RectMask2D>() != null) return true;
        return false;
    }

    private static bool Within(Transform child, Transform parent)
    {
        for (var t = child.parent; t != null; t = t.parent) if (t == parent) return true;
        return false;
    }

    private static bool Inside(Rect inner, Rect outer, float slack) =>
        inner.xMin >= outer.xMin - slack && inner.xMax <= outer.xMax + slack && inner.yMin >= outer.yMin - slack && inner.yMax <= outer.yMax + slack;

    /// <summary>A card's rect less its frame.</summary>
    private static Rect Face(Rect r)
    {
        float rim = MathF.Min(MathF.Min(r.width, r.height) * 0.08f, 30f);
        return Rect.MinMax(r.min + new Vector2(rim), r.max - new Vector2(rim));
    }

    /// <summary>Where words fit on a ribbon or a button: clear of its rounded ends and its rim.</summary>
    private static Rect WritingFace(Rect r)
    {
        float end = MathF.Min(r.height * 0.2f, 40f), rim = MathF.Min(r.height * 0.06f, 30f);
        return Rect.MinMax(r.min + new Vector2(end, rim), r.max - new Vector2(end, rim));
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
    private static Rect Shrunk(Rect r, float by) => Rect.MinMax(r.min + new Vector2(by), r.max - new Vector2(by));
    private static Vector2 Lerp(Rect r, float x, float y) => new(r.xMin + r.width * x, r.yMin + r.height * y);
    private static string Describe(Rect r) => $"[{r.xMin:0},{r.yMin:0} .. {r.xMax:0},{r.yMax:0}]";
    private static string Short(string s) => s.Length > 40 ? s[..40].Replace('\n', ' ') + "..." : s.Replace('\n', ' ');
}
