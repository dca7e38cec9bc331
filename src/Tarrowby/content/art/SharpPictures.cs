using System.Collections.Concurrent;
using System.Globalization;
using Tarrowby.Engine;
using Tarrowby.Painting;

namespace Tarrowby.Content;

/// <summary>
/// Pictures painted again for the screen they are shown on: a window that shows a reference pixel as two
/// screen pixels gets pictures with twice the pixels, not the reference ones stretched. The game never sees
/// the difference (sizes, pivots and colliders come from the reference picture); only the backend draws
/// from the sharper copy. Painting happens on one worker, the copies are swapped in as they are done.
/// </summary>
[SharedByEveryRun("one window per process; pictures depend on their name and scale alone")]
public static class SharpPictures
{
    /// <summary>Beyond twice the reference size the pictures' memory grows faster than anyone sees the difference.</summary>
    public const float LargestScale = 2f;

    private static readonly ConcurrentDictionary<string, SharpPicture> Known = new(StringComparer.Ordinal);
    private static volatile float _wanted = 1f;
    private static int _working;
    private static volatile bool _again;

    /// <summary>The scale wanted now: 1 until a screen shows pictures larger, then in half steps up to <see cref="LargestScale"/>.</summary>
    public static float wanted => _wanted;

    /// <summary>Screen pixels a reference pixel to the scale pictures are painted at.</summary>
    public static float ScaleFor(float pixelsPerReferencePixel)
    {
        if (!(pixelsPerReferencePixel > 1.05f)) return 1f;
        float steps = MathF.Ceiling((pixelsPerReferencePixel - 1.05f) * 2f);
        return MathF.Min(LargestScale, 1f + steps / 2f);
    }

    /// <summary>
    /// Called every frame with the screen pixels a reference pixel covers (display scale included); when the
    /// scale changes, the pictures are painted again on a worker. Costs nothing while it stays the same.
    /// </summary>
    public static void PaintFor(float pixelsPerReferencePixel)
    {
        float s = ScaleFor(pixelsPerReferencePixel);
        if (s == _wanted) return;
        _wanted = s;
        Log.Info($"Pictures painted again at {s.ToString("0.#", CultureInfo.InvariantCulture)}x for this screen");
        Kick();
    }

    /// <summary>Every picture kept painted for the screen so far.</summary>
    internal static IEnumerable<SharpPicture> Tracked => Known.Values;

    /// <summary>Keeps <paramref name="sprite"/> painted for the screen from now on.</summary>
    internal static void Track(Sprite sprite, string key, Func<Texture2D> paint)
    {
        if (Known.TryAdd(key, new SharpPicture(sprite, key, paint)) && _wanted > 1f) Kick();
    }

    /// <summary>
    /// The picture painted at <paramref name="scale"/> times its size through the picture cache, keyed on that
    /// size. Only for pictures drawn wholly through shapes.
    /// </summary>
    public static Texture2D Paint(string key, Func<Texture2D> paint, float scale)
    {
        if (scale == 1f) return PictureCache.Load(key, paint);
        using var _ = Raster.PaintingAt(scale);
        return PictureCache.Load($"{key}@{scale.ToString("0.##", CultureInfo.InvariantCulture)}x", paint);
    }

    private static void Kick()
    {
        _again = true;
        if (Interlocked.Exchange(ref _working, 1) == 0) ThreadPool.QueueUserWorkItem(_ => Work());
    }

    private static void Work()
    {
        while (true)
        {
            _again = false;
            float s = _wanted;
            foreach (var picture in Known.Values)
            {
                if (_wanted != s) break;
                if (picture.paintedAt == s) continue;
                try
                {
                    picture.sprite.sharper = s == 1f ? null : Paint(picture.key, picture.paint, s);
                    picture.paintedAt = s;
                }
                catch (Exception e) when (ErrorBoundary.Contains(e))
                {
                    // The reference picture stays on screen; only its sharpness is lost.
                    Debug.LogError($"Could not paint {picture.key} at {s}x: {e.Message}");
                    picture.paintedAt = s;
                }
            }
            Volatile.Write(ref _working, 0);
            // Asked again while painting (a new scale, a new picture): go round once more if nobody else took it.
            if (!_again || Interlocked.Exchange(ref _working, 1) != 0) return;
        }
    }
}
