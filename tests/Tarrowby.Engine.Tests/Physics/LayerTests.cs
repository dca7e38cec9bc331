/*
 * Tests the layer names, the masks made from them and the table that says which layers ignore each
 * other. The table is reached both through the scene's world and through the static Physics2D. One
 * test follows a ball through a floor whose layer changes while the scene runs, to show that a
 * change reaches colliders already in the world, including one in contact.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Engine.Tests.Physics;

public class LayerTests
{
    [Fact]
    public void Built_in_layer_names_and_masks()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(4, LayerMask.NameToLayer("Water"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        Assert.Equal("TransparentFX", LayerMask.LayerToName(1));
        // An index outside the 32 layers gives an empty name and no exception, as an unknown name
        // gives -1 above.
        Assert.Equal("", LayerMask.LayerToName(40));
        // The unknown name adds nothing to the mask, so the result is 1 + 16 = 17.
        Assert.Equal((1 << 0) | (1 << 4), LayerMask.GetMask("Default", "Water", "NoSuchLayer"));
        // Layer 3 may not be defined, although it is in range. Layer 9 may be, but not with a name
        // that another layer already has.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Define(3, "Low"));
        Assert.Throws<ArgumentException>(() => LayerMask.Define(9, "Water"));
    }

    [Fact]
    public void Moving_an_object_to_an_ignored_layer_lets_it_fall_through_and_moving_it_back_stops_it()
    {
        using var s = new PhysicsScene();
        LayerMask.Define(12, "TestCaged");
        int caged = LayerMask.NameToLayer("TestCaged");
        s.world.IgnoreLayerCollision(0, caged);
        var floor = s.Ground();
        floor.layer = caged;
        var (ball, _, _) = s.Ball(new Vector2(0f, 1.2f));
        var log = ball.AddComponent<NoticeLog>();

        s.Steps(10);
        Assert.Empty(log.contacts);
        Assert.True(ball.transform.position.Y < 1f, "passes through a floor it ignores");

        // The ball is lifted above the floor before the floor's layer is restored, so it lands
        // from above and does not start inside the box.
        ball.transform.position = new Vector2(0f, 1.2f);
        floor.layer = 0;
        s.Steps(30);
        Assert.Equal(new[] { "Ground" }, log.contacts);
        Assert.InRange(ball.transform.position.Y, 0.95f, 1.05f);

        // And back: a resting contact is dropped at once.
        floor.layer = caged;
        // The ball rests at 1 and drops about 0.2 in ten steps. If the old contact were kept, it
        // would stay at 1.
        s.Steps(10);
        Assert.True(ball.transform.position.Y < 0.9f);
    }

    [Fact]
    public void The_collision_matrix_is_symmetric_and_can_be_restored()
    {
        using var s = new PhysicsScene();
        Assert.False(Physics2D.GetIgnoreLayerCollision(3, 7));
        Physics2D.IgnoreLayerCollision(3, 7);
        // The pair was set as (3, 7) and is read as (7, 3), then cleared in that order and read in
        // the first, so both orders must share one setting.
        Assert.True(Physics2D.GetIgnoreLayerCollision(7, 3));
        Physics2D.IgnoreLayerCollision(7, 3, false);
        Assert.False(Physics2D.GetIgnoreLayerCollision(3, 7));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(0, 32));
    }
}
