namespace Tarrowby.Platform.Web;

/// <summary>Opening a web address (a store page, the maker's page) outside the game.</summary>
public interface IWebPages
{
    /// <summary>False when the address could not be handed to anything that opens it.</summary>
    bool Open(string address);
}
