using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.RenderBench;

/// <summary>The pictures a level really draws: Jungle 12 played headless for a few seconds, its sprites collected.</summary>
internal static class LevelSprites
{
    public const string Level = "Levels/Jungle/Jungle_12";

    /// <summary>Pictures small enough to share an atlas page; the backdrop and the ground have textures of their own.</summary>
    public static List<Sprite> Props()
    {
        var list = Collect(out _, out _);
        list.RemoveAll(s => s.texture.width + 4 > Desktop.TextureAtlas.PageSize || s.texture.height + 4 > Desktop.TextureAtlas.PageSize);
        return list;
    }

    /// <param name="drawn">How many sprites the level's frame drew.</param>
    /// <param name="frame">Everything the level's frame drew, in order.</param>
    public static List<Sprite> Collect(out int drawn, out DrawItem[] frame)
    {
        using var e = new HeadlessEngine();
        RecordingPlatform.Install();
        ContentTable.Register(e.host);
        e.LoadScene(GameScenes.Splash);
        e.Frame();
        GameWorld.StartLevel(e, LevelFiles.Read(Level));
        e.Step(6f);
        frame = e.DrawList.Items.ToArray();
        var seen = new HashSet<Texture2D>();
        var list = new List<Sprite>();
        drawn = 0;
        foreach (ref readonly var item in e.DrawList.Items)
        {
            if (item.kind != DrawKind.Sprite || item.sprite == null) continue;
            drawn++;
            if (seen.Add(item.sprite.texture)) list.Add(item.sprite);
        }
        list.Sort((a, b) => string.CompareOrdinal(a.name, b.name));
        return list;
    }
}
