/*
 * Guards the rule that state belonging to one run lives in the current EngineHost and not in plain
 * statics. One half searches whole assemblies by reflection through RunStateRules.LooseStatics,
 * and tests that search on the Probes class. The other half checks the behaviour: two hosts
 * running at the same time do not see each other's values, and a host made after another was
 * disposed starts from defaults.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Reflection;
using System.Text;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Platform;
using Tarrowby.Progress;
using Tarrowby.Props;
using Tarrowby.Services;

namespace Tarrowby.Tests.Structure;

public sealed class GameStateTests
{
    /// <summary>
    /// One known type from each assembly supplies its name, so renaming an assembly needs no change
    /// here.
    /// </summary>
    public static TheoryData<string> Assemblies => new()
    {
        typeof(EngineHost).Assembly.GetName().Name!,
        typeof(GameState).Assembly.GetName().Name!,
        typeof(HeadlessEngine).Assembly.GetName().Name!,
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Nothing_that_lives_for_a_run_is_kept_outside_the_host(string assembly)
    {
        var loose = RunStateRules.LooseStatics(Assembly.Load(assembly));
        Assert.True(loose.Count == 0, "Keep these in the host's registry (or make them unchangeable):\n" + string.Join("\n", loose));
    }

    // The probes a careless change would add: each must be caught, and what cannot change must pass.
    private static class Probes
    {
#pragma warning disable CS0414, CS0169, CS0649, CA2211 // they exist to be found
        public static int counter;
        /// <summary>
        /// readonly fixes the reference but not the contents, so this list must be caught, as must
        /// the array, dictionary and string builder below.
        /// </summary>
        public static readonly List<int> seen = new();
        public static readonly int[] table = [1, 2];
        public static readonly ConcurrentDictionary<string, int> cache = new();
        /// <summary>
        /// Declared as an interface that allows changes, so it must be caught by its declared type;
        /// the IReadOnlyList below passes.
        /// </summary>
        public static readonly IList<int> listed = new List<int>();
        public static readonly StringBuilder text = new();
        /// <summary>
        /// Found through the field behind the property, which is why the expected list holds
        /// &lt;name&gt;k__BackingField and not name.
        /// </summary>
        public static string name { get; set; } = "";
        public static event Action? Changed;
        /// <summary>
        /// From here on nothing may be reported: immutable or read-only collections, a bare lock
        /// object, a readonly delegate and a constant.
        /// </summary>
        public static readonly ImmutableArray<int> fixedTable = [1, 2];
        public static readonly IReadOnlyList<int> readOnly = [1, 2];
        public static readonly object gate = new();
        public static readonly Func<int, int> twice = x => 2 * x;
        public const int Limit = 3;
#pragma warning restore CS0414, CS0169, CS0649, CA2211
        public static void Raise() => Changed?.Invoke();
    }

    [Fact]
    public void The_rule_catches_settable_statics_and_collections_that_change_in_place()
    {
        // The test assembly holds other statics, so only entries naming the nested Probes class
        // are kept. The 8 is the length of "+Probes.", and cutting at the next space leaves the
        // bare field name, such as counter.
        var found = RunStateRules.LooseStatics(typeof(GameStateTests).Assembly)
            .Where(l => l.Contains("+Probes.", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("+Probes.", StringComparison.Ordinal) + 8)..].Split(' ')[0])
            .Order(StringComparer.Ordinal).ToArray();
        // Ordinal order puts "<" before capitals and capitals before small letters, hence Changed
        // ahead of cache.
        Assert.Equal(new[] { "<name>k__BackingField", "Changed", "cache", "counter", "listed", "seen", "table", "text" }, found);
    }

    [Fact]
    public async Task Two_hosts_on_two_threads_at_once_keep_their_runs_apart()
    {
        using var ready = new Barrier(2);
        // Each run writes values that depend on n and returns what it reads back as one string.
        // Mute is true only for run 1 and full screen only for run 2, so a value leaking either
        // way changes a string.
        string Run(int n)
        {
            using var e = new HeadlessEngine();
            var controller = new GameObject("GameManager").AddComponent<GameManager>();
            Bottle.counter = n;
            GamePlatform.toast = new RecordingToast();
            GameState.options = new GameOptions { Mute = n == 1 };
            Application.version = $"v{n}";
            Screen.fullScreen = n == 2;
            Physics2D.queriesHitTriggers = n == 1;
            Log.Info($"run {n}");
            // Both runs have written before either reads.
            ready.SignalAndWait(TimeSpan.FromSeconds(10));
            e.Frame();
            // What a run starts (a task, a thread) sees the run that started it.
            var seenByTask = Task.Run(() => (Bottle.counter, Application.version)).GetAwaiter().GetResult();
            (int, string) seenByThread = default;
            var thread = new Thread(() => seenByThread = (Bottle.counter, Application.version));
            thread.Start();
            thread.Join();
            // Holds both hosts open until both runs have done their reading, so neither is
            // disposed while the other still looks. The time limit keeps one failed run from
            // blocking the other for good.
            ready.SignalAndWait(TimeSpan.FromSeconds(10));
            // 3 - n is the number of the other run, so the second Logged call must be false:
            // neither log may hold the other's line.
            return string.Join(" ", GameManager.Instance == controller, Bottle.counter, GamePlatform.toast is RecordingToast,
                GameState.options.Mute, Application.version, Screen.fullScreen, Physics2D.queriesHitTriggers,
                e.Logged($"run {n}"), e.Logged($"run {3 - n}"), seenByTask, seenByThread);
        }

        // The runs block each other at the barrier, so they must not share a thread; LongRunning
        // asks for a separate one for each.
        var one = Task.Factory.StartNew(() => Run(1), TaskCreationOptions.LongRunning);
        var two = Task.Factory.StartNew(() => Run(2), TaskCreationOptions.LongRunning);
        Assert.Equal("True 1 True True v1 False True True False (1, v1) (1, v1)", await one);
        Assert.Equal("True 2 True False v2 True False True False (2, v2) (2, v2)", await two);
    }

    [Fact]
    public void A_new_host_starts_with_nothing_of_the_last_one()
    {
        // Each value set here differs from the default asserted further down, otherwise a leftover
        // could not be told from a fresh start.
        using (new HeadlessEngine())
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            Bottle.counter = 3;
            GamePlatform.toast = new RecordingToast();
            Screen.fullScreen = true;
            Application.version = "9";
            AudioManager.sfxClipSource = _ => null;
        }
        Assert.False(EngineHost.HasCurrent);

        using var next = new HeadlessEngine();
        Assert.Null(GameManager.Instance);
        Assert.Null(DataManager.Instance);
        Assert.Equal(0, Bottle.counter);
        Assert.IsType<LogToast>(GamePlatform.toast);
        Assert.False(Screen.fullScreen);
        Assert.NotEqual("9", Application.version);
        Assert.Null(AudioManager.sfxClipSource);
        // The headless engine brings its own calendar, so the game's dates do not follow the
        // machine's clock.
        Assert.NotSame(TimeProvider.System, GameState.calendar);
    }
}
