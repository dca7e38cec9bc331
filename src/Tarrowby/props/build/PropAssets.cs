/*
 * Supplies what is seen and heard when props break, blow up or pop. A kind name leads through the
 * Woods table to a BrokenWoods, which Wood makes on first request and WoodFor copies with another
 * cracked picture; one lock guards both caches. The effects are Prefab objects that pair a path
 * with a builder method. Register offers the same assets and builders by path, so both routes have
 * to agree on the path strings.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Props;
using Tarrowby.Content;
using Tarrowby.Services;

namespace Tarrowby.Props.Build;

/// <summary>
/// The props' data assets and effects: the plank kinds at "Props/BrokenWoods/&lt;kind&gt;" and the effects
/// at "Props/Effects/..."; each is made once and shared.
/// </summary>
public static class PropAssets
{
    /// <summary>Plank kinds: name, picture, breaking sound. Every wood sound has a kind.</summary>
    private static readonly ImmutableArray<(string name, int art, Sfx sfx)> Woods =
    [
        ("Pine", 0, Sfx.WoodCrack1), ("Oak", 1, Sfx.WoodCrack2), ("Bamboo", 2, Sfx.WoodCrack3), ("Crate", 3, Sfx.WoodCrack4),
    ];

    [SharedByEveryRun("plank kinds are made from fixed rows")]
    private static readonly Dictionary<string, BrokenWoods> s_woods = new(StringComparer.Ordinal);
    [SharedByEveryRun("plank kinds are made from fixed rows")]
    private static readonly Dictionary<string, BrokenWoods> s_looks = new(StringComparer.Ordinal);
    /// <summary>
    /// Guards both dictionaries: levels can be built on several threads side by side, and a
    /// Dictionary does not allow a write alongside other access.
    /// </summary>
    private static readonly object s_lock = new();

    public static IReadOnlyList<string> WoodKinds
    {
        get { var n = new string[Woods.Length]; for (int i = 0; i < n.Length; i++) n[i] = Woods[i].name; return n; }
    }

    public static string WoodPath(string kind) => "Props/BrokenWoods/" + kind;

    public static bool IsWoodKind(string kind) => ArtOf(kind) >= 0;

    /// <summary>The picture index of a plank kind, or -1.</summary>
    public static int ArtOf(string kind)
    {
        // The match is exact, so "pine" gives -1. The row's own art number is returned, not its
        // position, so moving a row leaves its picture alone.
        foreach (var w in Woods) if (w.name == kind) return w.art;
        return -1;
    }

    /// <summary>
    /// Looks up and builds inside one lock, so two threads asking for "Pine" at once get the same
    /// object. That object is shared, so a field changed on it changes for all its holders. An
    /// unknown kind falls out of the loop, caches nothing and throws; IsWoodKind tests a name
    /// without throwing.
    /// </summary>
    public static BrokenWoods Wood(string kind)
    {
        lock (s_lock)
        {
            if (s_woods.TryGetValue(kind, out var made)) return made;
            foreach (var w in Woods)
            {
                if (w.name != kind) continue;
                int art = w.art;
                made = new BrokenWoods
                {
                    name = w.name,
                    sfxIndex = (int)w.sfx,
                    _crackwood = Art.PlankCracked(art),
                    _woodEffect = new Prefab(WoodPath(w.name) + "/Splinters", () => BuildSplinters(art)),
                };
                s_woods[kind] = made;
                return made;
            }
        }
        throw new ArgumentException($"There is no plank kind '{kind}'; there are {string.Join(", ", WoodKinds)}", nameof(kind));
    }

    /// <summary>
    /// The kind's breaking as one plank shows it: the kind's sound and splinters with that plank's own cracked
    /// picture, since each mode and size has its own. Made once per picture.
    /// </summary>
    public static BrokenWoods WoodFor(string kind, Sprite cracked)
    {
        // Fetched first, so an unknown kind throws here before anything is cached under it.
        var basis = Wood(kind);
        lock (s_lock)
        {
            // One kind can have many pictures, so the key joins both names. The sprite itself is
            // not compared: a second sprite of the same name gets the look made for the first, so
            // each cracked picture needs its own name.
            string key = kind + "|" + cracked.name;
            if (s_looks.TryGetValue(key, out var made)) return made;
            made = new BrokenWoods { name = basis.name, sfxIndex = basis.sfxIndex, _crackwood = cracked, _woodEffect = basis._woodEffect };
            s_looks[key] = made;
            return made;
        }
    }

    public static readonly Prefab BombEffect = new("Props/Effects/Explosion", BuildExplosion);
    public static readonly Prefab KeyEffect = new("Props/Effects/KeyTurn", BuildKeySparkle);

    /// <summary>
    /// Makes a new Prefab on each call, with the colour in both path and builder. Register spells
    /// the path out again, so change the two together.
    /// </summary>
    public static Prefab BalloonPop(BalloonColor color) => new("Props/Effects/BalloonPop" + color, () => BuildBalloonPop(color));

    public static void Register(ResourceRegistry registry)
    {
        foreach (var w in Woods)
        {
            string kind = w.name;
            // Goes through Wood and its cache, so path and kind lead to one shared object.
            registry.RegisterAsset(WoodPath(kind), () => Wood(kind));
        }
        registry.RegisterPrefab(BombEffect.path, BuildExplosion);
        registry.RegisterPrefab(KeyEffect.path, BuildKeySparkle);
        foreach (var c in Enum.GetValues<BalloonColor>())
        {
            var color = c;
            registry.RegisterPrefab("Props/Effects/BalloonPop" + color, () => BuildBalloonPop(color));
        }
    }

    /// <summary>
    /// Makes one particle system per splinter picture, each bursting 5 copies of its own sprite; 4
    /// pictures would give 20 splinters.
    /// </summary>
    private static GameObject BuildSplinters(int art)
    {
        var root = new GameObject("Splinters");
        for (int i = 0; i < Art.SplintersPerKind; i++)
        {
            var part = new GameObject("Splinter" + i, root.transform);
            var ps = part.AddComponent<ParticleSystem>();
            ps.sprite = Art.Splinter(art, i);
            ps.playOnAwake = false; // the breaking plank starts it
            ps.burstCount = 5;
            ps.startSize = 0.3f;
            ps.startSpeed = 4f;
            ps.lifetime = 0.8f;
            ps.duration = 0.1f;
            ps.spreadDegrees = 160f;
            ps.areaSize = new Vector2(1.6f, 0.2f);
            ps.sortingOrder = 7;
        }
        // WoodBreak keeps no hold on the effect, so this timer removes it. Particles emitted
        // within 0.1 s and living 0.8 s are done by about 0.9 s, well inside the 1.5.
        Engine.Object.Destroy(root, 1.5f);
        return root;
    }

    private static GameObject BuildExplosion()
    {
        var root = new GameObject("Explosion");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sortingOrder = 9;
        sr.drawSize = new Vector2(3.2f);
        var frames = root.AddComponent<SpriteFrames>();
        frames.frames = new Sprite[Art.ExplosionFrames];
        for (int i = 0; i < frames.frames.Length; i++) frames.frames[i] = Art.Explosion(i);
        frames.framesPerSecond = 14f;
        frames.loop = false;
        frames.destroyAtEnd = true;
        var sparks = new GameObject("Sparks", root.transform).AddComponent<ParticleSystem>();
        sparks.sprite = Art.Spark;
        sparks.burstCount = 24;
        sparks.startSpeed = 7f;
        sparks.lifetime = 0.6f;
        sparks.startColor = Color.Hex("#FFD36B");
        sparks.sortingOrder = 10;
        // At 14 frames a second, 2 seconds has room for 28 frames; a longer animation would be cut
        // off here.
        Engine.Object.Destroy(root, 2f);
        return root;
    }

    private static GameObject BuildKeySparkle()
    {
        var root = new GameObject("KeySparkle");
        var ps = root.AddComponent<ParticleSystem>();
        ps.sprite = Art.Spark;
        ps.burstCount = 12;
        ps.startSpeed = 2f;
        ps.gravity = 0f;
        ps.lifetime = 0.7f;
        ps.startColor = Color.Hex("#FFF2A8");
        ps.sortingOrder = 10;
        Engine.Object.Destroy(root, 1.5f);
        return root;
    }

    private static GameObject BuildBalloonPop(BalloonColor color)
    {
        var root = new GameObject("BalloonPop");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = Art.BalloonPopped(color);
        sr.sortingOrder = 6;
        // The fade waits 0.15 s and takes 0.5 s, so it ends at 0.65 s, just before the object goes
        // at 0.7. If either grows, the timer below must grow too.
        sr.DOFade(0f, 0.5f).SetDelay(0.15f);
        Engine.Object.Destroy(root, 0.7f);
        return root;
    }
}
