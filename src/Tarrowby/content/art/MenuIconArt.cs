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

    private static Shape Glyph(MenuIcon icon, float x, float y) => icon switch
    {
        MenuIcon.Shop => Cart(x, y),
        MenuIcon.Gift => Shape.RoundRect(x - 25, y - 4, 50, 34, 4).Union(Shape.RoundRect(x - 30, y - 16, 60, 13, 3))
            .Subtract(Shape.Rect(x - 3.5f, y - 16, 7, 46))
            .Union(Shape.Ellipse(x - 11, y - 24, 11, 7).Rotate(-25, x - 11, y - 24)).Union(Shape.Ellipse(x + 11, y - 24, 11, 7).Rotate(25, x + 11, y - 24)),
        MenuIcon.FreeCoins => Shape.Circle(x - 6, y + 5, 23).Subtract(Shape.Ring(x - 6, y + 5, 15, 4))
            .Union(Shape.RoundRect(x + 17, y - 33, 8, 26, 2)).Union(Shape.RoundRect(x + 8, y - 24, 26, 8, 2)),
        MenuIcon.Rate => Shape.Star(x, y + 3, 33, 14, 5, 3),
        MenuIcon.Share => Share(x, y),
        MenuIcon.More => Shape.RoundRect(x - 27, y - 27, 23, 23, 6).Union(Shape.RoundRect(x + 4, y - 27, 23, 23, 6))
            .Union(Shape.RoundRect(x - 27, y + 4, 23, 23, 6)).Union(Shape.RoundRect(x + 4, y + 4, 23, 23, 6)),
        MenuIcon.Quit => Shape.Arc(x, y + 3, 23, 8, -55, 235).Union(Shape.Capsule(x, y - 30, x, y - 2, 5)),
        MenuIcon.Back => Shape.Polygon(new(x - 30, y), new(x - 4, y - 26), new(x - 4, y + 26)).Grow(2).Union(Shape.RoundRect(x - 10, y - 9, 38, 18, 4)),
        MenuIcon.Left => Chevron(x, y, -1),
        _ => Chevron(x, y, 1),
    };

    private static Shape Cart(float x, float y)
    {
        var basket = Shape.Polygon(new(x - 24, y - 16), new(x + 30, y - 16), new(x + 22, y + 10), new(x - 17, y + 10)).Grow(2);
        var slots = Shape.Rect(x - 9, y - 12, 4, 18).Union(Shape.Rect(x + 7, y - 12, 4, 18));
        return basket.Subtract(slots).Union(Shape.Capsule(x - 24, y - 16, x - 36, y - 28, 4.5f))
            .Union(Shape.Capsule(x - 17, y + 12, x + 22, y + 12, 3.5f))
            .Union(Shape.Circle(x - 11, y + 26, 7)).Union(Shape.Circle(x + 16, y + 26, 7));
    }

    private static Shape Share(float x, float y)
    {
        var a = new Vector2(x + 19, y - 20); var b = new Vector2(x - 19, y); var c = new Vector2(x + 19, y + 20);
        return Shape.Circle(a.X, a.Y, 10).Union(Shape.Circle(b.X, b.Y, 10)).Union(Shape.Circle(c.X, c.Y, 10))
            .Union(Shape.Capsule(a.X, a.Y, b.X, b.Y, 3.5f)).Union(Shape.Capsule(b.X, b.Y, c.X, c.Y, 3.5f));
    }

    /// <summary>A thick arrowhead pointing left (-1) or right (1).</summary>
    private static Shape Chevron(float x, float y, int side)
    {
        float tip = x + side * 18, back = x - side * 12;
        return Shape.Capsule(back, y - 24, tip, y, 9).Union(Shape.Capsule(tip, y, back, y + 24, 9));
    }
}
