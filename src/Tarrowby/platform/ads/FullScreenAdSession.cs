using Tarrowby.Engine;

namespace Tarrowby.Platform.Ads;

/// <summary>
/// One showing of a full-screen house ad and its rules. An interstitial can be closed once its wait is over.
/// A rewarded ad can be closed at any time, but pays only when its countdown has run out, and then exactly
/// once; it closes by itself a moment after paying. The screen ticks it with real time and closes it.
/// </summary>
public sealed class FullScreenAdSession
{
    private readonly HouseAdTimings _timings;
    private readonly Action? _onEarned;
    private readonly Action _onClosed;

    public FullScreenAdSession(HouseAdFormat format, HouseCreative creative, HouseAdTimings timings, Action? onEarned, Action onClosed)
    {
        this.format = format;
        this.creative = creative;
        _timings = timings;
        _onEarned = onEarned;
        _onClosed = onClosed;
        Log.Info($"House ad ({format}) shown");
    }

    public HouseAdFormat format { get; }
    public HouseCreative creative { get; }
    public float elapsed { get; private set; }
    public bool earned { get; private set; }
    public bool closed { get; private set; }
    public bool rewarded => format == HouseAdFormat.Rewarded;

    /// <summary>The whole wait: the countdown of a rewarded ad, the close wait of an interstitial.</summary>
    public float waitSeconds => format switch
    {
        HouseAdFormat.Rewarded => _timings.rewardSeconds,
        HouseAdFormat.StaticInterstitial => _timings.staticCloseSeconds,
        _ => _timings.interstitialCloseSeconds,
    };

    public float secondsLeft => MathF.Max(0f, waitSeconds - elapsed);
    public bool canClose => !closed && (rewarded || elapsed >= waitSeconds);

    public void Tick(float seconds)
    {
        if (closed) return;
        bool couldClose = canClose;
        elapsed += seconds;
        if (!couldClose && canClose) Log.Info($"House ad ({format}) may be closed now");
        if (rewarded && !earned && elapsed >= waitSeconds) Earn();
        if (earned && elapsed >= waitSeconds + _timings.closeAfterRewardSeconds) Close();
    }

    /// <summary>The player's close; refused while an interstitial's wait lasts.</summary>
    public void Close()
    {
        if (!canClose) return;
        closed = true;
        if (rewarded && !earned) Log.Info("Rewarded ad closed before its countdown ended: no reward");
        Log.Info($"House ad ({format}) closed");
        _onClosed();
    }

    private void Earn()
    {
        earned = true;
        Log.Info("Rewarded ad watched to the end: reward earned");
        _onEarned?.Invoke();
    }
}
