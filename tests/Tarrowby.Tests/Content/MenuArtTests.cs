/*
 * Checks the menu's pictures: that each shows something under a name no other sprite uses, and
 * that the large balls match the small ones from the level. The second check shrinks each large
 * ball by averaging blocks of pixels and compares the result with the small texture, so either
 * painter drifting from the other shows up.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests.Content;

public class MenuArtTests
{
    [Fact]
    public void Every_menu_sprite_shows_something_and_has_its_own_name()
    {
        var names = new HashSet<string>();
        // The level's names go in first, so a menu sprite that reuses one of them fails as well.
        foreach (var (name, sprite) in Art.All()) names.Add(name);
        foreach (var (name, sprite) in MenuArt.All())
        {
            int seen = 0;
            var px = sprite.texture.pixels;
            // Counts pixels by alpha; more than one in a hundred must be visible, so a 200 by 100
            // picture needs at least 201.
            for (int i = 3; i < px.Length; i += 4) if (px[i] > 8) seen++;
            // The blink's lids are two small patches on the character's whole frame.
            Assert.True(seen > px.Length / 4 / 100, $"{name} is almost empty");
            Assert.True(names.Add(name), $"{name} appears twice");
        }
    }

    /// <summary>The big ball of the catalogue, shrunk back, is the ball the level throws.</summary>
    [Fact]
    public void The_big_balls_are_the_level_s_balls_painted_larger()
    {
        int k = MenuArt.BigBallScale;
        for (int ball = 0; ball < Art.BallCount; ball++)
        {
            var small = Art.Ball(ball).texture;
            var big = MenuArt.BigBall(ball).texture;
            Assert.Equal(small.width * k, big.width);
            double difference = 0;
            for (int y = 0; y < small.height; y++)
                for (int x = 0; x < small.width; x++)
                    for (int ch = 0; ch < 4; ch++)
                    {
                        // Each small pixel matches a block of k by k large ones. With k = 2, pixel
                        // (3, 1) is compared with the average of columns 6 to 7 and rows 2 to 3.
                        int sum = 0;
                        for (int dy = 0; dy < k; dy++)
                            for (int dx = 0; dx < k; dx++) sum += big.pixels[((y * k + dy) * big.width + x * k + dx) * 4 + ch];
                        difference += Math.Abs(sum / (double)(k * k) - small.pixels[(y * small.width + x) * 4 + ch]);
                    }
            double mean = difference / (small.width * small.height * 4);
            Assert.True(mean < 12, $"ball {ball} differs from its big picture by {mean:0.0} a channel");
        }
    }
}
