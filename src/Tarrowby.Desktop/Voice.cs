namespace Tarrowby.Desktop;

/// <summary>The sound card's side of one audio source: its own voice of the clip and what was last asked of it.</summary>
internal sealed class Voice
{
    public Raylib_cs.Sound sound;
    /// <summary>Set instead of the sound for a long clip, which is streamed.</summary>
    public ClipStream? stream;
    public Engine.AudioClip? clip;
    public int playCount = -1;
    public bool started;
    public bool pausedHere;
    public int lastSeenFrame;
}
