using Tarrowby.Engine;

namespace Tarrowby.Platform.Share;

/// <summary>Nowhere to share to: the message goes to the log.</summary>
public sealed class LogShareSheet : IShareSheet
{
    public void Share(string subject, string text, string title) => Log.Info($"Share ({title}): {subject} - {text}");
}
