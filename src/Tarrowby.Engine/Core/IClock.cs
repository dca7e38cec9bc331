namespace Tarrowby.Engine;

/// <summary>A source of real time in seconds. Game time is derived from it by the frame loop.</summary>
public interface IClock
{
    double Now { get; }
}
