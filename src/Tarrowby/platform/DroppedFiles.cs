namespace Tarrowby.Platform;

/// <summary>Files dropped onto the window; the screen that can take them in sets the handler, the others leave it empty.</summary>
public static class DroppedFiles
{
    private sealed class RunSlots { public Action<string[]>? handler; }
    private static RunSlots Run => Tarrowby.Engine.EngineHost.Current.Run.Get<RunSlots>();

    public static Action<string[]>? handler { get => Run.handler; set => Run.handler = value; }

    /// <summary>Main thread. With no screen to take them, the files are named in the log and left alone.</summary>
    public static void Deliver(string[] paths)
    {
        if (paths.Length == 0) return;
        if (Run.handler is { } take) take(paths);
        else
        {
            Tarrowby.Engine.Log.Info($"{paths.Length} file(s) dropped on the window; levels are taken in on the editor's screen");
            GamePlatform.toast.Show("Open Create to take in a level file");
        }
    }
}
