namespace Tarrowby;

/// <summary>The product's name as players see it: window title, data folder, splash.</summary>
public static class GameInfo
{
    public const string Title = "Tarrowby";
}
