namespace Tarrowby.Painting;

/// <summary>Puts back the paint scale a <see cref="Raster.PaintingAt"/> replaced.</summary>
public readonly struct PaintScope : IDisposable
{
    private readonly float _before;

    internal PaintScope(float before) => _before = before;

    public void Dispose() => Raster.RestorePaintScale(_before);
}
