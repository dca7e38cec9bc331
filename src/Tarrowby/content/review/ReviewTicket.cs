namespace Tarrowby.Content;

/// <summary>A prepared rating prompt; it can be launched once.</summary>
public sealed class ReviewTicket
{
    public bool used { get; set; }
}
