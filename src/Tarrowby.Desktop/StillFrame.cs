using Tarrowby.Engine;

namespace Tarrowby.Desktop;

/// <summary>
/// Remembers the last frame drawn, so a frame that would draw exactly the same thing in the same place can be
/// skipped and the window left showing what it shows. Pictures count by their contents' version too, since
/// a picture painted again in place changes the screen without changing the list.
/// </summary>
internal sealed class StillFrame
{
    private DrawItem[] _items = new DrawItem[1024];
    private int[] _versions = new int[1024];
    private int _count = -1;
    private Color _background;
    private CameraView _camera;
    private Letterbox _box;

    /// <summary>True when <paramref name="list"/> in <paramref name="box"/> is what was last remembered.</summary>
    public bool Same(DrawList list, Letterbox box)
    {
        var items = list.Items;
        if (items.Length != _count || box != _box || !Equal(list.background, _background)) return false;
        if (list.camera.position != _camera.position || list.camera.orthographicSize != _camera.orthographicSize) return false;
        for (int i = 0; i < items.Length; i++)
        {
            if (!Same(in items[i], in _items[i])) return false;
            if (items[i].sprite is { } s && Version(s) != _versions[i]) return false;
        }
        return true;
    }

    // A sharper copy swapped in changes the frame as much as new pixels do.
    private static int Version(Sprite s) => s.sharper is { } sharp ? unchecked(s.texture.version * 31 + sharp.version + 1 + (sharp.backendHandle != null ? 1 << 20 : 0)) : s.texture.version;

    /// <summary>Takes <paramref name="list"/> as the frame now on screen.</summary>
    public void Remember(DrawList list, Letterbox box)
    {
        var items = list.Items;
        if (_items.Length < items.Length)
        {
            _items = new DrawItem[items.Length * 2];
            _versions = new int[items.Length * 2];
        }
        items.CopyTo(_items);
        for (int i = 0; i < items.Length; i++) _versions[i] = items[i].sprite is { } s ? Version(s) : 0;
        // Let go of what the tail held, so an old frame does not keep a scene's objects alive.
        Array.Clear(_items, items.Length, Math.Max(0, _count - items.Length));
        _count = items.Length;
        _background = list.background;
        _camera = list.camera;
        _box = box;
    }

    /// <summary>Forgets the frame, so the next one is drawn whatever it shows.</summary>
    public void Forget() => _count = -1;

    private static bool Same(in DrawItem a, in DrawItem b) =>
        a.kind == b.kind && a.space == b.space && ReferenceEquals(a.sprite, b.sprite)
        && a.position == b.position && a.end == b.end && a.size == b.size && a.pivot == b.pivot
        && a.rotation == b.rotation && Equal(a.color, b.color) && a.width == b.width && a.flipX == b.flipX
        && a.fill == b.fill && a.fillAmount == b.fillAmount && a.fillOrigin == b.fillOrigin
        && string.Equals(a.text, b.text, StringComparison.Ordinal) && a.fontSize == b.fontSize && a.align == b.align
        && a.outline == b.outline && a.clipped == b.clipped && a.clipMin == b.clipMin && a.clipMax == b.clipMax;

    private static bool Equal(Color a, Color b) => a.r == b.r && a.g == b.g && a.b == b.b && a.a == b.a;
}
