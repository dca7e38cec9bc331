using Tarrowby.Engine;

namespace Tarrowby.Platform.Toast;

/// <summary>A toast with no window to draw in: the message goes to the log only.</summary>
public sealed class LogToast : IToast
{
    public void Show(string text) => Log.Info("Toast: " + text);
}
