/*
 * Drops tagged bodies on a plank to check that only the ball breaks it, and checks the sounds and
 * splinters of the wood kinds. Breaking has two stages: the plank first shows its cracked sprite,
 * then is destroyed shortly after.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Props;

public class WoodBreakTests
{
    [Theory]
    [InlineData("Ball", true)]
    [InlineData("Stone", false)]
    [InlineData("Bottle", false)]
    [InlineData("Hudle", false)]
    public void A_plank_breaks_on_the_ball_only(string tag, bool breaks)
    {
        using var rig = new PropRig();
        var obj = new GameObject("Plank", new Vector2(0f, 0f));
        var plank = PropParts.Plank(obj, new Vector2(3f, 0.36f), "Pine", RigidbodyType2D.Static);
        PropRig.Body(tag, tag, new Vector2(0f, 1.5f));

        // The body falls 1.5 units under gravity. After 0.5 s a hit plank must be cracked but
        // still exist, so its fields can be read.
        rig.Step(0.5f);
        if (breaks)
        {
            // Its own cracked picture, with the kind's sound and splinters.
            Assert.Same(plank.brokenWood!._crackwood, obj.GetComponent<SpriteRenderer>()!.sprite);
            Assert.Equal(PropAssets.Wood("Pine").sfxIndex, plank.brokenWood.sfxIndex);
            Assert.Same(PropAssets.Wood("Pine")._woodEffect, plank.brokenWood._woodEffect);
            rig.Step(0.15f);
        }
        // The engine's objects convert to false once destroyed, though the C# reference is not
        // null.
        Assert.Equal(breaks, !plank);
    }

    [Fact]
    public void The_plank_kinds_cover_every_wood_sound()
    {
        var sounds = PropAssets.WoodKinds.Select(k => PropAssets.Wood(k).sfxIndex).Order().ToArray();
        Assert.True(PropAssets.WoodKinds.Count >= 3);
        // Kinds may share a sound, so duplicates are dropped from the sorted list before
        // comparing.
        Assert.Equal(new[] { 8, 9, 10, 11 }, sounds.Distinct());
        Assert.All(PropAssets.WoodKinds, k => Assert.NotNull(PropAssets.Wood(k)._woodEffect));
    }
}
