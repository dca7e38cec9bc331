using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>Lays one promotion out in a banner strip, a medium rectangle or a full-screen poster.</summary>
internal static class HouseCreativeBuilder
{
    /// <summary>The strip: picture on the left, two lines of words, the button on the right.</summary>
    public static void Strip(Transform parent, HouseCreativeLook look, Vector2 size)
    {
        Card(parent, look, size);
        float h = size.Y;
        Picture(parent, look, new Vector2(-size.X / 2f + h * 0.9f, 0), new Vector2(h * 1.5f, h * 0.8f));
        float textX = -size.X / 2f + h * 1.75f;
        var words = new Vector2(size.X * 0.5f, h * 0.45f);
        PanelKit.Label("Headline", parent, new Vector2(textX + words.X / 2f, h * 0.18f), words, look.headline, (int)(h * 0.36f), Color.white, TextAnchor.MiddleLeft);
        PanelKit.Label("Line", parent, new Vector2(textX + words.X / 2f, -h * 0.22f), words, look.line, (int)(h * 0.24f), PanelKit.Cream, TextAnchor.MiddleLeft, outline: false);
        Action(parent, look, new Vector2(size.X / 2f - h * 1.05f, 0), new Vector2(h * 1.7f, h * 0.66f));
        Tag(parent, size, h * 0.34f);
    }

    /// <summary>The medium rectangle: picture on top, then the words and the button.</summary>
    public static void Rectangle(Transform parent, HouseCreativeLook look, Vector2 size)
    {
        Card(parent, look, size);
        Picture(parent, look, new Vector2(0, size.Y * 0.17f), new Vector2(size.X * 0.86f, size.Y * 0.5f));
        PanelKit.Label("Headline", parent, new Vector2(0, -size.Y * 0.16f), new Vector2(size.X * 0.92f, 60), look.headline, 46, Color.white);
        PanelKit.Label("Line", parent, new Vector2(0, -size.Y * 0.28f), new Vector2(size.X * 0.95f, 40), look.line, 22, PanelKit.Cream, outline: false);
        Action(parent, look, new Vector2(0, -size.Y * 0.4f), new Vector2(220, 62));
        Tag(parent, size, 30);
    }

    /// <summary>The full-screen poster; the picture is handed back so the screen can move it.</summary>
    public static Transform Poster(Transform parent, HouseCreativeLook look, Vector2 size)
    {
        Card(parent, look, size);
        // Balls and the gift are small pictures: shown much larger they would only blur.
        var box = look.wide ? new Vector2(size.X * 0.78f, size.Y * 0.5f) : new Vector2(size.Y * 0.34f, size.Y * 0.34f);
        if (!look.wide) UiBuild.Image(parent, "Glow", new Vector2(0, size.Y * 0.14f), box * 1.9f, Art.SoftDot, Color.white.WithAlpha(0.55f));
        var picture = Picture(parent, look, new Vector2(0, size.Y * 0.14f), box);
        PanelKit.Label("Headline", parent, new Vector2(0, -size.Y * 0.2f), new Vector2(size.X * 0.9f, 120), look.headline, 100, Color.white);
        PanelKit.Label("Line", parent, new Vector2(0, -size.Y * 0.31f), new Vector2(size.X * 0.9f, 70), look.line, 48, PanelKit.Cream, outline: false);
        Action(parent, look, new Vector2(0, -size.Y * 0.42f), new Vector2(420, 110));
        Tag(parent, size, 52);
        return picture.transform;
    }

    private static void Card(Transform parent, HouseCreativeLook look, Vector2 size)
    {
        var card = UiBuild.Image(parent, "Card", Vector2.Zero, size, AdArt.Card(look.top, look.bottom, (int)size.X, (int)size.Y));
        // The ad takes the taps that land on it, as a real one does.
        card.raycastTarget = true;
    }

    private static Image Picture(Transform parent, HouseCreativeLook look, Vector2 position, Vector2 box)
    {
        var size = look.wide ? box : new Vector2(MathF.Min(box.X, box.Y), MathF.Min(box.X, box.Y));
        return PanelKit.Picture("Picture", parent, position, size, look.picture());
    }

    // Drawn like a button, but it only decorates: tapping a house ad leads nowhere.
    private static void Action(Transform parent, HouseCreativeLook look, Vector2 position, Vector2 size)
    {
        var face = UiBuild.Image(parent, "Action", position, size, Art.Button(ButtonColor.Green));
        PanelKit.Label("Caption", face.transform, new Vector2(0, size.Y * 0.04f), size * 0.9f, look.action, (int)(size.Y * 0.42f), Color.white);
    }

    private static void Tag(Transform parent, Vector2 size, float height)
    {
        var tagSize = new Vector2(height * 1.6f, height);
        var tag = UiBuild.Image(parent, "AdTag", new Vector2(-size.X / 2f + tagSize.X / 2f + height * 0.3f, size.Y / 2f - tagSize.Y / 2f - height * 0.3f),
            tagSize, null, Color.Hex("#2A2440").WithAlpha(0.75f));
        PanelKit.Label("Text", tag.transform, Vector2.Zero, tagSize, "Ad", (int)(height * 0.7f), PanelKit.Gold);
    }
}
