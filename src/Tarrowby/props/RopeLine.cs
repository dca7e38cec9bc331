/*
 * Keeps a two-point line between a fixed pin and the moving stone, redrawn in LateUpdate after the
 * frame's Update calls, and hides it whenever the hinge is missing or disabled.
 */
using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>Draws a hung stone's rope from its pin to the stone, and drops it when the hinge lets go.</summary>
public class RopeLine : MonoBehaviour
{
    private HingeJoint2D? _hinge;
    private LineRenderer? _line;

    protected override void Start()
    {
        _hinge = GetComponent<HingeJoint2D>();
        var rope = new GameObject("Rope");
        _line = rope.AddComponent<LineRenderer>();
        _line.SetPositionCount(2);
        _line.width = 0.05f;
        _line.color = Color.Hex("#C8A46A");
        _line.sortingOrder = 3;
        // Worked out once in world space, so the pin stays put while the stone swings.
        _pin = transform.TransformPoint(_hinge?.anchor ?? System.Numerics.Vector2.Zero);
    }

    private System.Numerics.Vector2 _pin;

    protected override void LateUpdate()
    {
        if (_line == null) return;
        bool holding = _hinge != null && _hinge.enabled;
        _line.enabled = holding;
        if (!holding) return;
        _line.SetPosition(0, _pin);
        _line.SetPosition(1, transform.position);
    }

    protected override void OnDestroy()
    {
        // The rope is a separate, unparented object and must be destroyed explicitly.
        if (_line) Destroy(_line!.gameObject);
    }
}
