namespace Tarrowby.Content;

/// <summary>One button of the editor's palette: the entry type it places, its caption and the values a new one starts with.</summary>
public sealed record PaletteItem(string type, string caption, string defaults, float hitWidth, float hitHeight);
