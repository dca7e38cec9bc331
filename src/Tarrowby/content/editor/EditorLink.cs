namespace Tarrowby.Content;

/// <summary>A drawn link: the piece that acts and the one it acts on, by index in the document.</summary>
public readonly record struct EditorLink(int from, int to, string key);
