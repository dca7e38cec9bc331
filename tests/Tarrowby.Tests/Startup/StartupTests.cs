/*
 * Plays the real splash and loading scenes on a headless engine and checks when the next scene
 * opens, whether an interstitial shows, and which frame rate and vertical sync end up in force.
 * StartWorld registers the scenes and notes the time of each load; a test then loads scene 0, runs
 * one frame so that the services exist, and steps until the scene it waits for is in that list.
 * Launches that share a folder act as successive launches on one machine, so the folder is deleted
 * only after the last of them.
 */
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Startup;

public class StartupTests
{
    /// <summary>The real splash and loading scenes, with the menu and game scenes as markers.</summary>
    private sealed class StartWorld : IDisposable
    {
        public readonly HeadlessEngine engine;
        public readonly RecordingPlatform platform;
        public readonly List<(string scene, float at)> loads = new();

        /// <summary>
        /// Only registers the scenes. The caller loads scene 0 itself, which leaves room to write
        /// preferences before the splash reads them.
        /// </summary>
        public StartWorld(string dataDir)
        {
            // At 50 frames a second one frame is 0.02 s, which sets how finely load times can be
            // measured; the ranges asserted below allow for a few frames.
            engine = new HeadlessEngine(dataDir) { framesPerSecond = 50 };
            platform = RecordingPlatform.Install();
            var scenes = engine.host.Scenes;
            scenes.Register(0, "SplashScene", StartupScenes.BuildSplash);
            scenes.Register(1, "Menu", () => { });
            scenes.Register(2, GameScenes.Loading, StartupScenes.BuildLoading);
            scenes.Register(3, "Game", () => { });
            engine.host.SceneLoaded += s => loads.Add((s.name, Time.unscaledTime));
        }

        public void Dispose()
        {
            // Destroying the roots takes their children along, and it happens before the engine
            // goes so that clean-up code still finds its host. The list is copied because
            // destroying objects changes it.
            foreach (var go in engine.host.Objects.ToArray())
                if (go.transform.parent == null && !go.destroyed) Tarrowby.Engine.Object.DestroyImmediate(go);
            engine.Dispose();
        }
    }

    /// <summary>Runs one launch in the folder: splash until the menu opens; returns when it opened and whether an ad showed.</summary>
    private static (float menuAt, int adsShown, bool sawLoadingAd) Launch(string dir, int remoteSetting)
    {
        using var w = new StartWorld(dir);
        w.engine.LoadScene(0);
        w.engine.Frame();
        // Set after the first frame, because the analytics service is made by the splash scene,
        // and before the splash has reached the point where it decides about the ad.
        Running.Analytics.static_Interstitial_Ad_onSession_RC_Fetch = remoteSetting;
        bool saw = false;
        // The condition also samples the loading text at each step, since the text is gone once
        // the menu has replaced the splash.
        w.engine.StepUntil(() =>
        {
            saw |= GameObject.Find("LoadingText")?.GetComponent<Text>()?.text == "Loading AD";
            return w.loads.Exists(l => l.scene == "Menu");
        }, 20f);
        // If the menu did not open within 20 s, Find gives a default entry with time 0, which then
        // falls outside the caller's range.
        var menu = w.loads.Find(l => l.scene == "Menu");
        return (menu.at, w.platform.ads.Count("Show Interstitial"), saw);
    }

