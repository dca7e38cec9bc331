using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>
/// The engine without a window: a manual clock, a temporary data folder, frame stepping and pointer input,
/// for tests and benchmarks.
/// </summary>
public sealed class HeadlessEngine : IDisposable
{
    private readonly bool _ownsDir;
    private readonly List<(string message, bool error)> _log = new();

    public HeadlessEngine(string? dataDir = null, float framesPerSecond = 60f)
    {
        _ownsDir = dataDir == null;
        this.dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "tarrowby-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(this.dataDir);
        this.framesPerSecond = framesPerSecond;
        clock = new ManualClock();
        // The host is current from here on in this test's flow and what it starts; its registry is fresh.
        host = new EngineHost(clock);
        Log.echoToConsole = false;
        Log.Written += OnLog;
        Application.paths = new AppPaths(Path.Combine(this.dataDir, "config"), this.dataDir);
        Application.preferences = new PreferenceStore(Path.Combine(Application.paths.configDir, "preferences.json"));
        Application.reachability = () => online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        // Calendar time stands still unless a test moves it, like the game clock.
        calendar = new FakeTimeProvider(new DateTimeOffset(2001, 1, 1, 9, 0, 0, TimeSpan.Zero));
        calendar.SetLocalTimeZone(TimeZoneInfo.Utc);
        GameState.calendar = calendar;
    }

    /// <summary>The wall clock the game's calendar reads; tests move it across midnights.</summary>
    public FakeTimeProvider calendar { get; }

    public EngineHost host { get; }
    public ManualClock clock { get; }
    public string dataDir { get; }
    public float framesPerSecond { get; set; }
    public bool online { get; set; } = true;
    public IReadOnlyList<(string message, bool error)> LogLines => _log;
    public DrawList DrawList => host.DrawList;
    public TimeState Time => host.Time;

    private void OnLog(string message, bool error) { lock (_log) _log.Add((message, error)); }
    public bool Logged(string fragment) { lock (_log) return _log.Any(l => l.message.Contains(fragment, StringComparison.Ordinal)); }

    /// <summary>One frame of 1/fps seconds (or the given length).</summary>
    public void Frame(float? seconds = null)
    {
        float dt = seconds ?? 1f / framesPerSecond;
        clock.Advance(dt);
        host.RunFrame(dt);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time has passed.</summary>
    public void Step(float seconds)
    {
        float dt = 1f / framesPerSecond;
        int frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        for (int i = 0; i < frames; i++) Frame(dt);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        float dt = 1f / framesPerSecond;
        for (float t = 0; t < maxSeconds; t += dt)
        {
            if (condition()) return true;
            Frame(dt);
        }
        return condition();
    }

    public void LoadScene(int buildIndex) => host.LoadSceneNow(buildIndex);
    public void LoadScene(string name) => host.LoadSceneNow(name);

    // ---- pointer, in reference screen pixels (1920x1080, origin bottom-left) ----

    public void PointerDown(Vector2 screen) { host.Input.SetPointer(screen, true); Frame(); }
    public void PointerMove(Vector2 screen) { host.Input.SetPointer(screen, true); Frame(); }
    public void PointerUp(Vector2 screen) { host.Input.SetPointer(screen, false); Frame(); }

    /// <summary>Press, move in steps to the end, release; one frame a step.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp(to);
    }

    /// <summary>A press and release at one point, as a tap of the finger.</summary>
    public void Tap(Vector2 screen) { PointerDown(screen); PointerUp(screen); }

    /// <summary>Taps the centre of a UI element, wherever its layout put it.</summary>
    public void Tap(GameObject uiElement) => Tap(UIPointOf(uiElement));

    /// <summary>Pointer position (reference pixels) of a UI element's centre.</summary>
    public Vector2 UIPointOf(GameObject uiElement)
    {
        var rt = uiElement.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{uiElement.name}' is not a UI element");
        return UISystem.ScreenToPointer(rt.GetScreenCenter());
    }

    public Vector2 WorldToScreen(Vector2 world) => (Camera.main ?? throw new InvalidOperationException("No camera")).WorldToScreenPoint(world);

    public void Key(KeyCode key) { host.Input.SetKey(key, true); Frame(); host.Input.SetKey(key, false); Frame(); }

    public void Dispose()
    {
        host.Dispose();
        if (_ownsDir) { try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { } }
    }
}
