namespace Tarrowby.Platform.Share;

/// <summary>Passing a message on to someone else, as the phone's share sheet does.</summary>
public interface IShareSheet
{
    /// <summary>Offers <paramref name="text"/> for sharing; <paramref name="title"/> heads the choice where there is one.</summary>
    void Share(string subject, string text, string title);
}
