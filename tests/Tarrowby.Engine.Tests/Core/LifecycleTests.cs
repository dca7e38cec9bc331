/*
 * Pins down when the engine calls a component's methods, destroys objects, fires delayed calls and
 * resumes coroutines. Each test creates a HeadlessEngine first, puts a small probe component on a
 * GameObject, and moves time by hand, with Frame for a single frame or Step for a length of time.
 * It then compares what the probe recorded with the expected order, count or frame number.
 */
using System.Collections;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : MonoBehaviour
    {
        public readonly List<string> calls = new();
        protected internal override void Awake() => calls.Add("Awake");
        protected internal override void OnEnable() => calls.Add("OnEnable");
        protected internal override void Start() => calls.Add("Start");
        /// <summary>
        /// The three per-frame steps are noted only once until the list is cleared, so the expected
        /// order does not depend on how many frames or fixed steps run.
        /// </summary>
        protected internal override void FixedUpdate() { if (!calls.Contains("FixedUpdate")) calls.Add("FixedUpdate"); }
        protected internal override void Update() { if (!calls.Contains("Update")) calls.Add("Update"); }
        protected internal override void LateUpdate() { if (!calls.Contains("LateUpdate")) calls.Add("LateUpdate"); }
        protected internal override void OnDisable() => calls.Add("OnDisable");
        protected internal override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void Steps_come_in_order_and_showing_again_does_not_repeat_the_first_active_step()
    {
        using var e = new HeadlessEngine();
        var go = new GameObject("probe");
        var r = go.AddComponent<Recorder>();
        // FixedUpdate is expected in the list, so the frame must be long enough for a fixed step
        // to fall into it.
        e.Frame(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.calls);

        r.calls.Clear();
        go.SetActive(false);
        go.SetActive(true);
        e.Frame(0.02f);
        Object.Destroy(go);
        // Destroy takes effect at the end of this frame. Update can still run before that, but it
        // is already in the list and is not noted again.
        e.Frame();
        Assert.Equal(new[] { "OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.calls);
    }

    [Fact]
    public void A_component_created_hidden_waits_for_its_first_show_to_start()
    {
        using var e = new HeadlessEngine();
        var go = new GameObject("hidden");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        e.Step(0.5f);
        Assert.Empty(r.calls);
        go.SetActive(true);
        e.Frame();
        // Only the first three matter here, as the per-frame steps of the same frame follow them.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, r.calls.Take(3));
    }

    [Theory]
    [InlineData(0f, 1)]     // end of this frame
    [InlineData(0.5f, 30)]  // 0.5 s at 60 fps
    public void Destruction_waits_for_the_end_of_the_frame_or_its_delay(float delay, int framesUntilGone)
    {
        using var e = new HeadlessEngine();
        var go = new GameObject("doomed");
        e.Frame();
        Object.Destroy(go, delay);
        // A GameObject converts to true while it is alive, and straight after Destroy it still is.
        Assert.True(go);
        int frames = 0;
        // The limit of 100 turns an object that never goes into a wrong count instead of an
        // endless loop. With the delay of 0.5 s, 30 frames of 1/60 s are expected.
        while (go && frames < 100) { e.Frame(); frames++; }
        Assert.Equal(framesUntilGone, frames);
        Assert.Null(GameObject.Find("doomed"));
    }

    private sealed class Delayed : MonoBehaviour
    {
        public int runs;
        public void Fire() => runs++;
    }

    [Theory]
    [InlineData("runs", 1)]
    [InlineData("cancel", 0)]
    [InlineData("destroy", 0)]
    [InlineData("hide", 0)]
    public void A_delayed_call_by_name_runs_once_unless_cancelled_destroyed_or_hidden(string what, int expectedRuns)
    {
        using var e = new HeadlessEngine();
        var go = new GameObject("caller");
        var d = go.AddComponent<Delayed>();
        e.Frame();
        d.Invoke(nameof(Delayed.Fire), 1f);
        // Half the delay passes first, so the call is still pending when the case below acts on
        // it. The value "runs" matches no case and leaves the call alone.
        e.Step(0.5f);
        switch (what)
        {
            case "cancel": d.CancelInvoke(nameof(Delayed.Fire)); break;
            case "destroy": Object.Destroy(go); break;
            case "hide": go.SetActive(false); break;
        }
        e.Step(3f);
        Assert.Equal(expectedRuns, d.runs);
        // A hidden object is exempt: its call must not have run, but whether it is still pending
        // is left open.
        Assert.False(d.IsInvoking(nameof(Delayed.Fire)) && what != "hide");
    }

    private sealed class Countdown : MonoBehaviour
    {
        public readonly List<int> seen = new();
        public readonly List<float> at = new();
        public bool realTime;
        /// <summary>
        /// StartCoroutine runs Count up to its first yield at once, so 4 is recorded before any
        /// frame has passed.
        /// </summary>
        public Coroutine Run() => StartCoroutine(Count());
        private IEnumerator Count()
        {
            for (int i = 4; i >= 1; i--)
            {
                seen.Add(i);
                at.Add(Time.unscaledTime);
                yield return realTime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f);
            }
        }
    }

    [Fact]
    public void A_routine_waiting_one_second_counts_down_and_stops_while_hidden()
    {
        using var e = new HeadlessEngine();
        var go = new GameObject("clock");
        var c = go.AddComponent<Countdown>();
        e.Frame();
        c.Run();
        Assert.Equal(new[] { 4 }, c.seen);
        // Slightly over a second, so that the wait is surely over whatever the frame boundaries.
        e.Step(1.01f);
        Assert.Equal(new[] { 4, 3 }, c.seen);
        go.SetActive(false);
        // Five seconds would be enough to finish the count, so an unchanged list shows that the
        // routine stood still. Once shown again it goes on from where it was, and does not start
        // over at 4.
        e.Step(5f);
        Assert.Equal(new[] { 4, 3 }, c.seen);
        go.SetActive(true);
        e.Step(2.05f);
        Assert.Equal(new[] { 4, 3, 2, 1 }, c.seen);
    }

    [Theory]
    [InlineData(true, 0f, 4)]    // real time counts on with the game stopped
    [InlineData(false, 0f, 1)]   // game time does not
    [InlineData(false, 2f, 4)]   // twice as fast game time counts in half the time
    public void Real_time_waits_ignore_game_time_scaling(bool realTime, float timeScale, int expectedCount)
    {
        using var e = new HeadlessEngine();
        var c = new GameObject("clock").AddComponent<Countdown>();
        c.realTime = realTime;
        e.Frame();
        Time.timeScale = timeScale;
        c.Run();
        // Step counts real time here. At normal speed the numbers come at 0, 1, 2 and 3 s, so 3.05
        // s fits all four. With the scale at 0 a game-time wait never ends and only the 4 is seen;
        // at 2 each wait takes half a second and the last number comes at 1.5 s.
        e.Step(3.05f);
        Assert.Equal(expectedCount, c.seen.Count);
    }

    private sealed class FrameProbe : MonoBehaviour
    {
        public readonly List<int> frames = new();
        public int startFrame;
        /// <summary>
        /// The routine begins inside Start, so its first entry must equal startFrame, and the other
        /// two are measured from there.
        /// </summary>
        protected internal override void Start() { startFrame = Time.frameCount; StartCoroutine(R()); }
        private IEnumerator R()
        {
            frames.Add(Time.frameCount);
            yield return new WaitForEndOfFrame();
            frames.Add(Time.frameCount);
            yield return null;
            frames.Add(Time.frameCount);
        }
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_in_the_same_frame_and_a_null_wait_in_the_next()
    {
        using var e = new HeadlessEngine();
        var p = new GameObject("host").AddComponent<FrameProbe>();
        // Long enough for several frames, since the null wait needs one more after the frame in
        // which Start runs.
        e.Step(0.1f);
        Assert.Equal(new[] { p.startFrame, p.startFrame, p.startFrame + 1 }, p.frames);
    }
}
