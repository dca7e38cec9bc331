namespace Tarrowby;

/// <summary>The app's scenes, by build index and, for the transit scene, by name.</summary>
public static class GameScenes
{
    public const int Splash = 0;
    public const int Menu = 1;
    public const int Game = 3;
    /// <summary>The level editor and the player's own levels.</summary>
    public const int Editor = 4;
    public const string Loading = "LoadingScene";
    /// <summary>Build index of the loading scene, which is opened by its name.</summary>
    public const int LoadingIndex = 2;
}
