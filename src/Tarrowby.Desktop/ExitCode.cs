namespace Tarrowby.Desktop;

/// <summary>What the process tells its caller; scripts and the window tests rely on these.</summary>
public static class ExitCode
{
    public const int Ok = 0;
    public const int NoDisplay = 1;
    /// <summary>Another copy runs on the same data folder.</summary>
    public const int AlreadyRunning = 1;
    public const int BadArguments = 2;
    public const int Crashed = 3;
    public const int ScreenshotFailed = 4;
}
