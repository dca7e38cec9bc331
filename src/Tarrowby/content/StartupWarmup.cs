using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// Paints the first screen's pictures and synthesises the sound effects on other cores while the window opens, so
/// the first frame waits for neither. Everything lands in the shared caches; whoever asks first for something
/// still being made waits for that one piece only.
/// </summary>
public static class StartupWarmup
{
    public static void Begin()
    {
        Queue(() => Art.Backdrop(LevelCategory.Jungle));
        Queue(() => Art.SoftDot);
        for (int i = 0; i < Sounds.EffectCount; i++)
        {
            int index = i;
            Queue(() => Sounds.Effect(index));
        }
    }

    // A failure here is the caches' to keep: the game meets the same error where it asks, and handles it there.
    private static void Queue(Func<object> make) => ThreadPool.QueueUserWorkItem(_ =>
    {
        try { make(); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { }
    });
}
