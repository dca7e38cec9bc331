using Tarrowby.Engine;

namespace Tarrowby.LevelPlay;

/// <summary>Pans the camera sideways after the followed ball, within limits set by the slingshot's placement.</summary>
public class CameraFollow : MonoBehaviour
{
    public float maxCameraX = 17f;
    public float minCameraX = -1f;
    public GameObject? ballToFollow;

    protected override void Update() => Follow(Time.deltaTime);

    /// <summary>One follow step of the given frame length; a frame of a second or more lands on the target.</summary>
    public void Follow(float frameSeconds)
    {
        if (!ballToFollow) return;
        var pos = transform.position;
        float target = Math.Clamp(ballToFollow!.transform.position.X, minCameraX, maxCameraX);
        float f = Math.Clamp(frameSeconds, 0f, 1f);
        transform.position = new System.Numerics.Vector2(pos.X + (target - pos.X) * f, pos.Y);
    }

    public void UpdateCameraMinMax()
    {
        var level = GameManager.Instance?.currentLevel;
        if (level == null) return;
        (minCameraX, maxCameraX) = LimitsFor(level.slingShotPos);
    }

    public static (float min, float max) LimitsFor(SlingShotPos pos) => pos switch
    {
        SlingShotPos.Center => (0f, 0f),
        SlingShotPos.Right => (-17f, 1f),
        _ => (-1f, 17f),
    };
}
