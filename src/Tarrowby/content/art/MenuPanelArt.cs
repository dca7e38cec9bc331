/*
 * Paints the movable and repeated parts of the menu panels at fixed pixel sizes and hands them out
 * as sprites. A property passes a key and a painting method to Art, and the painter builds a
 * Raster and turns it into a texture. The texture is named with the same string as the key, so the
 * two must be changed together. Painters work from back to front: shadow, body, gloss, outline.
 * Where gloss is added under lockAlpha, the lock is released straight afterwards so that later
 * strokes are not held by it.
 */
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>
/// The pieces of the shop, settings, reward and quit panels: slider and switch parts, tabs, the daily
/// reward's day cards, a coin pile and a gift box, in the same chunky, glossy look as the other panels.
/// </summary>
internal static class MenuPanelArt
{
    private static readonly Color Wood = Hex("#7A4522");
    private static readonly Color Cream = Hex("#FFF4D6");
    /// <summary>
    /// Shared by the slider's fill and the switched-on face, so both show the same green.
    /// </summary>
    private static readonly Color Leaf = Hex("#5CC93B");

    public static Sprite SliderTrack => Art.Sharp("ui/slider_track", Track);
    public static Sprite SliderFill => Art.Sharp("ui/slider_fill", Fill);
    public static Sprite SliderKnob => Art.Sharp("ui/slider_knob", Knob);
    public static Sprite SwitchOff => Art.Sharp("ui/switch_off", () => Switch(false));
    public static Sprite SwitchOn => Art.Sharp("ui/switch_on", () => Switch(true));
    public static Sprite TabActive => Art.Sharp("ui/tab_active", () => Tab(true));
    public static Sprite TabIdle => Art.Sharp("ui/tab_idle", () => Tab(false));
    public static Sprite DayCard => Art.Sharp("ui/day_card", () => Card(false));
    public static Sprite BigDayCard => Art.Sharp("ui/day_card_big", () => Card(true));
    /// <summary>
    /// The key appears twice because the shared button painter has to be told the name for its
    /// texture.
    /// </summary>
    public static Sprite YellowButton => Art.Sharp("ui/button_yellow", () => UiArt.GlossyButton(Hex("#FFC928"), "ui/button_yellow"));
    /// <summary>
    /// The one picture here requested through Make instead of Sharp; its painter pastes a ready
    /// coin raster where the others fill shapes.
    /// </summary>
    public static Sprite CoinPile => Art.Make("ui/coin_pile", Pile);
    public static Sprite Gift => Art.Sharp("ui/gift", GiftBox);
    /// <summary>A dark, see-through rounded plate: under the coin count, over a locked day's button.</summary>
    public static Sprite Plate => Art.Sharp("ui/plate", DarkPlate);

    /// <summary>
    /// Runs lazily: the sprites are requested when enumeration starts, and again if the result is
    /// enumerated a second time. The array is written by hand, so a new property has to be added to
    /// it to be listed.
    /// </summary>
    public static IEnumerable<KeyValuePair<string, Sprite>> All()
    {
        foreach (var s in new[] { SliderTrack, SliderFill, SliderKnob, SwitchOff, SwitchOn, TabActive, TabIdle, DayCard, BigDayCard, YellowButton, CoinPile, Gift, Plate })
            yield return new(s.name, s);
    }

    // A groove cut into the board, so the fill and the knob sit in it.
    private static Texture2D Track()
    {
        var c = new Raster(400, 48);
        // The same rectangle and corner radius as the bar in Fill, on a canvas of the same size,
        // so the bar covers the groove exactly when the two pictures are laid over each other.
        // Change them together.
        var groove = Silhouette.RoundRect(4, 6, 392, 36, 18);
        c.Fill(groove.Grow(3), Hex("#4A2612"));
        c.Fill(groove, Paint.Vertical(6, Hex("#6B3B1C"), 42, Hex("#9A6238")));
        // The shade along the upper edge has tighter corners than the groove; holding the alpha
        // keeps it from spilling past the groove's rounded ends.
        c.lockAlpha = true;
        c.Fill(Silhouette.RoundRect(4, 6, 392, 12, 6), Hex("#000000").WithAlpha(0.3f), 4);
        c.lockAlpha = false;
        return c.ToTexture("ui/slider_track");
    }

