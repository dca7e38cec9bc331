/*
 * Turns a menu icon into a finished round button texture. Draw picks a face colour and a glyph
 * silhouette by two separate switches, then hands both to UiArt.RoundButton with a name ending in
 * the enum member's own name. Glyphs are composed around a centre point (x, y), with y growing
 * downwards, by joining and cutting simple shapes. A new icon has to be considered in both
 * switches, because their default arms would give it a blue face and a right-pointing chevron.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;

namespace Tarrowby.Content;

/// <summary>The menu's round buttons: the level screens' button face with the menu's own glyphs.</summary>
internal static class MenuIconArt
{
    public static Texture2D Draw(MenuIcon icon) =>
        UiArt.RoundButton(UiArt.ButtonBase(Face(icon)), Glyph(icon, UiArt.RoundGlyphX, UiArt.RoundGlyphY), "ui/menu_" + icon);

    private static ButtonColor Face(MenuIcon icon) => icon switch
    {
        MenuIcon.Shop or MenuIcon.Rate => ButtonColor.Orange,
        MenuIcon.Gift or MenuIcon.Quit => ButtonColor.Red,
        MenuIcon.FreeCoins or MenuIcon.Left or MenuIcon.Right => ButtonColor.Green,
        _ => ButtonColor.Blue,
    };

    /// <summary>
    /// A Subtract cuts just what was joined before it. The gift's ribbon slot therefore splits box
    /// and lid but spares the bow loops added later.
    /// </summary>
    private static Silhouette Glyph(MenuIcon icon, float x, float y) => icon switch
    {
        MenuIcon.Shop => Cart(x, y),
        MenuIcon.Gift => Silhouette.RoundRect(x - 25, y - 4, 50, 34, 4).Union(Silhouette.RoundRect(x - 30, y - 16, 60, 13, 3))
            .Subtract(Silhouette.Rect(x - 3.5f, y - 16, 7, 46))
            .Union(Silhouette.Ellipse(x - 11, y - 24, 11, 7).Rotate(-25, x - 11, y - 24)).Union(Silhouette.Ellipse(x + 11, y - 24, 11, 7).Rotate(25, x + 11, y - 24)),
        MenuIcon.FreeCoins => Silhouette.Circle(x - 6, y + 5, 23).Subtract(Silhouette.Ring(x - 6, y + 5, 15, 4))
            .Union(Silhouette.RoundRect(x + 17, y - 33, 8, 26, 2)).Union(Silhouette.RoundRect(x + 8, y - 24, 26, 8, 2)),
        MenuIcon.Rate => Silhouette.Star(x, y + 3, 33, 14, 5, 3),
        MenuIcon.Share => Share(x, y),
        MenuIcon.More => Silhouette.RoundRect(x - 27, y - 27, 23, 23, 6).Union(Silhouette.RoundRect(x + 4, y - 27, 23, 23, 6))
            .Union(Silhouette.RoundRect(x - 27, y + 4, 23, 23, 6)).Union(Silhouette.RoundRect(x + 4, y + 4, 23, 23, 6)),
        MenuIcon.Quit => Silhouette.Arc(x, y + 3, 23, 8, -55, 235).Union(Silhouette.Capsule(x, y - 30, x, y - 2, 5)),
        MenuIcon.Back => Silhouette.Polygon(new(x - 30, y), new(x - 4, y - 26), new(x - 4, y + 26)).Grow(2).Union(Silhouette.RoundRect(x - 10, y - 9, 38, 18, 4)),
        MenuIcon.Left => Chevron(x, y, -1),
        _ => Chevron(x, y, 1),
    };

    private static Silhouette Cart(float x, float y)
    {
        var basket = Silhouette.Polygon(new(x - 24, y - 16), new(x + 30, y - 16), new(x + 22, y + 10), new(x - 17, y + 10)).Grow(2);
        var slots = Silhouette.Rect(x - 9, y - 12, 4, 18).Union(Silhouette.Rect(x + 7, y - 12, 4, 18));
        // The slots are cut from the basket first, so the handle, lower bar and wheels joined
        // afterwards stay whole.
        return basket.Subtract(slots).Union(Silhouette.Capsule(x - 24, y - 16, x - 36, y - 28, 4.5f))
            .Union(Silhouette.Capsule(x - 17, y + 12, x + 22, y + 12, 3.5f))
            .Union(Silhouette.Circle(x - 11, y + 26, 7)).Union(Silhouette.Circle(x + 16, y + 26, 7));
    }

    private static Silhouette Share(float x, float y)
    {
        var a = new Vector2(x + 19, y - 20); var b = new Vector2(x - 19, y); var c = new Vector2(x + 19, y + 20);
        // The rods end on the same points as the dots' centres, so moving a, b or c keeps them
        // connected.
        return Silhouette.Circle(a.X, a.Y, 10).Union(Silhouette.Circle(b.X, b.Y, 10)).Union(Silhouette.Circle(c.X, c.Y, 10))
            .Union(Silhouette.Capsule(a.X, a.Y, b.X, b.Y, 3.5f)).Union(Silhouette.Capsule(b.X, b.Y, c.X, c.Y, 3.5f));
    }

    /// <summary>A thick arrowhead pointing left (-1) or right (1).</summary>
    private static Silhouette Chevron(float x, float y, int side)
    {
        // The side mirrors the shape about x: 1 puts the tip at x + 18 and the back at x - 12,
        // while -1 gives x - 18 and x + 12.
        float tip = x + side * 18, back = x - side * 12;
        return Silhouette.Capsule(back, y - 24, tip, y, 9).Union(Silhouette.Capsule(tip, y, back, y + 24, 9));
    }
}
