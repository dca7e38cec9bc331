/*
 * Packs sprites left to right into rows and blends each over a grey checker. A caller first asks
 * FitPage where a page ends, then hands that slice to Build, which works out the places, sizes the
 * sheet to them and copies the pixels. Both walk the items with the same wrap rule and padding, so
 * a page keeps within its height only while the two stay alike and get the same width.
 */
using Tarrowby.Engine;
using Tarrowby.Painting;

/// <summary>Lays sprites out in rows over a checker, so transparency and edges show.</summary>
internal static class ContactSheet
{
    public static Texture2D Build(List<KeyValuePair<string, Sprite>> items, int width)
    {
        const int pad = 6;
        int x = pad, y = pad, rowH = 0;
        var places = new List<(int x, int y)>();
        foreach (var kv in items)
        {
            var t = kv.Value.texture;
            if (x + t.width + pad > width) { x = pad; y += rowH + pad; rowH = 0; }
            places.Add((x, y));
            x += t.width + pad; rowH = Math.Max(rowH, t.height);
        }
        int height = y + rowH + pad;
        var canvas = new Raster(width, height);
        for (int cy = 0; cy < height; cy += 16)
            for (int cx = 0; cx < width; cx += 16)
                canvas.FillRect(cx, cy, 16, 16, ((cx + cy) / 16 % 2 == 0) ? Color.Hex("#8A8F99") : Color.Hex("#A3A8B2"));
        var sheet = canvas.ToTexture("sheet");
        for (int i = 0; i < items.Count; i++) Blit(items[i].Value.texture, sheet, places[i].x, places[i].y);
        return sheet;
    }

    /// <summary>How far from start the items fill one page of the given size.</summary>
    public static int FitPage(List<KeyValuePair<string, Sprite>> items, int start, int width, int maxHeight)
    {
        const int pad = 6;
        int x = pad, y = pad, rowH = 0, i = start;
        for (; i < items.Count; i++)
        {
            var t = items[i].Value.texture;
            if (x + t.width + pad > width) { x = pad; y += rowH + pad; rowH = 0; }
            // The test on i lets a sprite taller than maxHeight still take a page of its own;
            // without it the returned index could equal start and a caller's paging loop would not
            // advance.
            if (y + t.height + pad > maxHeight && i > start) break;
            x += t.width + pad; rowH = Math.Max(rowH, t.height);
        }
        return i;
    }

    private static void Blit(Texture2D src, Texture2D dst, int ox, int oy)
    {
        for (int y = 0; y < src.height; y++)
            for (int x = 0; x < src.width; x++)
            {
                int s = (y * src.width + x) * 4, d = ((oy + y) * dst.width + ox + x) * 4;
                float a = src.pixels[s + 3] / 255f;
                // Only colour is blended; the checker's own alpha stays.
                for (int k = 0; k < 3; k++) dst.pixels[d + k] = (byte)(src.pixels[s + k] * a + dst.pixels[d + k] * (1 - a));
            }
    }
}
