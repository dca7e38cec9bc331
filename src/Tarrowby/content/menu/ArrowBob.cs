using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// Bobs the tutorial's arrow towards what it points at. Driven by the frame rather than a tween, so the
/// panels that rewind every tween when they open do not freeze it.
/// </summary>
public sealed class ArrowBob : MonoBehaviour
{
    public float distance = 18f;
    public float period = 0.8f;
    private Vector2 _rest;
    private float _t;

    protected override void Awake() => _rest = transform.localPosition;

    protected override void Update()
    {
        _t += Time.unscaledDeltaTime;
        float s = 0.5f - 0.5f * MathF.Cos(_t * MathF.Tau / period);
        transform.localPosition = _rest - new Vector2(0f, distance * s);
    }
}
