namespace Tarrowby.Desktop;

/// <summary>What the command line asked for: run with options, print help or version, or refuse with a reason.</summary>
public sealed record CommandLineResult(CommandLineAction action, GameOptions options, string? error = null);
