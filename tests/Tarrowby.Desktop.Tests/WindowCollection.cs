namespace Tarrowby.Desktop.Tests;

/// <summary>The tests that open the game's window run one after another, so two windows never share the display.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Windows";
}
