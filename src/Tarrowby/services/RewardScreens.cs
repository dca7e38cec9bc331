using Tarrowby.Engine;

namespace Tarrowby.Services;

/// <summary>
/// The screens a rewarded ad can pay, as they announce themselves: each registers when it is made and leaves
/// when it is destroyed. A hidden screen stays registered, so its count is right when it is shown again; a
/// destroyed one is never paid, even in the frame it goes. The first registered screen of a kind is the one paid.
/// </summary>
public static class RewardScreens
{
    private sealed class RunSlots { public readonly List<MonoBehaviour> screens = new(); }

    private static List<MonoBehaviour> Screens => EngineHost.Current.Run.Get<RunSlots>().screens;

    public static void Register(MonoBehaviour screen)
    {
        var screens = Screens;
        if (!screens.Contains(screen)) screens.Add(screen);
    }

    public static void Unregister(MonoBehaviour screen) => Screens.Remove(screen);

    /// <summary>The earliest registered screen of the kind still alive, if any.</summary>
    public static T? First<T>() where T : class
    {
        foreach (var screen in Screens)
            if (screen && screen is T found) return found;
        return null;
    }

    /// <summary>Every registered screen of the kind still alive, in the order they came; a copy, so paying may register more.</summary>
    public static List<T> All<T>() where T : class
    {
        var all = new List<T>();
        foreach (var screen in Screens)
            if (screen && screen is T found) all.Add(found);
        return all;
    }
}
