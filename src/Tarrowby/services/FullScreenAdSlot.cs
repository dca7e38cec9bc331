using Tarrowby.Platform.Ads;

namespace Tarrowby.Services;

/// <summary>
/// One place for a full-screen ad: at most one loaded ad at a time. A new load throws the old ad away
/// first; an ad that fails to load leaves the place empty. Its closing is reported to the owner.
/// </summary>
public sealed class FullScreenAdSlot<TAd> where TAd : class, IFullScreenAd
{
    private readonly Action<string, Action<TAd?, string?>> _load;
    private readonly Action _onClosed;

    public FullScreenAdSlot(Action<string, Action<TAd?, string?>> load, Action onClosed)
    {
        _load = load;
        _onClosed = onClosed;
    }

    public TAd? ad { get; set; }

    public void Load(string unitId)
    {
        ad?.Destroy();
        ad = null;
        _load(unitId, (loaded, error) =>
        {
            if (loaded == null || error != null) return;
            ad = loaded;
            loaded.Closed += _onClosed;
        });
    }
}
