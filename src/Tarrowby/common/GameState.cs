using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>
/// The one owner of the game's app-wide state: the registered controllers and services, the platform's
/// layers, counters shared by props, the run's options and the calendar. It lives as long as one engine
/// host: attaching a host starts everything fresh and the host's end clears it again, so every test,
/// replay and tool starts from the same state without resetting anything by hand.
/// </summary>
public static class GameState
{
    private static readonly List<Action> Resets = new();
    private static readonly Shared<GameOptions> Options = new(() => new GameOptions());
    private static readonly Shared<TimeProvider> Calendar = new(() => TimeProvider.System);
    private static readonly Shared<Action?> QuittingHandlers = new(() => null);

    /// <summary>What the command line asked of this run.</summary>
    public static GameOptions options { get => Options.Value; set => Options.Value = value; }

    /// <summary>
    /// Wall-clock time for everything that follows the calendar (the daily reward's midnight, notification
    /// times, install time, event stamps). Game time comes from the engine's clock instead.
    /// </summary>
    public static TimeProvider calendar { get => Calendar.Value; set => Calendar.Value = value; }

    /// <summary>The calendar's local date and time, as the player's system clock shows it.</summary>
    public static DateTime LocalNow => calendar.GetLocalNow().DateTime;

    /// <summary>Raised when the window is closing, before the process exits, so the game can save.</summary>
    public static event Action? Quitting
    {
        add => QuittingHandlers.Value += value;
        remove => QuittingHandlers.Value -= value;
    }

    /// <summary>Starts the game's state fresh for a new engine host and clears it again when the host ends.</summary>
    public static void Attach(EngineHost host)
    {
        Reset();
        host.Disposed += Reset;
    }

    /// <summary>Every shared value back to its first value.</summary>
    public static void Reset()
    {
        Action[] all;
        lock (Resets) all = Resets.ToArray();
        foreach (var reset in all) reset();
    }

    internal static void Track(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    internal static void RaiseQuitting()
    {
        try { QuittingHandlers.Value?.Invoke(); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { Log.Error($"Saving on exit failed: {e}"); }
    }
}
