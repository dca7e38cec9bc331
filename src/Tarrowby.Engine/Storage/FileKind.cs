namespace Tarrowby.Engine;

/// <summary>What a directory entry is, as far as reading it is concerned.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Pipe,
    Device,
    Socket,
    Unknown,
}
