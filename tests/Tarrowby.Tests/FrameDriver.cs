using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests;

/// <summary>
/// A player's hands on a headless game: frames, taps and keys, and an ear for the sound effects each frame
/// starts (the last one of a frame, with the game time).
/// </summary>
internal sealed class FrameDriver(HeadlessEngine e)
{
    private readonly List<(int sfx, float at)> _sounds = new();
    private int _lastPlayCount;

    public IReadOnlyList<(int sfx, float at)> Sounds => _sounds;

    public void Frame()
    {
        e.Frame();
        var audio = AudioManager.Instance;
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

    /// <summary>A press and release at the centre of a control: whatever is drawn there on top gets it.</summary>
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

    /// <summary>The named control of a panel, wherever it sits in the panel.</summary>
    public static GameObject Find(GameObject? panel, string name)
    {
        Assert.NotNull(panel);
        return panel!.transform.FindDeep(name)?.gameObject ?? throw new InvalidOperationException($"No '{name}' in '{panel.name}'");
    }
}
