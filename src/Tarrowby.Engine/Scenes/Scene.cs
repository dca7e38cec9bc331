namespace Tarrowby.Engine;

/// <summary>A scene built by code, known by build index and name.</summary>
public sealed record Scene(int buildIndex, string name);
