namespace Tarrowby.Platform.Web;

/// <summary>Hands a web address to the desktop's default browser.</summary>
public interface IBrowserLauncher
{
    /// <summary>Null once the browser has the address, else why it could not be opened.</summary>
    Task<string?> OpenAsync(Uri address);
}
