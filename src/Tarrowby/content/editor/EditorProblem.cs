namespace Tarrowby.Content;

/// <summary>A rule the level breaks, and the piece it is about (-1 for the level as a whole).</summary>
public readonly record struct EditorProblem(int piece, string message);
