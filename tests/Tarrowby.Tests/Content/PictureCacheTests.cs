/*
 * Checks that a painted picture is stored on disk and read back without painting, and that a
 * cut-off file leads to a new painting. The painter counts its calls, which tells a read from a
 * repaint when the pixels are equal.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests.Content;

public class PictureCacheTests
{
    [Fact]
    public void A_picture_painted_once_is_read_back_on_the_next_start_and_a_damaged_copy_is_painted_again()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tarrowby-cache-" + Guid.NewGuid().ToString("N"));
        using var run = new HeadlessEngine();
        Application.cacheFolder = dir;
        try
        {
            int painted = 0;
            Texture2D Paint()
            {
                painted++;
                var t = new Texture2D("test/stripes", 3, 2);
                // The 24 bytes run from 0 to 161 without repeating, so a shifted or swapped byte
                // shows up.
                for (int i = 0; i < t.pixels.Length; i++) t.pixels[i] = (byte)(i * 7);
                return t;
            }

            var first = PictureCache.Load("test/stripes", Paint);
            var again = PictureCache.Load("test/stripes", Paint);
            Assert.Equal(1, painted);
            Assert.Equal((first.name, first.width, first.height), (again.name, again.width, again.height));
            Assert.Equal(first.pixels, again.pixels);

            var file = Assert.Single(Directory.GetFiles(dir, "*.rgba", SearchOption.AllDirectories));
            // Twenty bytes cannot hold the 24 of pixel data, so the copy is certainly incomplete.
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..20]);
            Assert.Equal(first.pixels, PictureCache.Load("test/stripes", Paint).pixels);
            Assert.Equal(2, painted);
        }
        finally { Directory.Delete(dir, true); }
    }
}
