/*
 * Holds four state tints as a value type, so assigning a block copies it.
 */
namespace Tarrowby.Engine;

/// <summary>The tints a selectable shows for its states.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;

    /// <summary>
    /// Each read builds a new block, so editing the result leaves later defaults unchanged.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = Color.FromBytes(245, 245, 245),
        pressedColor = Color.FromBytes(200, 200, 200),
        disabledColor = Color.FromBytes(200, 200, 200, 128),
    };
}
