using Tarrowby.Engine;

namespace Tarrowby.Platform.Ads;

/// <summary>
/// A house banner. It shows itself once loaded unless hidden first. Like a network's banner it refreshes:
/// shown again after <see cref="RefreshSeconds"/> it loads another promotion (keeping the old one up until
/// the new one is in), and a banner whose load failed tries again the next time it is shown.
/// </summary>
public sealed class HouseBanner : IBannerView
{
    public const float RefreshSeconds = 30f;

    private readonly HouseAdNetwork _network;
    private readonly IHouseBannerSlot _slot;
    private HouseCreative? _creative;
    private bool _loading;
    private bool _visible = true;
    private bool _destroyed;
    private float _filledAt;

    internal HouseBanner(HouseAdNetwork network, IHouseBannerSlot slot, AdSize size)
    {
        _network = network;
        _slot = slot;
        this.size = size;
    }

    public AdSize size { get; }
    public bool loaded => _creative != null;
    public bool visible => _visible && loaded && !_destroyed;

    public void Load()
    {
        if (_loading || _destroyed) return;
        _loading = true;
        _network.Fill(HouseAdFormat.Banner, (creative, _) =>
        {
            _loading = false;
            if (_destroyed || creative is not { } c) return;
            _creative = c;
            _filledAt = Time.realtimeSinceStartup;
            if (_visible) _slot.Show(c);
        });
    }

    public void Show()
    {
        if (_destroyed) return;
        _visible = true;
        if (_creative is { } c) _slot.Show(c);
        if (_creative == null || Time.realtimeSinceStartup - _filledAt >= RefreshSeconds) Load();
    }

    public void Hide()
    {
        _visible = false;
        _slot.Hide();
    }

    public void Destroy()
    {
        _destroyed = true;
        _slot.Destroy();
    }
}
