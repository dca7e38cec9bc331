using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>The menu's smaller pieces, in the level screens' style: chunky, glossy, ringed in ink.</summary>
internal static class MenuPiecesArt
{
    public const int Tile = 180;

    /// <summary>0 a level won, 1 the level to play next, 2 a locked level (with its padlock).</summary>
    public static Texture2D LevelTile(int kind)
    {
        var c = new Raster(Tile, Tile);
        var color = kind switch { 0 => UiArt.ButtonBase(ButtonColor.Green), 1 => Hex("#FFB020"), _ => Hex("#8D97A8") };
        var lip = Silhouette.RoundRect(10, 18, 160, 152, 36);
        var face = Silhouette.RoundRect(10, 10, 160, 152, 36);
        if (kind == 1) c.Fill(face.Grow(8), Hex("#FFF3A0").WithAlpha(0.8f), 10);
        c.Shadow(lip, 0, 5, 6, Hex("#000000").WithAlpha(0.3f));
        c.Fill(lip, Darker(color, 0.35f));
        c.Fill(face, Paint.Vertical(10, Lighter(color, 0.25f), 162, Darker(color, 0.08f)));
        c.lockAlpha = true;
        c.Fill(Silhouette.RoundRect(28, 18, 124, 34, 16), Hex("#FFFFFF").WithAlpha(0.4f), 3);
        c.lockAlpha = false;
        if (kind == 2) Padlock(c, 90, 92);
        c.Stroke(face.Union(lip), 4.5f, Ink(color));
        return c.ToTexture("menu/tile" + kind);
    }

    private static void Padlock(Raster c, float x, float y)
    {
        var metal = Hex("#F2F4F8");
        var shackle = Silhouette.Arc(x, y - 8, 20, 9, 180, 360).Union(Silhouette.Rect(x - 24.5f, y - 10, 9, 12)).Union(Silhouette.Rect(x + 15.5f, y - 10, 9, 12));
        var body = Silhouette.RoundRect(x - 32, y, 64, 48, 11);
        c.Fill(shackle.Grow(3), Hex("#3B4252"));
        c.Fill(shackle, metal);
        c.Fill(body.Grow(3), Hex("#3B4252"));
        c.Fill(body, Paint.Vertical(y, metal, y + 48, Hex("#B9C2D0")));
        c.Fill(Silhouette.Circle(x, y + 20, 6).Union(Silhouette.RoundRect(x - 3.5f, y + 22, 7, 16, 2)), Hex("#3B4252"));
    }

    /// <summary>A catalogue button's frame; the active one glows gold.</summary>
    public static Texture2D StripFrame(bool active)
    {
        var c = new Raster(150, 150);
        var card = Silhouette.RoundRect(10, 10, 130, 130, 28);
        if (active) c.Fill(card.Grow(6), Hex("#FFE14D").WithAlpha(0.9f), 8);
        c.Fill(card, Paint.Vertical(10, Hex("#FFF8E6"), 140, Hex("#F3D9A4")));
        c.Stroke(card, active ? 9 : 5, active ? Hex("#F5A300") : Hex("#A8683A"));
        return c.ToTexture(active ? "menu/strip_active" : "menu/strip");
    }

    public static Texture2D BallShadow()
    {
        var c = new Raster(280, 70);
        c.Fill(Silhouette.Ellipse(140, 35, 110, 18), Hex("#1A0E05").WithAlpha(0.7f), 14);
        return c.ToTexture("menu/ball_shadow");
    }

    /// <summary>A fat arrow pointing down, for the tutorial's next tap.</summary>
    public static Texture2D PointerArrow()
    {
        var c = new Raster(120, 150);
        var arrow = Silhouette.RoundRect(38, 8, 44, 78, 12).Union(Silhouette.Polygon(new(8, 74), new(112, 74), new(60, 140)).Grow(2));
        c.Shadow(arrow, 0, 5, 5, Hex("#000000").WithAlpha(0.35f));
        c.Fill(arrow, Paint.Vertical(8, Hex("#FFF07A"), 140, Hex("#FFB020")));
        c.lockAlpha = true;
        c.Fill(Silhouette.RoundRect(46, 14, 12, 56, 6), Hex("#FFFFFF").WithAlpha(0.5f), 2);
        c.lockAlpha = false;
        c.Stroke(arrow, 5, Hex("#7A3E05"));
        return c.ToTexture("menu/arrow");
    }

    /// <summary>The dark rounded strip behind a coin count or a caption over the backdrop.</summary>
    public static Texture2D Pill()
    {
        var c = new Raster(340, 96);
        var pill = Silhouette.RoundRect(4, 4, 332, 88, 44);
        c.Fill(pill, Hex("#1B1410").WithAlpha(0.55f));
        c.Stroke(pill, 3, Hex("#FFFFFF").WithAlpha(0.3f));
        return c.ToTexture("menu/pill");
    }

    /// <summary>The cover of a locked mode: the card dimmed, a big padlock on it.</summary>
    public static Texture2D LockCover()
    {
        var c = new Raster(210, 280);
        var card = Silhouette.RoundRect(4, 4, 202, 272, 22);
        c.Fill(card, Hex("#141A26").WithAlpha(0.62f));
        c.scale = 1.25f * Raster.CurrentPaintScale;
        Padlock(c, 84f, 65f);
        return c.ToTexture("menu/lock_cover");
    }

    /// <summary>The strip a message is written on over a panel: near black, a gold line round it.</summary>
    public static Texture2D MessageBar()
    {
        var c = new Raster(620, 120);
        var bar = Silhouette.RoundRect(6, 6, 608, 108, 40);
        c.Shadow(bar, 0, 5, 8, Hex("#000000").WithAlpha(0.35f));
        c.Fill(bar, Hex("#1B1410").WithAlpha(0.92f));
        c.Stroke(bar, 4, Hex("#FFD23F"));
        return c.ToTexture("menu/message_bar");
    }
}
