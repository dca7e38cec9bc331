using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>
/// The run's options, calendar and quitting notice. Like every other piece of the game's app-wide state
/// they live in the current engine host's registry, so a new host starts them fresh and two hosts never
/// share them.
/// </summary>
public static class GameState
{
    private sealed class RunSlots
    {
        public GameOptions options = new();
        public TimeProvider calendar = TimeProvider.System;
        public Action? quitting;
    }
    private static RunSlots Run => EngineHost.Current.Run.Get<RunSlots>();

    /// <summary>What the command line asked of this run.</summary>
    public static GameOptions options { get => Run.options; set => Run.options = value; }

    /// <summary>
    /// Wall-clock time for everything that follows the calendar (the daily reward's midnight, notification
    /// times, install time, event stamps). Game time comes from the engine's clock instead.
    /// </summary>
    public static TimeProvider calendar { get => Run.calendar; set => Run.calendar = value; }

    /// <summary>The calendar's local date and time, as the player's system clock shows it.</summary>
    public static DateTime LocalNow => calendar.GetLocalNow().DateTime;

    /// <summary>Raised when the window is closing, before the process exits, so the game can save.</summary>
    public static event Action? Quitting
    {
        add => Run.quitting += value;
        remove => Run.quitting -= value;
    }

    internal static void RaiseQuitting()
    {
        try { Run.quitting?.Invoke(); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { Log.Error($"Saving on exit failed: {e}"); }
    }
}
