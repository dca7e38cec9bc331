using Tarrowby.Services;

namespace Tarrowby.Menu;

/// <summary>The menu's sounds; a menu opened without the splash (a test of one panel) is silent.</summary>
internal static class MenuSounds
{
    public static void Sfx(int index)
    {
        var audio = AudioManager.Instance;
        if (audio) audio.PlaySfx(index);
    }

    public static void Music(int index)
    {
        var audio = AudioManager.Instance;
        if (audio) audio.PlayMusic(index);
    }
}
