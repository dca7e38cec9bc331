namespace Tarrowby.Services;

/// <summary>One entry of a notification group; <see cref="Id"/> is both its id with the service and its text index.</summary>
public sealed class Notification
{
    public string Name = "";
    public string Icon = "";
    public string Bg = "";
    public int Id;
}
