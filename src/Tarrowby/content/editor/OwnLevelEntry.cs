namespace Tarrowby.Content;

/// <summary>One row of "My levels": the file's id, the level read from it and its record.</summary>
public sealed record OwnLevelEntry(string id, EditorDocument level, OwnLevelRecord record, bool isProven);
