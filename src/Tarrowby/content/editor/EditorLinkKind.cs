namespace Tarrowby.Content;

/// <summary>One kind of link a piece can hold: its file key, what it may point at, and whether it holds a list.</summary>
public readonly record struct EditorLinkKind(string source, string key, string[] targets, bool list);
