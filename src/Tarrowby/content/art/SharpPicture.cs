using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>A picture that can be painted again with more pixels, and the scale it was last painted at.</summary>
internal sealed class SharpPicture(Sprite sprite, string key, Func<Texture2D> paint)
{
    public Sprite sprite { get; } = sprite;
    public string key { get; } = key;
    public Func<Texture2D> paint { get; } = paint;
    /// <summary>Touched only by the one worker that paints.</summary>
    public float paintedAt { get; set; } = 1f;
}
