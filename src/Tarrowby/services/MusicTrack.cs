namespace Tarrowby.Services;

/// <summary>The music loops by name; the numbers are their music indices.</summary>
public enum MusicTrack
{
    Menu = 0,
    Level = 1,
}
