using Tarrowby.Services;

namespace Tarrowby.Menu;

/// <summary>The menu's sounds; a menu opened without the splash (a test of one panel) is silent.</summary>
internal static class MenuSounds
{
    public static void Sfx(Sfx sound)
    {
        var audio = AudioManager.Instance;
        if (audio) audio.PlaySfx(sound);
    }

    public static void Music(MusicTrack track)
    {
        var audio = AudioManager.Instance;
        if (audio) audio.PlayMusic(track);
    }
}
