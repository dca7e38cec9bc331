using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>A sprite, or a solid colour when it has none, stretched over its rectangle; can be drawn partly filled.</summary>
public sealed class Image : Graphic, IFillable
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>0..1; only drawn partly when <see cref="type"/> is Filled.</summary>
    public float fillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>0 fills from the left, bottom or top (radial, clockwise); 1 from the other side.</summary>
    public int fillOrigin { get; set; }
    /// <summary>Keeps the sprite's proportions inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        rectTransform.sizeDelta = new Vector2(sprite.rect.width, sprite.rect.height);
    }

    internal override void Emit(DrawList list, in UIEntry entry)
    {
        var c = DrawColor(entry);
        if (c.a <= 0f) return;
        var r = rectTransform.rect;
        if (preserveAspect && sprite != null) r = FitAspect(r, sprite.rect.width, sprite.rect.height);
        ScreenScaleRotation(entry, out var scale, out var rotation);
        ref var item = ref list.Add();
        item.kind = sprite != null ? DrawKind.Sprite : DrawKind.Rect;
        item.space = DrawSpace.Screen;
        item.order = entry.order;
        item.sprite = sprite;
        // Both kinds are placed by their centre so a rectangle and a sprite agree however the pivot is set.
        item.position = ScreenPoint(entry, r.center);
        item.pivot = new Vector2(0.5f, 0.5f);
        item.size = r.size * scale;
        item.rotation = rotation;
        item.color = c;
        if (type == ImageType.Filled)
        {
            item.fill = fillMethod;
            item.fillAmount = _fillAmount;
            item.fillOrigin = fillOrigin;
        }
        else item.fillAmount = 1f;
        ApplyClip(ref item, entry);
        item.source = this;
    }

    private static Rect FitAspect(Rect r, float w, float h)
    {
        if (w <= 0 || h <= 0 || r.width <= 0 || r.height <= 0) return r;
        float aspect = w / h;
        float width = r.width, height = r.height;
        if (width / height > aspect) width = height * aspect; else height = width / aspect;
        var centre = r.center;
        return new Rect(centre.X - width / 2f, centre.Y - height / 2f, width, height);
    }
}
