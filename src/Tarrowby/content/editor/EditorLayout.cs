using System.Numerics;

namespace Tarrowby.Content;

/// <summary>Where the editor's controls stand, in reference pixels from the screen's centre; the window tests press them here too.</summary>
public static class EditorLayout
{
    public const float TopY = 478f;
    public static readonly Vector2 Back = new(-890, TopY);
    public static readonly Vector2 MyLevels = new(-320, TopY);
    public static readonly Vector2 Try = new(-115, TopY);
    public static readonly Vector2 Check = new(75, TopY);
    public static readonly Vector2 Save = new(265, TopY);
    public static readonly Vector2 Share = new(470, TopY);
    public static readonly Vector2 Paste = new(685, TopY);
    public static readonly Vector2 Help = new(870, TopY);
    /// <summary>The zoom the editor opens at: a little wider than play's.</summary>
    public const float Zoom = 7.5f;

    /// <summary>The palette button of <see cref="EditorPalette.Items"/>[i]: two columns down the left.</summary>
    public static Vector2 PaletteButton(int i) => new(i % 2 == 0 ? -872 : -708, 372 - (i / 2) * 56);

    public static int PaletteIndex(string caption)
    {
        for (int i = 0; i < EditorPalette.Items.Count; i++) if (EditorPalette.Items[i].caption == caption) return i;
        throw new ArgumentException("no palette item " + caption);
    }
}
