using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>A push button that swings a chain out and back, twice.</summary>
public class ButtonPressChain : MonoBehaviour
{
    public Transform? chain;
    public Sprite? btnPressedSprite;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (PushButtons.PressesButtons(other.tag)) Swing();
    }

    private void Swing()
    {
        PushButtons.ShowPressed(this, btnPressedSprite);
        if (chain == null) return;
        // Pressed again mid-swing, a second sequence runs alongside the first, as designed.
        DOTween.Sequence()
            .Append(chain.DORotate(-60f, 0.75f).SetEase(Ease.Linear))
            .Append(chain.DORotate(0f, 0.75f).SetEase(Ease.Linear))
            .Append(chain.DORotate(60f, 0.75f).SetEase(Ease.Linear))
            .Append(chain.DORotate(0f, 0.75f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Restart)
            .SetTarget(chain);
    }
}
