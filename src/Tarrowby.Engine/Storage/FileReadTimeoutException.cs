namespace Tarrowby.Engine;

/// <summary>
/// A file that did not answer in time. It may well be whole (a slow or vanished network drive), so unlike a
/// damaged file it is neither set aside nor written over.
/// </summary>
public sealed class FileReadTimeoutException : IOException
{
    public FileReadTimeoutException(string path, TimeSpan timeout)
        : base($"{path} could not be read within {timeout.TotalSeconds:0.#} s (a slow or unreachable drive?)") { }
}
