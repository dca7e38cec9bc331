using System.Numerics;
using Tarrowby;
using Tarrowby.Engine;

/// <summary>A mock level at 54 pixels a unit, to judge whether the pieces look right together.</summary>
internal static class SceneMock
{
    private const int W = 960, H = 540; private const float Ppu = 54f;

    public static Texture2D Build(LevelCategory mode)
    {
        var dst = new Texture2D("scene", W, H);
        Put(dst, Art.Backdrop(mode), new(0, 0));
        for (int i = -1; i <= 1; i++) Put(dst, Art.Ground(mode), new(i * 10.24f, -3.6f));
        Put(dst, Art.SlingshotBack, new(-6, -3.6f));
        Put(dst, Art.Ball(mode == LevelCategory.Jungle ? 0 : mode == LevelCategory.Desert ? 4 : 2), new(-6 + Art.SlingshotBackTip.X * 0.5f, -3.6f + Art.SlingshotBackTip.Y - 0.1f));
        Put(dst, Art.SlingshotFront, new(-6, -3.6f));
        Put(dst, Art.StoneBlock, new(2, -3.1f));
        Put(dst, Art.WoodPlatform, new(3.2f, -2.4f));
        Put(dst, Art.Bottle(1 + (int)mode).sprite, new(2.4f, -1.64f));
        Put(dst, Art.Bottle(2 + (int)mode).sprite, new(3.6f, -1.64f));
        Put(dst, Art.Plank(0), new(5.6f, -2.6f));
        Put(dst, Art.Bomb, new(5.6f, -1.9f));
        Put(dst, Art.Balloon(BalloonColor.Blue), new(-1.5f, 0.2f));
        Put(dst, Art.Key, new(0.5f, 1.5f));
        Put(dst, Art.CageFrame, new(7.3f, -2.4f));
        Put(dst, Art.Bottle(4).sprite, new(7.3f, -3.0f));
        Put(dst, Art.CageDoor, new(7.3f, -2.4f));
        Put(dst, Art.Portal(0), new(-3, 2.5f));
        Put(dst, Art.Bird(0), new(-1, 3.2f));
        Put(dst, Art.Star, new(6.5f, 3.5f));
        Put(dst, Art.IconButton(UiIcon.Pause), new(8f, 3.8f));
        Put(dst, Art.Coin, new(5.3f, 3.8f));
        return dst;
    }

    // Camera at the origin, 10 units tall.
    private static void Put(Texture2D dst, Sprite s, Vector2 pos)
    {
        float scale = Ppu / s.pixelsPerUnit;
        float wpx = s.texture.width * scale, hpx = s.texture.height * scale;
        float left = W / 2f + pos.X * Ppu - s.pivot.X * wpx, top = H / 2f - pos.Y * Ppu - (1 - s.pivot.Y) * hpx;
        for (int y = 0; y < (int)hpx; y++)
            for (int x = 0; x < (int)wpx; x++)
            {
                int dx = (int)left + x, dy = (int)top + y;
                if (dx < 0 || dy < 0 || dx >= W || dy >= H) continue;
                int sx = Math.Min(s.texture.width - 1, (int)(x / scale)), sy = Math.Min(s.texture.height - 1, (int)(y / scale));
                int si = (sy * s.texture.width + sx) * 4, di = (dy * W + dx) * 4;
                float a = s.texture.pixels[si + 3] / 255f;
                for (int k = 0; k < 3; k++) dst.pixels[di + k] = (byte)(s.texture.pixels[si + k] * a + dst.pixels[di + k] * (1 - a));
                dst.pixels[di + 3] = 255;
            }
    }
}
