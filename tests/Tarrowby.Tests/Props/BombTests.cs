/*
 * Sets off bombs of radius 10 and force 100 in a world without gravity, so that a body's speed
 * comes from the blast or from the test itself. Bodies are placed, stepped once for a short while,
 * and the bomb is then triggered directly or by a ball. Speeds are read straight after the blast
 * and breakage about half a second later, since the bomb pushes at once but breaks things on a
 * delay.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Props;

public class BombTests
{
    private static Bomb MakeBomb(Vector2 at) => PropParts.Bomb(new GameObject("Bomb", at), 10f, 100f);

    /// <summary>
    /// The force is (1 - distance / 10) * 100 times the offset, so it is zero at the centre and
    /// again at the rim. At 9.9 that leaves 0.01 * 100 * 9.9 = 9.9 of force, and a step of 0.02 s
    /// turns it into 0.198 of speed.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 5f)]   // half the radius: (1 - 0.5) * 100 * 5 = 250 of force, 5 of speed after one step
    [InlineData(0f, 3f, 4.2f)] // 0.7 * 100 * 3 = 210
    [InlineData(0f, 0f, 0f)]   // at the centre: no push
    [InlineData(9.9f, 0f, 0.198f)]
    public void Bottle_in_reach_is_pushed_along_its_offset_and_breaks_half_a_second_later(float x, float y, float speed)
    {
        using var rig = new PropRig(gravity: false);
        var bomb = MakeBomb(Vector2.Zero);
        var bottle = PropRig.Bottle(new Vector2(x, y));
        var rb = bottle.GetComponent<Rigidbody2D>()!;
        rig.Step(0.1f);

        bomb.ExplodeBomb();
        rig.e.Frame(); // one physics step carries the force

        // Normalising a zero vector gives NaN, so the bottle at the centre gets a zero direction.
        Vector2 dir = speed == 0f ? Vector2.Zero : Vector2.Normalize(new Vector2(x, y));
        Assert.InRange(Vector2.Distance(rb.velocity, dir * speed), 0f, 0.01f + speed * 0.01f);
        // With the frame above this is 0.42 s after the blast, too early for the break; the next
        // step reaches 0.54 s.
        rig.Step(0.4f);
        Assert.False(bottle.IsInvoking(nameof(Bottle.On_Destroy)));
        rig.Step(0.12f);
        Assert.True(bottle.IsInvoking(nameof(Bottle.On_Destroy)) || !bottle, "the bottle breaks 0.5 s after the blast");
    }

    [Fact]
    public void The_ball_sets_it_off_and_only_bottles_planks_and_keys_are_reached()
    {
        using var rig = new PropRig(gravity: false);
        var bomb = MakeBomb(Vector2.Zero);
        var others = new[] { "Stone", "Ground", "Ball", "Hudle", "Untagged" };
        var bodies = new List<Rigidbody2D>();
        // The bodies stand at x = -5 with y from -3 to 1.8, under 6 units from the bomb, so it is
        // their tag and not their distance that spares them.
        for (int i = 0; i < others.Length; i++)
            bodies.Add(PropRig.Body(others[i], others[i], new Vector2(-5f, i * 1.2f - 3f)).GetComponent<Rigidbody2D>()!);
        var plankObj = new GameObject("Plank", new Vector2(0f, 5f));
        var plank = PropParts.Plank(plankObj, PropParts.PlankSize, "Oak", RigidbodyType2D.Kinematic);
        var (key, cage, _) = PropRig.CagedKey(new Vector2(4f, -2f), new Vector2(40f, 0f));
        rig.Step(0.1f);

        PropRig.Ball(new Vector2(0f, -2f), new Vector2(0f, 8f));
        rig.Step(0.3f);

        Assert.False(bomb.spriteRenderer!.enabled);
        Assert.False(bomb.circleCollider!.enabled);
        foreach (var rb in bodies.Where(b => b.tag != "Ball")) Assert.Equal(Vector2.Zero, rb.velocity);
        var plankBody = plankObj.GetComponent<Rigidbody2D>()!;
        // The plank was made kinematic, and forces do not move such a body, so the blast has to
        // make it dynamic for the push to count.
        Assert.Equal(RigidbodyType2D.Dynamic, plankBody.bodyType);
        Assert.True(plankBody.velocity.Y > 0.5f, "the plank above the bomb is blown upwards");
        rig.Step(0.55f);
        Assert.False(plank, "a plank in reach breaks 0.5 s after the blast");
        Assert.Equal(key.keyTarget, key.transform.parent); // the key is on its way into the lock
        // At most 0.85 s have passed since the blast, so the bomb, though hidden, must still
        // exist.
        Assert.True(bomb);
        rig.Step(0.3f);
        Assert.False(bomb, "the spent bomb is gone a second after the blast");
    }

    [Fact]
    public void One_blast_reaches_no_more_colliders_than_its_buffer_holds()
    {
        using var rig = new PropRig(gravity: false);
        var bomb = MakeBomb(Vector2.Zero);
        var bottles = new List<Bottle>();
        // Three rows of ten; the farthest bottle, at (-7, 5), is 8.6 units away, so all 30 are
        // within the radius and only the buffer limits the count.
        for (int i = 0; i < 30; i++) bottles.Add(PropRig.Bottle(new Vector2(-7f + (i % 10) * 1.5f, 2f + (i / 10) * 1.5f)));
        rig.Step(0.1f);

        bomb.ExplodeBomb();
        rig.Step(0.55f);

        // The bomb's own collider is still on during the query and takes one of the 25 places.
        Assert.Equal(24, bottles.Count(b => !b || b.IsInvoking(nameof(Bottle.On_Destroy))));
    }
}
