using Tarrowby.Engine;
using Tarrowby.Platform.Threading;

namespace Tarrowby.Platform.Ads;

/// <summary>
/// The game's own ad network: it fills every slot with one of the game's promotions, drawn over the game.
/// Like a real network it answers a moment later, always on the main thread, and fills nothing offline or
/// when the preference <see cref="NoFillKey"/> is set (to try the roads where no ad comes).
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    /// <summary>Preference: 1 makes every load fail as "no fill".</summary>
    public const string NoFillKey = "AdsNoFill";
    public const string OfflineError = "no network connection";
    public const string NoFillError = "no fill (the AdsNoFill preference is set)";

    private readonly IHouseAdScreen _screen;
    private int _next;

    public HouseAdNetwork(IHouseAdScreen screen, HouseAdTimings? timings = null)
    {
        _screen = screen;
        this.timings = timings ?? new HouseAdTimings();
    }

    public HouseAdTimings timings { get; }

    public void Initialize(Action<string> onComplete)
    {
        MainThread.After(timings.startSeconds, () => onComplete("house ads ready"));
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
        => new HouseBanner(this, _screen.CreateBanner(size, position), size);

    public void LoadInterstitial(string unitId, Action<IInterstitialAd?, string?> onLoaded)
    {
        var format = IsStatic(unitId) ? HouseAdFormat.StaticInterstitial : HouseAdFormat.Interstitial;
        Fill(format, (creative, error) => onLoaded(creative is { } c ? new HouseInterstitialAd(_screen, timings, format, c) : null, error));
    }

    public void LoadRewarded(string unitId, Action<IRewardedAd?, string?> onLoaded)
        => Fill(HouseAdFormat.Rewarded, (creative, error) => onLoaded(creative is { } c ? new HouseRewardedAd(_screen, timings, c) : null, error));

    /// <summary>The still interstitial has its own unit; every other interstitial unit moves.</summary>
    public static bool IsStatic(string unitId) => unitId.Contains("static", StringComparison.OrdinalIgnoreCase);

    /// <summary>Answers a load after the network's delay: a promotion, or null and the reason.</summary>
    internal void Fill(HouseAdFormat format, Action<HouseCreative?, string?> done)
    {
        MainThread.After(timings.loadSeconds, () =>
        {
            var error = Refusal();
            if (error != null)
            {
                Log.Info($"House ad ({format}) not filled: {error}");
                done(null, error);
                return;
            }
            var creative = HouseCreative.Rotation[_next];
            _next = (_next + 1) % HouseCreative.Rotation.Length;
            done(creative, null);
        });
    }

    private static string? Refusal()
    {
        if (Application.internetReachability == NetworkReachability.NotReachable) return OfflineError;
        if (PlayerPrefs.GetInt(NoFillKey, 0) != 0) return NoFillError;
        return null;
    }
}
