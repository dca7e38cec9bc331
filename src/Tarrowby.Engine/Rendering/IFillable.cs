namespace Tarrowby.Engine;

/// <summary>Anything with a 0..1 fill that a fill tween can drive (filled UI images).</summary>
public interface IFillable
{
    float fillAmount { get; set; }
}
