using Tarrowby.Engine;

namespace Tarrowby.Tests;

/// <summary>
/// The services with the game's own ad network drawn by the real overlay, headless; the remote settings come
/// with their defaults and the memory figure from a fixture, so the ad thresholds are those the game ships.
/// </summary>
public sealed class HouseAdWorld : IDisposable
{
    public HouseAdWorld(int memoryMb = 4000, bool online = true, Action? buildExtra = null, Action<RecordingPlatform>? setUp = null)
    {
        world = new ServiceWorld(online: online, buildExtra: buildExtra, setUp: p =>
        {
            p.remoteConfig.fetchSucceeds = true;
            GamePlatform.ads = network = new HouseAdNetwork(new HouseAdOverlay());
            GamePlatform.bannerBackdrop = backdrop = new HouseBannerBackdrop();
            setUp?.Invoke(p);
        });
        var meminfo = Path.Combine(world.dataDir, "meminfo");
        File.WriteAllText(meminfo, $"MemTotal: 16000000 kB\nMemAvailable: {memoryMb * 1024} kB\n");
        SystemInfo.memInfoPath = meminfo;
        world.Launch();
    }

    public ServiceWorld world { get; }
    public HeadlessEngine engine => world.engine;
    public HouseAdNetwork network { get; private set; } = null!;
    public HouseBannerBackdrop backdrop { get; private set; } = null!;
    public AdsManager ads => Running.Ads;

    /// <summary>Past the manager's 3 s wait, the network's start and the first loads.</summary>
    public HouseAdWorld Ready()
    {
        engine.Step(3f + network.timings.startSeconds + network.timings.loadSeconds + 0.2f);
        return this;
    }

    public HouseFullScreenView? FullScreen => Engine.Object.FindObjectOfType<HouseFullScreenView>();

    public HouseBannerView? Banner(AdSize size)
    {
        foreach (var b in Engine.Object.FindObjectsOfType<HouseBannerView>(true)) if (b.size == size) return b;
        return null;
    }

    public void TapClose()
    {
        var close = FullScreen?.closeButton ?? throw new InvalidOperationException("no full-screen ad is open");
        Assert.True(close.gameObject.activeInHierarchy, "the close button is not showing");
        engine.Tap(close.gameObject);
    }

    public void Dispose() => world.Dispose();
}
