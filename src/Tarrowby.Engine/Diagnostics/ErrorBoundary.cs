namespace Tarrowby.Engine;

/// <summary>
/// The one rule for code that must not take the game down: a failing component, handler, callback or
/// outside service is logged (or, for outside services, dropped) and the rest goes on; errors that mean
/// the game cannot go on still stop it.
/// </summary>
public static class ErrorBoundary
{
    /// <summary>True for an error that may be caught here and the game go on.</summary>
    public static bool Contains(Exception e) =>
        e is not (FatalGameException or OutOfMemoryException or InsufficientExecutionStackException);

    /// <summary>Runs <paramref name="action"/>; a contained error is logged as "<paramref name="what"/> failed".</summary>
    public static void Run(string what, Action action)
    {
        try { action(); }
        catch (Exception e) when (Contains(e)) { Log.Error($"{what} failed: {e}"); }
    }
}
