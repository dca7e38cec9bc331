namespace Tarrowby.Engine;

/// <summary>An error that must stop the game rather than be logged and skipped.</summary>
public sealed class FatalGameException : Exception
{
    public FatalGameException(string message, Exception? inner = null) : base(message, inner) { }
}
