namespace Tarrowby.Platform.Ads;

/// <summary>A loaded full-screen house ad: shown at most once, then only closed and thrown away.</summary>
public abstract class HouseFullScreenAd : IFullScreenAd
{
    private readonly IHouseAdScreen _screen;
    private readonly HouseAdTimings _timings;
    private bool _shown;
    private bool _destroyed;

    protected HouseFullScreenAd(IHouseAdScreen screen, HouseAdTimings timings, HouseAdFormat format, HouseCreative creative)
    {
        _screen = screen;
        _timings = timings;
        this.format = format;
        this.creative = creative;
        screen.Prepare(format, creative);
    }

    public HouseAdFormat format { get; }
    public HouseCreative creative { get; }
    /// <summary>The showing under way or done; null until shown.</summary>
    public FullScreenAdSession? session { get; private set; }
    public event Action? Closed;

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Destroy() => _destroyed = true;

    protected void Present(Action? onEarned)
    {
        if (!CanShowAd()) return;
        _shown = true;
        session = new FullScreenAdSession(format, creative, _timings, onEarned, () => Closed?.Invoke());
        _screen.ShowFullScreen(session);
    }
}
