using System.Net.NetworkInformation;
using System.Reflection;
using Tarrowby.Engine;
using Tarrowby.Platform;

namespace Tarrowby.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // A start with no flags (the usual one, from a desktop entry) has nothing to parse; the parser's own
        // start-up costs a noticeable part of the time to the first frame.
        var parsed = args.Length == 0 ? new CommandLineResult(CommandLineAction.Run, new GameOptions()) : CommandLine.Parse(args);
        switch (parsed.action)
        {
            case CommandLineAction.Help:
                Console.WriteLine(CommandLine.Usage);
                return ExitCode.Ok;
            case CommandLineAction.Version:
                Console.WriteLine($"{GameInfo.Title} {VersionText()}");
                return ExitCode.Ok;
            case CommandLineAction.Error:
                Console.Error.WriteLine(parsed.error);
                Console.Error.WriteLine();
                Console.Error.WriteLine(CommandLine.Usage);
                return ExitCode.BadArguments;
        }
        return Run(parsed.options);
    }

    private static int Run(GameOptions options)
    {
        // Everything of this run (folders, preferences, the log, the game's services) lives in its host.
        var host = new EngineHost(new SystemClock());
        Application.version = VersionText();
        string? dataDir = null;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            // Another thread failed; the runtime ends the process after this, so only the report is left to do.
            host.MakeCurrent();
            if (e.ExceptionObject is Exception ex) ReportCrash(dataDir, ex);
        };
        try
        {
            if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, out var screen) is { } noWindow)
            {
                Console.Error.WriteLine(noWindow);
                return ExitCode.NoDisplay;
            }
            // Asked for on another core while the game starts; awaited before the window library's first call.
            var context = Task.Run(() => DisplayCheck.ContextProblem(Environment.GetEnvironmentVariable));
            var paths = AppPaths.For(GameInfo.Title, options.DataDir);
            if (!DataFolderLock.TryTake(paths.dataDir, out var folderLock, out var noLock))
            {
                Refuse(DataFolderLock.RefusedMessage(paths.dataDir), paths.dataDir, options);
                return ExitCode.AlreadyRunning;
            }
            using var held = folderLock;
            dataDir = paths.dataDir;
            SetUpServices(paths, options);
            if (noLock != null) Log.Error(noLock);
            using var app = new DesktopApp(options, host, screen);
            app.BeginGame();
            if (context.GetAwaiter().GetResult() is { } noContext)
            {
                Log.Note(noContext);
                Console.Error.WriteLine(noContext);
                return ExitCode.NoDisplay;
            }
            if (!app.OpenWindow())
            {
                Console.Error.WriteLine(DisplayCheck.NoContextMessage);
                return ExitCode.NoDisplay;
            }
            // After the window, not before: painting and synthesis on every core slow the window's own opening.
            Tarrowby.Content.StartupWarmup.Begin();
            return app.Run();
        }
        catch (Exception e)
        {
            ReportCrash(dataDir, e);
            return ExitCode.Crashed;
        }
        finally
        {
            Log.CloseFile();
            host.Dispose();
        }
    }

    private static void SetUpServices(AppPaths paths, GameOptions options)
    {
        Application.paths = paths;
        Application.cacheFolder = paths.cacheDir;
        try
        {
            Log.OpenFile(Path.Combine(paths.dataDir, "tarrowby.log"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The log file could not be opened in {paths.dataDir} ({e.Message}); logging to the console only.");
        }
        Log.Info($"{GameInfo.Title} {Application.version} starting; data in {paths.dataDir}, cache in {paths.cacheDir}");
        paths.RemoveOldCache();
        Application.preferences = new PreferenceStore(Path.Combine(paths.configDir, "preferences.json"));
        Application.reachability = options.Offline ? () => NetworkReachability.NotReachable : OperatingSystemReachability;
        // Whatever asks the engine to open an address goes through the same checked road as the game's pages.
        Application.openUrl = url => GamePlatform.webPages.Open(url);
    }

    // The running copy's log gets one line, so its player can see why a second start came to nothing; no
    // other file is touched.
    private static void Refuse(string message, string dataDir, GameOptions options)
    {
        Console.Error.WriteLine(message);
        try
        {
            using var log = new FileStream(Path.Combine(dataDir, "tarrowby.log"), FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1);
            log.Seek(0, SeekOrigin.End);
            log.Write(System.Text.Encoding.UTF8.GetBytes($"{DateTime.Now:HH:mm:ss.fff} ERROR A second copy was started on this data folder and refused: {Log.OneLine(message)}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        RefusalWindow.Show(message, options);
    }

    private static NetworkReachability OperatingSystemReachability()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException) { return NetworkReachability.NotReachable; }
    }

    private static void ReportCrash(string? dataDir, Exception e)
    {
        try { Log.Error($"Unhandled error: {e}"); } catch (Exception) { /* the log may be what failed */ }
        var path = CrashReport.Write(dataDir, e, DateTime.Now);
        Console.Error.WriteLine(path != null
            ? $"{GameInfo.Title} stopped after an unexpected error. A crash report was written to {path}"
            : $"{GameInfo.Title} stopped after an unexpected error, and no crash report could be written: {e.Message}");
    }

    private static string VersionText()
    {
        var asm = typeof(Program).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info)) return asm.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = info.IndexOf('+');
        return plus > 0 ? info[..plus] : info;
    }
}
