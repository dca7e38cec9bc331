using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>A rectangle of a texture with a pivot and a world size (pixels per unit).</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, float pixelsPerUnit = 100f, Vector2? pivot = null, RectInt? rect = null)
    {
        this.texture = texture;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.rect = rect ?? new RectInt(0, 0, texture.width, texture.height);
    }

    public Texture2D texture { get; }
    public RectInt rect { get; }
    /// <summary>0..1 within the rect, from bottom-left.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public string name => texture.name;
    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    private volatile Texture2D? _sharper;

    /// <summary>
    /// The same picture painted with more pixels for the screen it is shown on, or null. Only the backend
    /// draws from it: the rect, pivot and size above stay those of <see cref="texture"/>, so nothing the game
    /// measures changes. Set from any thread; the next frame picks it up.
    /// </summary>
    public Texture2D? sharper
    {
        get => _sharper;
        set
        {
            if (value != null && (value.width < texture.width || value.height < texture.height))
                throw new ArgumentException($"A sharper '{name}' must be at least {texture.width}x{texture.height}, not {value.width}x{value.height}");
            _sharper = value;
        }
    }
}
