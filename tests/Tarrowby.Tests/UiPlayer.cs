using Tarrowby.Engine;

namespace Tarrowby.Tests;

/// <summary>
/// Plays a headless engine a frame at a time as a player would: taps and keys, and the sound effect heard
/// in each frame (effects share one source, so of several asked for in one frame the last is heard).
/// </summary>
internal sealed class UiPlayer(HeadlessEngine e)
{
    private readonly List<(int sfx, float at)> _sounds = new();
    private int _lastPlayCount;

    public IReadOnlyList<(int sfx, float at)> Sounds => _sounds;

    public void ForgetSounds() => _sounds.Clear();

    /// <summary>One frame; a sound effect started in it is written down with the game time.</summary>
    public void Frame()
    {
        e.Frame();
        var audio = Running.Audio;
        if (!audio) return;
        var src = audio.sfxSource;
        if (src.playCount != _lastPlayCount && src.clip != null)
            _sounds.Add((int.Parse(src.clip.name.AsSpan(3)), (float)e.Time.time));
        _lastPlayCount = src.playCount;
    }

    public void Step(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * e.framesPerSecond - 1e-3f);
        for (int i = 0; i < frames; i++) Frame();
    }

    public void Tap(GameObject target)
    {
        Assert.True(target.activeInHierarchy, $"'{target.name}' is not on screen");
        var at = e.UIPointOf(target);
        e.host.Input.SetPointer(at, true);
        Frame();
        e.host.Input.SetPointer(at, false);
        Frame();
    }

    public void Key(KeyCode key)
    {
        e.host.Input.SetKey(key, true);
        Frame();
        e.host.Input.SetKey(key, false);
        Frame();
    }

    /// <summary>The named part of a panel, wherever it sits in it.</summary>
    public static GameObject Find(GameObject? panel, string name)
    {
        Assert.NotNull(panel);
        return panel!.transform.FindDeep(name)?.gameObject ?? throw new InvalidOperationException($"No '{name}' in '{panel.name}'");
    }
}
