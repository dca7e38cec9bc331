using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Levels;

[Collection("Game")]
public class CameraFollowTests
{
    [Theory]
    [InlineData(SlingShotPos.Left, -1f, 17f)]
    [InlineData(SlingShotPos.Center, 0f, 0f)]
    [InlineData(SlingShotPos.Right, -17f, 1f)]
    public void Limits_come_from_the_slingshot_placement(SlingShotPos pos, float min, float max)
    {
        using var p = new LevelWorld(new() { pos = pos });
        p.e.Frame();
        Assert.Equal((min, max), (p.gm.cameraFollow!.minCameraX, p.gm.cameraFollow.maxCameraX));
    }

    [Theory]
    [InlineData(40f, 17f)]
    [InlineData(-5f, -1f)]
    [InlineData(6f, 6f)]
    public void The_camera_eases_after_the_ball_and_stops_at_its_limits(float ballX, float settles)
    {
        using var p = new LevelWorld(new() { pos = SlingShotPos.Left });
        p.UntilBallReady();
        var follow = p.gm.cameraFollow!;
        float start = follow.transform.position.X;
        float height = follow.transform.position.Y;
        follow.ballToFollow = new GameObject("target", new Vector2(ballX, 0f));
        p.e.Frame();
        Assert.Equal(start + (settles - start) / 60f, follow.transform.position.X, 3);
        p.e.Step(12f);
        Assert.Equal(settles, follow.transform.position.X, 2);
        Assert.Equal(height, follow.transform.position.Y);
    }

    [Fact]
    public void A_frame_longer_than_a_second_lands_on_the_target_and_no_ball_means_no_move()
    {
        using var p = new LevelWorld(new() { pos = SlingShotPos.Left });
        p.e.Frame();
        var follow = p.gm.cameraFollow!;
        follow.ballToFollow = null;
        follow.Follow(0.5f);
        Assert.Equal(0f, follow.transform.position.X);
        follow.ballToFollow = new GameObject("target", new Vector2(9f, 3f));
        follow.Follow(1.7f);
        Assert.Equal(9f, follow.transform.position.X);
    }
}
