using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// Lays one promotion out in a banner strip, a medium rectangle or a full-screen poster. Each says it is a
/// promotion, and its button (<paramref name="follow"/>) leads to what it promotes.
/// </summary>
internal static class HouseCreativeBuilder
{
    public const string PromotionTag = "Promotion";

    /// <summary>The strip: picture on the left, two short lines of words, the button on the right.</summary>
    public static Button Strip(Transform parent, HouseCreativeLook look, Vector2 size, Action follow)
    {
        Card(parent, look, size);
        float h = size.Y;
        Picture(parent, look, new Vector2(-size.X / 2f + h * 0.75f, -h * 0.06f), new Vector2(h * 1.2f, h * 0.7f));
        var button = ActionButton(parent, look, new Vector2(size.X / 2f - h * 0.85f, 0), new Vector2(h * 1.5f, h * 0.7f), follow);
        // The words fill what the picture and the button leave.
        float left = -size.X / 2f + h * 1.45f, right = size.X / 2f - h * 1.7f;
        var words = new Vector2(right - left, h * 0.42f);
        float x = (left + right) / 2f;
        PanelKit.Label("Headline", parent, new Vector2(x, h * 0.2f), words, look.headline, (int)(h * 0.34f), Color.white, TextAnchor.MiddleLeft);
        PanelKit.Label("Line", parent, new Vector2(x, -h * 0.22f), words, look.shortLine, (int)(h * 0.26f), PanelKit.Cream, TextAnchor.MiddleLeft);
        Tag(parent, size, h * 0.3f);
        return button;
    }

    /// <summary>The medium rectangle: picture on top, then the words and the button.</summary>
    public static Button Rectangle(Transform parent, HouseCreativeLook look, Vector2 size, Action follow)
    {
        Card(parent, look, size);
        Picture(parent, look, new Vector2(0, size.Y * 0.17f), new Vector2(size.X * 0.86f, size.Y * 0.5f));
        PanelKit.Label("Headline", parent, new Vector2(0, -size.Y * 0.16f), new Vector2(size.X * 0.92f, 60), look.headline, 46, Color.white);
        PanelKit.Label("Line", parent, new Vector2(0, -size.Y * 0.28f), new Vector2(size.X * 0.95f, 40), look.shortLine, 28, PanelKit.Cream);
        var button = ActionButton(parent, look, new Vector2(0, -size.Y * 0.4f), new Vector2(240, 64), follow);
        Tag(parent, size, 30);
        return button;
    }

    /// <summary>The full-screen poster; the picture is handed back so the screen can move it.</summary>
    public static Transform Poster(Transform parent, HouseCreativeLook look, Vector2 size, Action follow, out Button button)
    {
        Card(parent, look, size);
        // Balls and the gift are small pictures: shown much larger they would only blur.
        var box = look.wide ? new Vector2(size.X * 0.78f, size.Y * 0.5f) : new Vector2(size.Y * 0.34f, size.Y * 0.34f);
        if (!look.wide) UiBuild.Image(parent, "Glow", new Vector2(0, size.Y * 0.14f), box * 1.9f, Art.SoftDot, Color.white.WithAlpha(0.55f));
        var picture = Picture(parent, look, new Vector2(0, size.Y * 0.14f), box);
        PanelKit.Label("Headline", parent, new Vector2(0, -size.Y * 0.2f), new Vector2(size.X * 0.9f, 120), look.headline, 100, Color.white);
        PanelKit.Label("Line", parent, new Vector2(0, -size.Y * 0.31f), new Vector2(size.X * 0.9f, 70), look.line, 48, PanelKit.Cream);
        button = ActionButton(parent, look, new Vector2(0, -size.Y * 0.42f), new Vector2(420, 110), follow);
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

    private static Button ActionButton(Transform parent, HouseCreativeLook look, Vector2 position, Vector2 size, Action follow)
    {
        var face = UiBuild.Image(parent, "Action", position, size, Art.Button(ButtonColor.Green));
        face.raycastTarget = true;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = PanelKit.ButtonColors;
        button.pressedScale = 0.92f;
        button.onClick.AddListener(follow);
        PanelKit.Label("Caption", face.transform, new Vector2(0, size.Y * 0.04f), size * new Vector2(0.9f, 0.8f), look.action, (int)(size.Y * 0.36f), Color.white);
        return button;
    }

    private static void Tag(Transform parent, Vector2 size, float height)
    {
        var tagSize = new Vector2(height * 4.4f, height);
        var tag = UiBuild.Image(parent, "PromotionTag", new Vector2(-size.X / 2f + tagSize.X / 2f + height * 0.2f, size.Y / 2f - tagSize.Y / 2f - height * 0.2f),
            tagSize, null, Color.Hex("#2A2440").WithAlpha(0.85f));
        PanelKit.Label("Text", tag.transform, Vector2.Zero, tagSize, PromotionTag, (int)(height * 0.66f), PanelKit.Gold, outline: false);
    }
}
