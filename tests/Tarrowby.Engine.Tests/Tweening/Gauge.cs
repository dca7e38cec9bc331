namespace Tarrowby.Engine.Tests.Tweening;

/// <summary>A fill that records whether anything ever pushed it outside 0..1.</summary>
internal sealed class Gauge : IFillable
{
    private float _fill;
    public bool leftRange { get; private set; }

    public float fillAmount
    {
        get => _fill;
        set { if (value < 0f || value > 1f) leftRange = true; _fill = value; }
    }
}
