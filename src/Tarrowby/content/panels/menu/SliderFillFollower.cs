using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// Fills a slider's bar up to its value, cut straight at the value rather than squeezing the rounded bar,
/// whichever way the value was set.
/// </summary>
public sealed class SliderFillFollower : MonoBehaviour
{
    public Slider? slider;
    public Image? fill;

    protected override void LateUpdate()
    {
        if (slider != null && fill != null) fill.fillAmount = slider.normalizedValue;
    }
}
