/*
 * Guards the rule that the game's shared mutable state belongs to GameState, so that nothing leaks
 * from one engine into the next. One test searches the game's assembly for other writable static
 * fields. The other changes several shared values, disposes the engine and checks that they are
 * back at their defaults.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tarrowby.Tests.Structure;

public sealed class GameStateTests
{
    [Fact]
    public void Every_mutable_static_of_the_game_is_owned_by_the_game_state()
    {
        var loose = new List<string>();
        foreach (var type in typeof(GameState).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly, const and per-thread fields pass. The backing field of a static
                // property with a setter is writable, so it is reported too.
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(ThreadStaticAttribute))) continue;
                loose.Add($"{type.FullName}.{f.Name}");
            }
        }
        Assert.Empty(loose);
    }

    [Fact]
    public void The_end_of_an_engine_clears_what_the_game_shared_and_a_new_one_starts_fresh()
    {
        var e = new HeadlessEngine();
        var controller = new GameObject("GameManager").AddComponent<GameManager>();
        Bottle.counter = 3;
        GamePlatform.toast = new RecordingToast();
        GameState.options = new GameOptions { Mute = true };
        AudioManager.sfxClipSource = _ => null;
        // Shows that the controller was registered, so the null after Dispose means it was
        // cleared.
        Assert.Same(controller, GameManager.Instance);
        e.Dispose();

        Assert.Null(GameManager.Instance);
        Assert.Equal(0, Bottle.counter);
        Assert.IsType<LogToast>(GamePlatform.toast);
        Assert.False(GameState.options.Mute);
        Assert.Null(AudioManager.sfxClipSource);
        Assert.Same(TimeProvider.System, GameState.calendar);

        using var next = new HeadlessEngine();
        // A running engine supplies its own calendar; without one, the system clock applies.
        Assert.NotSame(TimeProvider.System, GameState.calendar);
        Assert.Null(GameManager.Instance);
    }
}
