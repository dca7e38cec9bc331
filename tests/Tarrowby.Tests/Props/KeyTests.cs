/*
 * Measures the time between setting off a key and the opening of its cage, and checks that a stone
 * does not set it off. Each test builds a PropRig without gravity and either throws something at
 * the key or explodes a bomb near it. It then passes the cage to OpenedAt, which runs the frames
 * until the cage collider is disabled or the time is up. Trigger and opening are both read from
 * the engine's clock, so their difference does not depend on how fast the test runs.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Props;

public class KeyTests
{
    /// <summary>Steps frame by frame until the cage collider goes off; the time it did, or null.</summary>
    private static float? OpenedAt(PropRig rig, BoxCollider2D cage, GameObject[] bottles, float within)
    {
        float until = rig.time + within;
        while (rig.time < until)
        {
            // The frame runs before the check, so the returned time is that of the frame that
            // disabled the collider. The rig runs 50 frames a second, which makes it exact to 0.02
            // s.
            rig.e.Frame();
            if (cage.enabled) continue;
            // Free in the very frame the door stops: the walls are off and every bottle is on "Default".
            Assert.All(bottles, b => Assert.Equal(LayerMask.NameToLayer("Default"), b.layer));
            return rig.time;
        }
        return null;
    }

    [Fact]
    public void Hit_by_the_ball_the_key_opens_its_cage_3_1_seconds_later()
    {
        using var rig = new PropRig(gravity: false);
        var (key, cage, bottles) = PropRig.CagedKey(new Vector2(0f, 0f), new Vector2(6f, 0f));
        Assert.All(bottles, b => Assert.Equal(PropLayers.Caged, b.layer));
        PropRig.Ball(new Vector2(-1.5f, 0f), new Vector2(12f, 0f));
        float? hit = null;
        // The ??= keeps the first contact only; a later touch would otherwise shorten the measured
        // delay.
        key.gameObject.AddComponent<ContactClock>().touched = t => hit ??= t;

        float? opened = OpenedAt(rig, cage, bottles, 5f);

        Assert.NotNull(hit);
        Assert.NotNull(opened);
        // Accepts 3.05 to 3.18 s, a few 0.02 s frames either way.
        Assert.InRange(opened!.Value - hit!.Value, 3.1f - 0.05f, 3.1f + 0.08f);
        Assert.Equal(key.keyTarget, key.transform.parent);
        Assert.False(key.keyCollider!.enabled);
        Assert.False(key.keySpriteRenderer!.enabled);
        Assert.Equal(3, key.doorSpriteRenderer!.sortingOrder);
        Assert.Equal(key.doorOpen!.localPosition.X, key.door!.localPosition.X, 3);
        Assert.Equal(key.doorOpen.localScale.X, key.door.localScale.X, 3);
    }

    [Fact]
    public void A_stone_does_not_turn_the_key()
    {
        using var rig = new PropRig(gravity: false);
        var (key, cage, bottles) = PropRig.CagedKey(new Vector2(0f, 0f), new Vector2(6f, 0f));
        PropRig.Ball(new Vector2(-1.5f, 0f), new Vector2(12f, 0f), tag: "Stone");

        // The 5 s wait outlasts the 3.1 s opening delay, so null means the key never started.
        Assert.Null(OpenedAt(rig, cage, bottles, 5f));
        Assert.Null(key.transform.parent);
        Assert.True(key.keyCollider!.enabled);
    }

    [Fact]
    public void Reached_by_a_bomb_the_cage_is_open_2_5_seconds_after_the_blast()
    {
        using var rig = new PropRig(gravity: false);
        var (key, cage, bottles) = PropRig.CagedKey(new Vector2(3f, 0f), new Vector2(-30f, 0f));
        var bomb = PropParts.Bomb(new GameObject("Bomb", Vector2.Zero), 10f, 100f);
        rig.Step(0.1f);
        float blast = rig.time;
        bomb.ExplodeBomb();

        float? opened = OpenedAt(rig, cage, bottles, 4f);

        Assert.NotNull(opened);
        Assert.InRange(opened!.Value - blast, 2.5f - 0.05f, 2.5f + 0.08f);
    }

    /// <summary>Records the time of the first contact of its object.</summary>
    private sealed class ContactClock : MonoBehaviour
    {
        public Action<float>? touched;
        protected override void OnCollisionEnter2D(Collision2D collision) => touched?.Invoke(Time.time);
    }
}
