namespace Tarrowby.Platform;

/// <summary>The languages the game's texts come in.</summary>
public enum Language { English, German, Spanish }