    [Theory]
    // setting, launch number, menu time, interstitial shown
    [InlineData(0, 1, 9f, false)]
    [InlineData(0, 3, 9f, false)]
    [InlineData(1, 1, 12f, true)]
    [InlineData(1, 4, 12f, true)]
    [InlineData(2, 1, 9f, false)]
    [InlineData(2, 2, 12f, true)]
    [InlineData(2, 5, 12f, true)]
    [InlineData(7, 2, 9f, false)]
    public void The_splash_opens_the_menu_at_9_s_or_at_12_s_with_a_launch_interstitial(int setting, int launch, float menuAt, bool ad)
    {
        string dir = Path.Combine(Path.GetTempPath(), "tarrowby-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            (float at, int shown, bool sawLoadingAd) result = default;
            // Every launch uses the same folder, so the saved launch count grows, and only the
            // last result is kept. With setting 2 and launch 2, the first pass opens the menu at 9
            // s without an ad and the second at 12 s with one.
            for (int i = 1; i <= launch; i++) result = Launch(dir, setting);
            Assert.InRange(result.at, menuAt - 0.05f, menuAt + 0.1f);
            Assert.Equal(ad, result.shown > 0);
            // "Loading AD" appears at 10 s, so only a splash that waits for the ad ever shows it
            Assert.Equal(ad, result.sawLoadingAd);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData(1, "Menu")]
    [InlineData(3, "Game")]
    public void The_loading_scene_opens_the_asked_scene_after_0_8_s(int scene, string expected)
    {
        using var w = new StartWorld(Path.Combine(Path.GetTempPath(), "tarrowby-start-" + Guid.NewGuid().ToString("N")));
        w.engine.LoadScene(0);
        w.engine.Frame();
        // The loading scene takes its target from this field, so it has to be set before that
        // scene is loaded.
        Running.Data.scene = scene;
        w.engine.host.LoadSceneNow(GameScenes.Loading);
        float shownAt = Time.unscaledTime;
        // The splash would open the menu by itself only at 9 s, so a load inside this 3 s window
        // comes from the loading scene.
        w.engine.StepUntil(() => w.loads.Exists(l => l.scene == expected), 3f);
        var load = w.loads.Find(l => l.scene == expected);
        Assert.Equal(expected, load.scene);
        Assert.InRange(load.at - shownAt, 0.79f, 0.86f);
        Assert.True(Running.Data, "the services outlive the start-up scenes");
        Directory.Delete(w.engine.dataDir, true);
    }

    [Theory]
    [InlineData(2048, 30, 1)]
    [InlineData(3000, 60, 0)]
    public void Only_machines_above_2048_MB_are_switched_to_60_fps_without_vertical_sync(int memoryMb, int expectedFps, int expectedSync)
    {
        using var e = new HeadlessEngine();
        // Starts from 30 so that a switch to 60 shows. Exactly 2048 MB counts as not above the
        // limit and leaves both values as they were.
        Application.targetFrameRate = 30;
        SplashManager.ApplyDeviceSettings(memoryMb);
        Assert.Equal(expectedFps, Application.targetFrameRate);
        Assert.Equal(expectedSync, QualitySettings.vSyncCount);
    }

    // The phone's rule runs first; on the desktop the window's own choice, stored or not, has the last word.
    [Theory]
    [InlineData(null, null, 60, 1)]
    [InlineData(144, 0, 144, 0)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(75, null, 60, 1)] // a cap the settings never offer
    public void The_splash_puts_the_players_frame_cap_and_vertical_sync_into_effect(int? cap, int? vsync, int expectedFps, int expectedSync)
    {
        var dir = ServiceWorld.NewFolder();
        try
        {
            using var w = new StartWorld(dir);
            // A null case writes nothing, so the key stays absent and the splash has to fall back
            // to its default, which is a different case from a stored 0.
            if (cap is { } c) PlayerPrefs.SetInt(Tarrowby.Platform.DisplaySettings.FrameCapKey, c);
            if (vsync is { } v) PlayerPrefs.SetInt(Tarrowby.Platform.DisplaySettings.VSyncKey, v);
            // No case expects 30, so the frame rate asserted below must have been set by the
            // splash.
            Application.targetFrameRate = 30;
            QualitySettings.vSyncCount = 0;
            w.engine.LoadScene(0);
            w.engine.Frame();
            Assert.Equal((expectedFps, expectedSync), (Application.targetFrameRate, QualitySettings.vSyncCount));
        }
        finally { Directory.Delete(dir, true); }
    }
}
