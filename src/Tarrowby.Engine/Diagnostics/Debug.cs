namespace Tarrowby.Engine;

/// <summary>The names game code uses for the log.</summary>
public static class Debug
{
    public static void Log(object? message) => Engine.Log.Info(message?.ToString() ?? "null");
    public static void LogError(object? message) => Engine.Log.Error(message?.ToString() ?? "null");
    public static void LogWarning(object? message) => Engine.Log.Info("warning: " + (message?.ToString() ?? "null"));
}
