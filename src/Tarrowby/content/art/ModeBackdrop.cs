using Tarrowby.Engine;
using Tarrowby.Painting;

namespace Tarrowby.Content;

/// <summary>One mode's backdrop painter: a way to paint each layer, all in the picture's shared coordinates.</summary>
internal abstract class ModeBackdrop
{
    protected const float H = BackdropLayout.PixelHeight;

    public void Draw(Raster c, BackdropLayer layer)
    {
        switch (layer)
        {
            case BackdropLayer.Sky: Sky(c); break;
            case BackdropLayer.Clouds: Clouds(c); break;
            case BackdropLayer.Far: Far(c); break;
            case BackdropLayer.Mid: Mid(c); break;
            case BackdropLayer.Near: Near(c); break;
            default: Front(c); break;
        }
    }

    protected abstract SkyLook sky { get; }

    /// <summary>The sky is painted at a lower detail than the picture, so its numbers are scaled to the raster.</summary>
    private void Sky(Raster c)
    {
        var s = sky;
        float k = c.height / H, sx = c.width * s.sunX, sy = c.height * s.sunY, r = s.sunRadius * k;
        Scenery.Sky(c, c.height * s.gradientEnd, s.stops, sx, sy, r, s.glow, s.rays);
        if (s.halo) c.Fill(Silhouette.Ring(sx, sy, r * 3.1f, r * 0.23f), Color.white.WithAlpha(0.18f), r * 0.2f);
        Scenery.Sun(c, sx, sy, r, s.disc);
    }

    protected abstract void Clouds(Raster c);
    protected abstract void Far(Raster c);
    protected abstract void Mid(Raster c);
    protected abstract void Near(Raster c);
    protected abstract void Front(Raster c);
}
