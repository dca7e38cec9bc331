using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>Puts the game into a running engine: its scenes and resources, then the first scene.</summary>
public static class GameApp
{
    public const string Title = "Tarrowby";

    public static GameOptions Options { get; private set; } = new();

    /// <summary>Raised when the window is closing, before the process exits, so the game can save.</summary>
    public static event Action? Quitting;

    public static void Configure(EngineHost host, GameOptions options)
    {
        Options = options;
        GamePlatform.toast = new ToastOverlay();
        GamePlatform.remoteConfig = DocumentRemoteConfig.ForDesktop();
        Content.Register(host);
        host.LoadSceneNow(0);
        // The splash made the services; --level goes on from there the way the menu would.
        if (options.LevelMode is { } mode && options.LevelNumber is { } number)
            LevelLauncher.Start(mode, number);
    }

    /// <summary>Called by the backend as the window closes.</summary>
    public static void NotifyQuitting()
    {
        try { Quitting?.Invoke(); }
        catch (Exception e) { Log.Error($"Saving on exit failed: {e}"); }
    }
}
