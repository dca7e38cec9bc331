using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>A row of stones hung on hinges; the ball (or a "Hudle" object) entering its area cuts them all loose.</summary>
public class StoneFall : MonoBehaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!PushButtons.PressesButtons(other.tag)) return;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var hinge = t.GetChild(i).gameObject.GetComponent<HingeJoint2D>();
            // Designers keep every hung stone first; anything after a child without a hinge stays as it is.
            if (hinge == null) return;
            hinge.enabled = false;
        }
    }
}
