using Tarrowby.Engine;
using Tarrowby.Progress;

namespace Tarrowby.LevelPlay;

/// <summary>Shows the ball the player selected, on a world sprite or a UI image.</summary>
public class BallSpriteChanger : MonoBehaviour
{
    public Sprite[] ballsSprites = Array.Empty<Sprite>();
    public SpriteRenderer? ballRenderer;
    public Image? image;

    protected override void Start() => SetBallSprite();

    public void SetBallSprite()
    {
        if (ballsSprites.Length == 0) return;
        int selected = DataManager.Instance?.playerData?.selectedBall ?? 0;
        if (selected < 0 || selected >= ballsSprites.Length)
        {
            // A damaged record must not leave the ball invisible; the first ball always exists.
            Debug.LogError("Selected ball " + selected + " has no picture; showing the first ball");
            selected = 0;
        }
        var sprite = ballsSprites[selected];
        if (ballRenderer != null) ballRenderer.sprite = sprite;
        if (image != null) image.sprite = sprite;
    }
}
