namespace Tarrowby.Engine;

/// <summary>Which family of folder rules applies.</summary>
public enum HostSystem { Unix, Windows, MacOS }