    private static Texture2D Fill()
    {
        var c = new Raster(400, 48);
        var bar = Silhouette.RoundRect(4, 6, 392, 36, 18);
        // Runs from light to dark downwards, which makes the bar look raised inside the groove.
        c.Fill(bar, Paint.Vertical(6, Lighter(Leaf, 0.3f), 42, Darker(Leaf, 0.2f)));
        c.lockAlpha = true;
        c.Fill(Silhouette.RoundRect(16, 10, 368, 10, 5), Hex("#FFFFFF").WithAlpha(0.45f), 3);
        c.lockAlpha = false;
        return c.ToTexture("ui/slider_fill");
    }

    private static Texture2D Knob()
    {
        var c = new Raster(96, 96);
        // Centred 2 pixels above the middle of the canvas, which leaves more room below for the
        // shadow.
        var knob = Silhouette.Circle(48, 46, 38);
        c.Shadow(knob, 0, 5, 6, Hex("#000000").WithAlpha(0.35f));
        // The light's centre is up and to the left of the knob's. The far rim is about 55 pixels
        // from it, so a radius of 60 carries the gradient over the whole face.
        c.Fill(knob, Paint.Radial(38, 32, 60, Hex("#FFFFFF"), Hex("#E9D6A8")));
        c.Fill(Silhouette.Ring(48, 46, 20, 5), Hex("#C9A567"));
        c.Stroke(knob, 4, Hex("#5A3018"));
        return c.ToTexture("ui/slider_knob");
    }

    private static Texture2D Switch(bool on)
    {
        var c = new Raster(168, 88);
        var pill = Silhouette.RoundRect(6, 8, 156, 72, 36);
        var face = on ? Leaf : Hex("#9C8E80");
        c.Shadow(pill, 0, 4, 5, Hex("#000000").WithAlpha(0.3f));
        // Dark above and light below, the reverse of the tabs, so the pill looks hollow and the
        // knob seems to sit in it.
        c.Fill(pill, Paint.Vertical(8, Darker(face, 0.2f), 80, Lighter(face, 0.15f)));
        c.Stroke(pill, 4, Ink(face));
        // The two rests lie 36 pixels either side of the pill's middle at 84, so the knob keeps
        // the same 13-pixel gap from the end in both states.
        float kx = on ? 120 : 48;
        var knob = Silhouette.Circle(kx, 43, 29);
        c.Fill(knob, Paint.Radial(kx - 8, 34, 40, Hex("#FFFFFF"), Hex("#E4DCCF")));
        c.Stroke(knob, 3, Ink(face));
        return c.ToTexture(on ? "ui/switch_on" : "ui/switch_off");
    }

    private static Texture2D Tab(bool active)
    {
        var c = new Raster(280, 112);
        // Both states share one size and outline and differ in colour and gloss, so swapping the
        // pictures does not shift the tab.
        var face = active ? Hex("#FF9F1C") : Hex("#B08A66");
        var tab = Silhouette.RoundRect(6, 6, 268, 100, 28);
        c.Shadow(tab, 0, 4, 6, Hex("#000000").WithAlpha(0.3f));
        c.Fill(tab, Paint.Vertical(6, Lighter(face, 0.2f), 106, Darker(face, 0.15f)));
        if (active)
        {
            c.lockAlpha = true;
            c.Fill(Silhouette.RoundRect(22, 12, 236, 28, 14), Hex("#FFFFFF").WithAlpha(0.4f), 3);
            c.lockAlpha = false;
        }
        c.Stroke(tab, 4, Ink(face));
        return c.ToTexture(active ? "ui/tab_active" : "ui/tab_idle");
    }

