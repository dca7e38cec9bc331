namespace Tarrowby.Desktop.Tests;

/// <summary>Tests that open the game's window share one collection, so their windows never overlap.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
