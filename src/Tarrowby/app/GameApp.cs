using Tarrowby.Content;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Platform;

namespace Tarrowby.App;

/// <summary>Puts the game into a running engine: its service layers, scenes and resources, then the first scene.</summary>
public static class GameApp
{
    public static void Configure(EngineHost host, GameOptions options, DesktopBridges? bridges = null)
    {
        host.MakeCurrent();
        GameState.options = options;
        FullScreenPreference.Apply(options);
        KeyBindings.Check();
        GameTexts.ChooseOnFirstStart(Environment.GetEnvironmentVariable, SystemLocale.Name);
        Text.translate = GameTexts.Translate;
        DesktopLayers.Install(options, bridges ?? DesktopBridges.None);
        ContentTable.Register(host);
        host.LoadSceneNow(0);
        // The start-up scene made the services; their first frame is still to come.
        if (options.NotificationsTest) NotificationsTestPanel.Open();
        // The splash made the services; --level goes on from there the way the menu would.
        if (options.LevelMode is { } mode && options.LevelNumber is { } number)
            LevelLauncher.Start(mode, number);
    }

    /// <summary>F11 or Alt+Enter: the same switch as the settings panel's, kept for the next start.</summary>
    public static void ToggleFullScreen() => FullScreenPreference.Toggle();

    /// <summary>Called by the backend as the window closes.</summary>
    public static void NotifyQuitting() => GameState.RaiseQuitting();
}
