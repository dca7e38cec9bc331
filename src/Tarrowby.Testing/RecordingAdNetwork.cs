/*
 * Stands in for an ad service by answering every callback before the call returns, so tests need
 * no waiting. The network, its banners and its full-screen ads all write to the one requests list,
 * which therefore shows the order of calls across them. The switches are read at the time of each
 * call and can be changed between calls.
 */
using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>
/// An ad network for tests: it writes down every request, fills every load unless told not to, closes
/// full-screen ads at once and pays rewarded ads only when <see cref="payRewards"/> is set.
/// </summary>
public sealed class RecordingAdNetwork : IAdNetwork
{
    public List<string> requests { get; } = new();
    /// <summary>Start-up reports completion; when false it never does.</summary>
    public bool completesInitialize { get; set; } = true;
    public bool failLoads { get; set; }
    public bool payRewards { get; set; }
    public int rewardsPaid { get; private set; }

    /// <summary>
    /// Matches the whole line, so a load is counted only with its unit id, as in "LoadRewarded "
    /// plus the id.
    /// </summary>
    public int Count(string request)
    {
        int n = 0;
        foreach (var r in requests) if (r == request) n++;
        return n;
    }

    public void Initialize(Action<string> onComplete)
    {
        requests.Add("Initialize");
        // When completion is withheld the request is still recorded, which lets a test see how
        // callers behave while start-up hangs.
        if (completesInitialize) onComplete("ready");
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        requests.Add($"CreateBanner {size} {position}");
        return new Banner(this, size);
    }

    public void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> onLoaded)
    {
        requests.Add("LoadInterstitial " + unitId);
        // Exactly one callback argument is non-null: the ad on success, or the error text on
        // failure.
        if (failLoads) onLoaded(null, "no fill");
        else onLoaded(new FullScreen(this, "Interstitial"), null);
    }

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> onLoaded)
    {
        requests.Add("LoadRewarded " + unitId);
        if (failLoads) onLoaded(null, "no fill");
        else onLoaded(new FullScreen(this, "Rewarded"), null);
    }

    private sealed class Banner(RecordingAdNetwork net, AdSize size) : IBannerView
    {
        public void Load() => net.requests.Add($"Load {size}");
        public void Show() => net.requests.Add($"Show {size}");
        public void Hide() => net.requests.Add($"Hide {size}");
        public void Destroy() => net.requests.Add($"Destroy {size}");
    }

    private sealed class FullScreen(RecordingAdNetwork net, string kind) : IInterstitialAd, IRewardedAd
    {
        /// <summary>
        /// Makes an ad single-use: once shown, CanShowAd stays false and a new ad has to be loaded.
        /// </summary>
        private bool _shown;
        public event Action? Closed;
        public bool CanShowAd() => !_shown;
        public void Destroy() => net.requests.Add("Destroy " + kind);

        public void Show()
        {
            _shown = true;
            net.requests.Add("Show " + kind);
            Closed?.Invoke();
        }

        public void Show(Action onRewardEarned)
        {
            _shown = true;
            net.requests.Add("Show " + kind);
            // The reward comes before Closed, and the count is raised before the callback, so both
            // handlers already see the new total.
            if (net.payRewards) { net.rewardsPaid++; onRewardEarned(); }
            Closed?.Invoke();
        }
    }
}
