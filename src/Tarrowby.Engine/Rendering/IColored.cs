namespace Tarrowby.Engine;

/// <summary>Anything with a tint that a fade can drive (sprites, UI images and texts).</summary>
public interface IColored
{
    Color color { get; set; }
}