    // A cream card with a wooden rim, lighter at the top like the board it lies on.
    private static Texture2D Card(bool big)
    {
        // The insets below are fixed, so the larger card keeps the same rim and corners instead of
        // scaled ones.
        int w = big ? 260 : 200, h = big ? 320 : 240;
        var c = new Raster(w, h);
        var card = Silhouette.RoundRect(6, 6, w - 12, h - 14, 26);
        c.Shadow(card, 0, 6, 8, Hex("#000000").WithAlpha(0.3f));
        c.Fill(card, Wood);
        // Lies 10 pixels inside the card on all four sides, and that strip of wood is the visible
        // rim. The card ends at h - 8 and the face at h - 18.
        var face = Silhouette.RoundRect(16, 16, w - 32, h - 34, 18);
        c.Fill(face, Paint.Vertical(16, Cream, h - 18, big ? Hex("#FFE08A") : Hex("#F3D9A4")));
        c.lockAlpha = true;
        c.Fill(Silhouette.RoundRect(24, 20, w - 48, 18, 9), Hex("#FFFFFF").WithAlpha(0.5f), 3);
        c.lockAlpha = false;
        c.Stroke(card, 4, Hex("#4A2612"));
        return c.ToTexture(big ? "ui/day_card_big" : "ui/day_card");
    }

    private static Texture2D Pile()
    {
        var c = new Raster(256, 200);
        // Painted once and pasted at all the spots.
        var coin = UiArt.CoinCanvas();
        (int x, int y)[] spots = [(88, 22), (54, 66), (122, 66), (20, 110), (156, 110), (88, 116)];
        // List order is stacking order: the top coin goes first, the lower rows overlap it, and
        // the middle coin at the front comes last. The rows spread 34 pixels to each side and drop
        // 44.
        foreach (var (x, y) in spots) c.Draw(coin, x, y);
        return c.ToTexture("ui/coin_pile");
    }

    private static Texture2D DarkPlate()
    {
        var c = new Raster(240, 96);
        var plate = Silhouette.RoundRect(4, 4, 232, 88, 40);
        // Both layers are translucent, so what lies behind the plate stays visible, and the stroke
        // darkens the rim where it overlaps the fill.
        c.Fill(plate, Hex("#3A1E0C").WithAlpha(0.55f));
        c.Stroke(plate, 3, Hex("#3A1E0C").WithAlpha(0.7f));
        return c.ToTexture("ui/plate");
    }

    private static Texture2D GiftBox()
    {
        var c = new Raster(256, 256);
        var red = Hex("#E8413A");
        var box = Silhouette.RoundRect(40, 110, 176, 120, 12);
        // Overhangs the box by 12 pixels on each side and overlaps its top by 14, so no gap opens
        // between them.
        var lid = Silhouette.RoundRect(28, 82, 200, 42, 10);
        // Joining box and lid gives one shadow; two separate ones would darken each other where
        // they overlap.
        c.Shadow(box.Union(lid), 0, 8, 10, Hex("#000000").WithAlpha(0.3f));
        c.Fill(box, Paint.Vertical(110, Lighter(red, 0.1f), 230, Darker(red, 0.25f)));
        c.Fill(lid, Paint.Vertical(82, Lighter(red, 0.25f), 124, red));
        // One gradient covers the full height from bow to base, so ribbon and bow take their shade
        // from the same ramp.
        var gold = Paint.Vertical(60, Hex("#FFF0A0"), 230, Hex("#E8A317"));
        c.Fill(Silhouette.Rect(114, 82, 28, 148), gold);
        // Two loops mirrored about x = 128, the middle of the ribbon, each tilted round its own
        // centre.
        var bow = Silhouette.Ellipse(100, 66, 30, 18).Rotate(-25, 100, 66).Union(Silhouette.Ellipse(156, 66, 30, 18).Rotate(25, 156, 66));
        c.Fill(bow, gold);
        c.Fill(Silhouette.Circle(128, 76, 12), Hex("#FFD23F"));
        // The outline follows the joined shape, so no line crosses the box where the lid overlaps
        // it. The bow's stroke comes after it and stays on top.
        c.Stroke(box.Union(lid), 4, Ink(red));
        c.Stroke(bow, 3, Hex("#9C5B00"));
        return c.ToTexture("ui/gift");
    }
}
