namespace Tarrowby.Engine;

/// <summary>How this run reads the files of its data folder: how long a read may take before the game starts without it.</summary>
public sealed class DataFileReads
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    public TimeSpan timeout = DefaultTimeout;

    /// <summary>Called on the reading thread just before the file is looked at; tests make it block like a hung drive.</summary>
    public Action<string>? beforeOpen;
}
