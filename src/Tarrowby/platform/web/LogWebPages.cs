using Tarrowby.Engine;

namespace Tarrowby.Platform.Web;

/// <summary>Nothing to open pages with: the address goes to the log and the opening fails.</summary>
public sealed class LogWebPages : IWebPages
{
    public bool Open(string address)
    {
        Log.Info("No browser to open " + address);
        return false;
    }
}
