using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>A push button that turns a plank holder to a set angle, tipping off what it carries.</summary>
public class ButtonPressRotate : MonoBehaviour
{
    public Transform? woodHolder;
    public float rotationAngleZ;
    public Sprite? btnPressedSprite;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!PushButtons.PressesButtons(other.tag)) return;
        PushButtons.ShowPressed(this, btnPressedSprite);
        woodHolder?.DORotate(rotationAngleZ, 0.75f).SetEase(Ease.Linear);
    }
}
