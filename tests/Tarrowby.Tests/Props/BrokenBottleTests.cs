/*
 * Follows what a broken bottle leaves behind, from the moment of the break until the pieces
 * vanish, and checks the assets it is made from. BreakBottle returns nothing to hold on to, so the
 * pieces and the burst are found in the scene by type straight after the call. The bottle and its
 * pieces have separate lifetimes, about 0.1 s and 0.5 s, and the steps are chosen to fall between
 * them.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Props;

public class BrokenBottleTests
{
    [Fact]
    public void A_break_leaves_spinning_pieces_and_a_burst_that_vanish_on_time()
    {
        using var w = new PropWorld(1, PropWorld.Shelved("B", 5));
        var bottle = w.BottleNamed("B");
        bottle.BreakBottle(35f);
        // The cracked picture is swapped in at once, since the bottle itself remains visible for
        // its last 0.1 s.
        Assert.Same(w.gm.bottle!._crackBottle, bottle.GetComponent<SpriteRenderer>()!.sprite);
        var broken = Engine.Object.FindObjectOfType<DestroyerObject>()!;
        // The force given to BreakBottle is handed on to the pieces, which fly apart with it.
        Assert.Equal(35f, broken.explosionForce);
        Assert.Equal(bottle.transform.position, broken.transform.position);
        var burst = Engine.Object.FindObjectsOfType<ParticleSystem>().Single(p => p.gameObject.name == "BottleBurst");
        Assert.True(burst.isPlaying);

        // The skin is drawn at random and a piece may strike the shelf at once, so look at each piece's fastest spin.
        Assert.NotEmpty(broken.pieces);
        var fastest = new float[broken.pieces.Length];
        for (int f = 0; f < 3; f++)
        {
            w.e.Frame();
            for (int i = 0; i < fastest.Length; i++) fastest[i] = MathF.Max(fastest[i], MathF.Abs(broken.pieces[i].angularVelocity));
        }
        Assert.All(fastest, spin => Assert.InRange(spin, 100f, 3000f)); // degrees a second: a visible tumble

        // Three frames of 0.02 s have passed, so this reaches 0.46 s: the bottle must be gone and
        // the pieces still there. The next 0.1 s goes past their half second.
        w.e.Step(0.4f);
        Assert.False(bottle, "the bottle outlived its 0.1 s");
        Assert.True(broken, "the pieces went before half a second");
        w.e.Step(0.1f);
        Assert.False(broken, "the pieces outlived half a second");
        // The array can still be read after its owner is destroyed; each entry then has to test as
        // destroyed too.
        Assert.All(broken.pieces, p => Assert.False(p.gameObject));
    }

    /// <summary>
    /// The scale follows the parent but is capped at 1: 0.8 stays 0.8, while 1.25 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.8f)]
    [InlineData(1f, 1f)]
    [InlineData(1.25f, 1f)]
    public void Pieces_shrink_with_a_shrunken_parent_and_keep_their_size_otherwise(float parentScale, float piecesScale)
    {
        using var w = new PropWorld(2, PropWorld.Shelved("B", 5) + "," + PropWorld.Shelved("Other", 9));
        var group = new GameObject("Group");
        group.transform.localScale = new Vector2(parentScale, parentScale);
        var bottle = w.BottleNamed("B");
        bottle.transform.SetParent(group.transform);
        bottle.BreakBottle(20f);
        var broken = Engine.Object.FindObjectOfType<DestroyerObject>()!;
        // The pieces stand free in the scene and inherit no scale, so the shrinking has to be set
        // on them directly.
        Assert.Null(broken.transform.parent);
        Assert.Equal(new Vector2(piecesScale, piecesScale), broken.transform.localScale);
    }

    [Fact]
    public void The_six_looks_are_registered_each_with_its_pictures_pieces_and_burst()
    {
        using var engine = new Testing.HeadlessEngine();
        BottleAssets.Register(engine.host.Resources);
        // One set for both pictures of all the looks: Add returns false on a repeat, so a picture
        // shared within a look or between two of them fails.
        var seen = new HashSet<Sprite>();
        for (int n = 1; n <= BottleAssets.Count; n++)
        {
            var look = Resources.Load<BrokenBottles>("bottle/Bottle" + n);
            Assert.True(seen.Add(look.sprite!) && seen.Add(look._crackBottle!), $"bottle {n} shares a picture");
            var broken = Engine.Object.Instantiate(look._brokenBottle!);
            var pieces = broken.GetComponent<DestroyerObject>()!.pieces;
            Assert.True(pieces.Length >= 3);
            // The layer is set on each piece itself, because collision filtering goes by the
            // object that carries the collider.
            Assert.All(pieces, p => Assert.Equal(PropLayers.BottlePiece, p.gameObject.layer));
            Assert.NotNull(Engine.Object.Instantiate(look._bottleEffect!).GetComponent<ParticleSystem>());
        }
        // Names run from 1 to 6, so a draw that went one too far would find nothing.
        Assert.False(engine.host.Resources.Contains("bottle/Bottle7"));
    }
}
