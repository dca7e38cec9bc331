/*
 * Composes a 960 by 540 picture back to front: backdrop layers, ground, pieces, then the front
 * layer over everything. Build chooses world positions, PutLayer repeats a layer across the view,
 * and both go through Put, which turns world units into pixels and blends over what is already
 * there. Nothing is sorted by depth, so the order of calls in Build decides what covers what.
 */
using System.Numerics;
using Tarrowby;
using Tarrowby.Engine;

/// <summary>
/// A mock level as the game camera would frame it, backdrop layers placed for a camera position, to judge
/// whether the pieces look right together and the layers slide as they should.
/// </summary>
internal static class SceneMock
{
    private const int W = 960, H = 540;
    private static float Ppu => H / BackdropLayout.ViewHeight;

    public static Texture2D Build(LevelCategory mode, float cameraX)
    {
        var dst = new Texture2D("scene", W, H);
        var cam = new Vector2(cameraX, BackdropLayout.CameraY);
        var layers = Art.Backdrop(mode);
        // The list from Art.Backdrop is read in step with BackdropLayout.Layers. Front is held
        // back for last, where layers[^1] relies on it being the final entry.
        for (int l = 0; l < layers.Count; l++)
        {
            var layer = BackdropLayout.Layers[l];
            if (layer == BackdropLayer.Front) continue;
            PutLayer(dst, layers[l], layer, cam);
        }
        float groundY = SlingshotGeometry.GroundTop;
        // Snaps to a 10.24 grid so the ground stays put in the world as the camera moves: camera
        // 17 gives 17 - 6.76 = 10.24 for the middle tile.
        for (int i = -4; i <= 4; i++) Put(dst, Art.Ground(mode), new(cameraX - cameraX % 10.24f + i * 10.24f, groundY), cam);
        float x = cameraX - 6f;
        Put(dst, Art.SlingshotBack, new(x - 6, groundY), cam);
        Put(dst, Art.Ball(0), new(x - 6 + Art.SlingshotBackTip.X * 0.5f, groundY + Art.SlingshotBackTip.Y - 0.1f), cam);
        Put(dst, Art.SlingshotFront, new(x - 6, groundY), cam);
        Put(dst, Art.StoneBlock, new(x + 2, groundY + 0.5f), cam);
        Put(dst, Art.WoodPlatform, new(x + 3.2f, groundY + 1.2f), cam);
        for (int n = 1; n <= Art.BottleCount; n++) Put(dst, Art.Bottle(n).sprite, new(x + 1.5f + n * 0.75f, groundY + 1.96f), cam);
        Put(dst, Art.Plank(0), new(x + 7.6f, groundY + 1f), cam);
        Put(dst, Art.Bomb, new(x + 7.6f, groundY + 1.7f), cam);
        Put(dst, Art.Balloon(BalloonColor.Blue), new(x - 1.5f, groundY + 3.8f), cam);
        Put(dst, Art.Key, new(x + 0.5f, groundY + 5.1f), cam);
        Put(dst, Art.CageFrame, new(x + 10.3f, groundY + 1.2f), cam);
        Put(dst, Art.Bottle(4).sprite, new(x + 10.3f, groundY + 0.6f), cam);
        Put(dst, Art.CageDoor, new(x + 10.3f, groundY + 1.2f), cam);
        Put(dst, Art.Portal(0), new(x - 3, groundY + 6.1f), cam);
        Put(dst, Art.Bird(0), new(x - 1, groundY + 6.8f), cam);
        PutLayer(dst, layers[^1], BackdropLayer.Front, cam);
        return dst;
    }

    private static void PutLayer(Texture2D dst, Sprite s, BackdropLayer layer, Vector2 cam)
    {
        var size = BackdropLayout.WorldSize(layer);
        float origin = cam.X * BackdropLayout.Follow(layer), half = BackdropLayout.ViewWidth / 2f;
        // Index of the copy under the view's left edge, for a sprite pivoted at its centre: an
        // edge 0.7 widths left of origin gives floor(-0.2) = -1, and copy -1 spans -1.5 to -0.5.
        float first = MathF.Floor((cam.X - half - origin) / size.X + 0.5f);
        for (int j = 0; j < 3; j++)
            Put(dst, s, new(origin + (first + j) * size.X, cam.Y + BackdropLayout.CentreOffsetY(layer)), cam);
    }

    private static void Put(Texture2D dst, Sprite s, Vector2 pos, Vector2 cam)
    {
        float scale = Ppu / s.pixelsPerUnit;
        var r = s.rect;
        float wpx = r.width * scale, hpx = r.height * scale;
        // World y grows upward and pixel rows downward, so y is subtracted and the pivot's height
        // is taken from the top.
        float left = W / 2f + (pos.X - cam.X) * Ppu - s.pivot.X * wpx, top = H / 2f - (pos.Y - cam.Y) * Ppu - (1 - s.pivot.Y) * hpx;
        for (int y = 0; y < (int)MathF.Ceiling(hpx); y++)
            for (int x = 0; x < (int)MathF.Ceiling(wpx); x++)
            {
                int dx = (int)left + x, dy = (int)top + y;
                if (dx < 0 || dy < 0 || dx >= W || dy >= H) continue;
                // The rounded-up last column or row could sample past the rect, hence the Min.
                int sx = r.x + Math.Min(r.width - 1, (int)(x / scale)), sy = r.y + Math.Min(r.height - 1, (int)(y / scale));
                int si = (sy * s.texture.width + sx) * 4, di = (dy * W + dx) * 4;
                float a = s.texture.pixels[si + 3] / 255f;
                for (int k = 0; k < 3; k++) dst.pixels[di + k] = (byte)(s.texture.pixels[si + k] * a + dst.pixels[di + k] * (1 - a));
                dst.pixels[di + 3] = 255;
            }
    }
}
