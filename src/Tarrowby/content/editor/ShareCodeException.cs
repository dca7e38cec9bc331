namespace Tarrowby.Content;

/// <summary>A level code or file that cannot be taken in; the message is fit to show the player.</summary>
public sealed class ShareCodeException : Exception
{
    public ShareCodeException(string message, Exception? inner = null) : base(message, inner) { }
}
