/*
 * Holds a banner's place with one dark plate, built by the first Show that finds an engine running
 * and reused until it is destroyed. Show sizes, places and reveals it; Hide only deactivates it.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Platform.Ads;

namespace Tarrowby.Content;

/// <summary>The plate drawn where a banner is about to appear, so the place is held while the ad loads.</summary>
public sealed class HouseBannerBackdrop : IBannerBackdrop
{
    private RectTransform? _plate;

    public bool showing => _plate != null && !_plate.gameObject.destroyed && _plate.gameObject.activeSelf;
    public AdSize? size { get; private set; }

    public void Show(AdSize size, AdPosition position)
    {
        if (!EngineHost.HasCurrent) return;
        var plate = Plate();
        plate.sizeDelta = HouseAdLayout.Size(size);
        // Offsets run from the screen's middle: a 480 x 75 banner at BottomLeft centres on (-720,
        // -502.5).
        plate.anchoredPosition = HouseAdLayout.Centre(size, position);
        plate.gameObject.SetActive(true);
        this.size = size;
    }

    public void Hide()
    {
        if (_plate != null && !_plate.gameObject.destroyed) _plate.gameObject.SetActive(false);
        size = null;
    }

    private RectTransform Plate()
    {
        // The field can outlast its object, so a destroyed plate is built anew.
        if (_plate != null && !_plate.gameObject.destroyed) return _plate;
        // Order 690 lies under the banners' 700, so a loaded ad covers the plate.
        var canvas = UiBuild.Canvas("BannerBackdrop", HouseAdLayout.BackdropOrder);
        Engine.Object.DontDestroyOnLoad(canvas.gameObject);
        var plate = UiBuild.Image(canvas.transform, "Plate", Vector2.Zero, HouseAdLayout.Size(AdSize.Banner), null, Color.Hex("#1B1726").WithAlpha(0.82f));
        UiBuild.Text(plate.transform, "Note", Vector2.Zero, HouseAdLayout.Size(AdSize.Banner), "Ad", 26, Color.white.WithAlpha(0.35f));
        _plate = plate.rectTransform;
        return _plate;
    }
}
