namespace Tarrowby.Packaging;

/// <summary>One resource of a Windows executable: its type, its name (a number or a text) and language, its bytes.</summary>
internal sealed record ResourceEntry(ResourceName type, ResourceName name, int language, byte[] data);
