/*
 * Builds the two waiting screens, and on the splash also sets up the app-wide services.
 * BuildSplash connects the sound sources and creates the services with the level counts before it
 * makes any visuals; BuildLoading only reads the current mode from DataManager. Both draw their
 * bar and dots through LoadingBar and hand the parts to a manager component. Levels must be
 * registered before the splash is built, because they are counted there.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Progress;
using Tarrowby.Services;
using Tarrowby.Startup;

namespace Tarrowby.Content;

/// <summary>The splash (every start passes through it, so the app-wide services live here) and the loading stop.</summary>
public static class StartupScenes
{
    /// <summary>Levels of a mode are numbered from 1 without gaps; the first missing number ends the mode.</summary>
    public static int CountLevels(ResourceRegistry resources, LevelCategory mode)
    {
        // Counts upward by asking for level n + 1: with levels 1, 2 and 4 registered it stops at
        // the missing 3 and returns 2, so level 4 is not counted. A mode without level 1 gives 0.
        int n = 0;
        while (resources.Contains(ResourcePaths.Level(mode, n + 1))) n++;
        return n;
    }

    public static void BuildSplash()
    {
        var host = EngineHost.Current;
        // Both sources are static and are set before the services are created, so they are already
        // in place for anything started there.
        AudioManager.sfxClipSource = Sounds.Effect;
        AudioManager.musicClipSource = Sounds.Music;
        GameServices.Create(CountLevels(host.Resources, LevelCategory.Jungle),
                            CountLevels(host.Resources, LevelCategory.Desert),
                            CountLevels(host.Resources, LevelCategory.Snow));

        NewCamera("#2E6B3F");
        var canvas = UiBuild.Canvas("Canvas", 0).transform;
        // The splash stays up for seconds: it paints the other modes' backdrops once its own shows.
        BackdropScreen.Build(canvas, LevelCategory.Jungle, () => Art.PreloadBackdrops());
        // A see-through dark sheet over the backdrop keeps the light text readable.
        UiBuild.Image(canvas, "Shade", Vector2.Zero, new Vector2(1920, 1080), null, new Color(0.05f, 0.12f, 0.06f, 0.35f));
        var title = UiBuild.Text(canvas, "Title", new Vector2(0, 180), new Vector2(1400, 220), GameInfo.Title, 168, Color.Hex("#FFE9A8"));
        title.outline = true;
        UiBuild.Text(canvas, "Tagline", new Vector2(0, 40), new Vector2(1400, 80), "Pull, aim, let go — bring down every bottle", 44, Color.white).outline = true;

        var (bar, dots) = LoadingBar(canvas, new Vector2(0, -260), 4);
        var text = UiBuild.Text(canvas, "LoadingText", new Vector2(0, -340), new Vector2(800, 70), "Loading", 40, Color.white);
        text.outline = true;

        var splash = new GameObject("SplashManager").AddComponent<SplashManager>();
        splash.loading = bar;
        splash.loadingText = text;
        // SplashManager has four dot fields, so the count passed to LoadingBar must be at least 4;
        // the loading screen needs 3.
        splash.dot1 = dots[0]; splash.dot2 = dots[1]; splash.dot3 = dots[2]; splash.dot4 = dots[3];
    }

    public static void BuildLoading()
    {
        NewCamera("#24452C");
        var canvas = UiBuild.Canvas("Canvas", 0).transform;
        // Falls back to Jungle when there is no live DataManager, so the screen can still be
        // built.
        var mode = DataManager.Instance ? DataManager.Instance.currentLevelCategory : LevelCategory.Jungle;
        BackdropScreen.Build(canvas, mode);
        UiBuild.Image(canvas, "Shade", Vector2.Zero, new Vector2(1920, 1080), null, new Color(0f, 0f, 0f, 0.45f));
        UiBuild.Text(canvas, "Title", new Vector2(0, 120), new Vector2(1200, 160), "Loading", 96, Color.Hex("#FFE9A8")).outline = true;
        var (bar, dots) = LoadingBar(canvas, new Vector2(0, -120), 3);
        var loading = new GameObject("LoadingManager").AddComponent<LoadingManager>();
        loading.loading = bar;
        loading.dot1 = dots[0]; loading.dot2 = dots[1]; loading.dot3 = dots[2];
    }

    private static void NewCamera(string background)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.backgroundColor = Color.Hex(background);
    }

    private static (Image bar, Transform[] dots) LoadingBar(Transform canvas, Vector2 at, int dotCount)
    {
        var size = new Vector2(900, 54);
        // The frame is 16 units larger each way, which leaves a rim of 8 around the bar.
        UiBuild.Image(canvas, "BarFrame", at, size + new Vector2(16, 16), null, new Color(0.1f, 0.07f, 0.03f, 0.85f));
        UiBuild.Image(canvas, "BarBack", at, size, null, new Color(0.28f, 0.2f, 0.1f, 1f));
        var bar = UiBuild.Image(canvas, "Bar", at, size, null, Color.Hex("#F6C445"));
        // Filled mode shows only a share of the full-size picture, so progress changes fillAmount
        // and not the size. The start value of 0.05 shows 45 of the 900 units, so the bar is never
        // empty at first sight.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.05f;
        var dots = new Transform[dotCount];
        for (int i = 0; i < dotCount; i++)
        {
            // Centres the row for any count, 56 units apart: four dots land at -84, -28, 28 and
            // 84, three at -56, 0 and 56.
            float x = (i - (dotCount - 1) * 0.5f) * 56f;
            var dot = UiBuild.Image(canvas, "Dot" + (i + 1), at + new Vector2(x, -150), new Vector2(30, 30), Art.SoftDot, Color.white);
            dot.transform.localScale = new Vector2(0.5f, 0.5f);
            dots[i] = dot.transform;
        }
        return (bar, dots);
    }
}
