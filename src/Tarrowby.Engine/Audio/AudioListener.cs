namespace Tarrowby.Engine;

/// <summary>The global audio switch: paused, every source holds.</summary>
public static class AudioListener
{
    public static bool pause { get => EngineHost.Current.Audio.paused; set => EngineHost.Current.Audio.paused = value; }
    public static float volume { get => EngineHost.Current.Audio.masterVolume; set => EngineHost.Current.Audio.masterVolume = value; }
}
