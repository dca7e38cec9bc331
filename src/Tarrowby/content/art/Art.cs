using System.Collections.Immutable;
using System.Collections.Concurrent;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using Tarrowby.Props.Build;

namespace Tarrowby.Content;

/// <summary>
/// Every picture in the game, drawn by code on first use and then shared.
/// Sprites are 100 pixels per world unit (about one screen pixel at 1080p) unless noted.
/// </summary>
public static class Art
{
    public const float PixelsPerUnit = 100f;
    public const int BallCount = 8;
    public const int BottleCount = 6;
    public const int PlankKinds = PropArt.PlankKinds;
    public const int SplintersPerKind = 3;
    public const int WifiFrames = 4;
    public const int ExplosionFrames = PropArt.ExplosionFrames;
    public const int PortalFrames = PropArt.PortalFrames;
    public const int BirdFrames = 2;

    [SharedByEveryRun("pictures painted by code depend on their name alone")]
    private static readonly ConcurrentDictionary<string, Lazy<object>> Cache = new(StringComparer.Ordinal);

    private static T Get<T>(string key, Func<T> make) where T : class =>
        (T)Cache.GetOrAdd(key, _ => new Lazy<object>(() => make(), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>A prop the player must find: with the colour-blind looks on, drawn with its rim.</summary>
    private static Sprite Prop(string key, Func<Texture2D> paint, float px = 0.5f, float py = 0.5f) => Platform.AccessSettings.colourBlind
        ? Make(key + "_cb", () => ColourBlindArt.Outlined(paint()), px, py)
        : Sharp(key, paint, px, py);

    internal static Sprite Make(string key, Func<Texture2D> paint, float px = 0.5f, float py = 0.5f, float ppu = PixelsPerUnit) =>
        Get(key, () =>
        {
            // The reference picture is what the game measures: always at its own size, whoever asks for it.
            using var _ = Raster.PaintingAt(1f);
            return new Sprite(PictureCache.Load(key, paint), ppu, new Vector2(px, py));
        });

    /// <summary>
    /// A picture drawn wholly through shapes, so it can be painted again with more pixels for a screen that
    /// shows it larger (see <see cref="SharpPictures"/>).
    /// </summary>
    internal static Sprite Sharp(string key, Func<Texture2D> paint, float px = 0.5f, float py = 0.5f, float ppu = PixelsPerUnit)
    {
        var sprite = Make(key, paint, px, py, ppu);
        SharpPictures.Track(sprite, key, paint);
        return sprite;
    }

    private static void Check(int value, int count, string what)
    {
        if (value < 0 || value >= count) throw new ArgumentOutOfRangeException(nameof(value), $"There is no {what} {value}; there are {count}, from 0");
    }

    // World

    /// <summary>
    /// "Envirnoment/Jungle/Sky" and so on: one layer of a mode's backdrop, a strip that tiles sideways, sized by
    /// <see cref="BackdropLayout"/> to its band of the game camera's view.
    /// </summary>
    public static Sprite Layer(LevelCategory mode, BackdropLayer layer)
    {
        if (!Enum.IsDefined(mode)) throw new ArgumentOutOfRangeException(nameof(mode), $"No backdrop for mode {mode}");
        return Make(BackdropArt.Name(mode, layer), () => BackdropArt.Layer(mode, layer), ppu: BackdropLayout.LayerPixelsPerUnit(layer));
    }

    /// <summary>Every layer of the mode's backdrop, sky first; the layers not yet drawn are painted side by side on all cores.</summary>
    public static IReadOnlyList<Sprite> Backdrop(LevelCategory mode) => Get(ResourcePaths.Backdrop(mode), () =>
    {
        var layers = new Sprite[BackdropLayout.Layers.Length];
        Parallel.For(0, layers.Length, i => layers[i] = Layer(mode, BackdropLayout.Layers[i]));
        return layers;
    });

    /// <summary>True once every layer of the mode's backdrop is painted, so showing it costs nothing.</summary>
    public static bool IsBackdropDrawn(LevelCategory mode) =>
        Cache.TryGetValue(ResourcePaths.Backdrop(mode), out var lazy) && lazy.IsValueCreated;

    /// <summary>Paints the mode's backdrop on worker threads; the task ends when every layer is ready.</summary>
    public static Task<IReadOnlyList<Sprite>> DrawBackdropAsync(LevelCategory mode) => Task.Run(() => Backdrop(mode));

    /// <summary>Paints, one after another on a worker thread, every mode's backdrop not yet painted; a failure is logged.</summary>
    public static Task PreloadBackdrops() => Task.Run(() =>
    {
        foreach (var mode in Enum.GetValues<LevelCategory>())
        {
            try { Backdrop(mode); }
            catch (Exception e) { Debug.LogError($"The {mode} backdrop could not be painted ahead: {e.Message}"); }
        }
    });

    /// <summary>The part of a layer the camera sees at rest, for screens that show the backdrop still.</summary>
    public static Sprite LayerView(LevelCategory mode, BackdropLayer layer) => Get(BackdropArt.Name(mode, layer) + "/view", () =>
    {
        var full = Layer(mode, layer);
        int w = Math.Min(full.texture.width, (int)MathF.Round(BackdropLayout.ViewWidth * full.pixelsPerUnit));
        return new Sprite(full.texture, full.pixelsPerUnit, null, new RectInt((full.texture.width - w) / 2, 0, w, full.texture.height));
    });

    /// <summary>10.24 x 1.6 units, tiles sideways; the pivot sits on the walking surface at the centre.</summary>
    public static Sprite Ground(LevelCategory mode) =>
        Make("ground/" + mode, () => WorldArt.Ground(mode), 0.5f, 1f - WorldArt.GroundSurface / (float)WorldArt.GroundH);

    /// <summary>1 x 1 unit.</summary>
    public static Sprite StoneBlock => Sharp("stone/block", WorldArt.StoneBlock);
    /// <summary>2.56 x 0.4 units.</summary>
    public static Sprite WoodPlatform => Sharp("platform/wood", WorldArt.WoodPlatform);
    /// <summary>2.56 x 0.48 units.</summary>
    public static Sprite StoneSlab => Sharp("platform/stone", WorldArt.StoneSlab);
    /// <summary>2.56 x 0.4 units, with warning stripes.</summary>
    public static Sprite FallingPlatform => Sharp("platform/falling", WorldArt.FallingPlatform);

    /// <summary>
    /// A structural piece in the material of the mode, painted at its own size (100 pixels a unit) so nothing is
    /// stretched; draw it at its own size. The pivot is the centre of the collider's box.
    /// </summary>
    public static Sprite Piece(LevelCategory mode, PieceKind kind, Vector2 size, bool wallOnLeft = true)
    {
        float d = MaterialArt.Density(size);
        string key = $"piece/{mode}/{kind}/{MaterialArt.Pixels(size.X, d)}x{MaterialArt.Pixels(size.Y, d)}" + Coarse(d) + (kind == PieceKind.Ledge ? (wallOnLeft ? "/left" : "/right") : "");
        var pivot = MaterialArt.Pivot(size);
        return Make(key, () => MaterialArt.Piece(mode, kind, size, wallOnLeft, key), pivot.X, pivot.Y, d);
    }

    // Pictures of the usual density keep the keys they always had, so the picture cache stays valid.
    private static string Coarse(float density) =>
        density < PixelsPerUnit ? "@" + density.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) : "";

    /// <summary>A breakable plank of a kind (0 pine, 1 oak, 2 bamboo, 3 crate) in the mode's weathering, at its own size.</summary>
    public static Sprite PlankLook(LevelCategory mode, int kind, Vector2 size, bool cracked)
    {
        Check(kind, PlankKinds, "plank kind");
        float d = MaterialArt.Density(size);
        string key = $"plank/{mode}/{kind}/{MaterialArt.Pixels(size.X, d)}x{MaterialArt.Pixels(size.Y, d)}" + Coarse(d) + (cracked ? "/cracked" : "");
        var pivot = MaterialArt.Pivot(size);
        return Make(key, () => MaterialArt.Plank(mode, kind, size, cracked, key), pivot.X, pivot.Y, d);
    }

    /// <summary>0.5 units of the mode's rope (vine, hemp or chain) along x; stretches join end to end without a seam.</summary>
    public static Sprite RopeSegment(LevelCategory mode) => Sharp("rope/" + mode, () => RopeArt.Segment(mode, "rope/" + mode));
    /// <summary>0.36 units, what a rope hangs from, centred on the anchor.</summary>
    public static Sprite RopeHook(LevelCategory mode) => Sharp("rope/hook/" + mode, () => RopeArt.Hook(mode, "rope/hook/" + mode));
    /// <summary>0.24 x 0.14 units, the binding where a rope ends, drawn across the rope's line.</summary>
    public static Sprite RopeKnot(LevelCategory mode) => Sharp("rope/knot/" + mode, () => RopeArt.Knot(mode, "rope/knot/" + mode));

    /// <summary>Trunk and back prong, drawn behind the ball: 1.2 x 2.2 units, pivot at the foot.</summary>
    public static Sprite SlingshotBack => Sharp("slingshot/back", WorldArt.SlingshotBack, 0.5f, 0f);
    /// <summary>Front prong, drawn over the ball; same size and pivot as the back, so both share one position.</summary>
    public static Sprite SlingshotFront => Sharp("slingshot/front", WorldArt.SlingshotFront, 0.5f, 0f);
    /// <summary>Where the back band ties on, in world units from the slingshot's foot.</summary>
    public static Vector2 SlingshotBackTip => TipOffset(WorldArt.BackTip);
    public static Vector2 SlingshotFrontTip => TipOffset(WorldArt.FrontTip);
    /// <summary>0.32 x 0.12 units; stretch along x between a tip and the pouch. Pivot at its left end.</summary>
    public static Sprite SlingshotBand => Sharp("slingshot/band", WorldArt.Band, 0f, 0.5f);
    /// <summary>0.44 x 0.3 units.</summary>
    public static Sprite SlingshotPouch => Sharp("slingshot/pouch", WorldArt.Pouch);

    private static Vector2 TipOffset(Vector2 px) =>
        new((px.X - WorldArt.SlingW / 2f) / PixelsPerUnit, (WorldArt.SlingH - px.Y) / PixelsPerUnit);

    // Balls and bottles

    /// <summary>Catalogue order: Red, Stripes, Football, Tennis, Basketball, Marble, Golden, Flame. 0.64 units across (ball 0.58).</summary>
    public static Sprite Ball(int index)
    {
        Check(index, BallCount, "ball");
        return Sharp("ball/" + index, () => BallArt.Draw(index));
    }

    public static string BallName(int index) { Check(index, BallCount, "ball"); return BallArt.Names[index]; }

    /// <summary>"bottle/Bottle1" to "bottle/Bottle6": 0.48 x 1.12 units, pivot at the centre.</summary>
    public static BottleLook Bottle(int number)
    {
        if (number < 1 || number > BottleCount) throw new ArgumentOutOfRangeException(nameof(number), $"There is no bottle {number}; bottles are 1 to {BottleCount}");
        return Platform.AccessSettings.colourBlind
            ? Get(ResourcePaths.BottleLook(number) + "_cb", () => BottleArt.Make(number, ColourBlindArt.Outlined))
            : Get(ResourcePaths.BottleLook(number), () => BottleArt.Make(number));
    }

    // Effects and creatures

    /// <summary>0.24 units; white, tint with the effect's colour.</summary>
    public static Sprite GlassShard => Sharp("fx/shard", EffectArt.Shard);
    /// <summary>0.64 units, soft-edged.</summary>
    public static Sprite DustPuff => Sharp("fx/dust", EffectArt.Dust);
    /// <summary>0.32 units, a glowing four-point star.</summary>
    public static Sprite Spark => Sharp("fx/spark", EffectArt.Spark);
    /// <summary>0.32 units, a blurred dot for generic particles.</summary>
    public static Sprite SoftDot => Sharp("fx/dot", EffectArt.SoftDot);
    /// <summary>0.24 units.</summary>
    public static Sprite Snowflake => Sharp("fx/snowflake", EffectArt.Snowflake);
    /// <summary>White bird facing right, 0.72 x 0.52 units; frame 0 wings up, 1 wings down.</summary>
    public static Sprite Bird(int frame) { Check(frame, BirdFrames, "bird frame"); return Sharp("fx/bird" + frame, () => EffectArt.Bird(frame, false)); }
    /// <summary>Dove facing right, same size and frames as the bird.</summary>
    public static Sprite Dove(int frame) { Check(frame, BirdFrames, "dove frame"); return Sharp("fx/dove" + frame, () => EffectArt.Bird(frame, true)); }

    // UI

    /// <summary>640 x 480 pixels: a wooden frame round a cream card.</summary>
    public static Sprite Panel => Sharp("ui/panel", UiArt.Panel);
    /// <summary>320 x 112 pixels, text goes on top.</summary>
    public static Sprite Button(ButtonColor color) => Sharp("ui/button_" + color, () => UiArt.Button(color));
    /// <summary>128 x 128 pixels, round.</summary>
    public static Sprite IconButton(UiIcon icon) => Sharp("ui/icon_" + icon, () => UiArt.IconButton(icon));
    /// <summary>128 x 128 pixels.</summary>
    public static Sprite Star => Sharp("ui/star", () => UiArt.Star(true));
    public static Sprite StarEmpty => Sharp("ui/star_empty", () => UiArt.Star(false));
    /// <summary>80 x 80 pixels.</summary>
    public static Sprite Coin => Sharp("ui/coin", UiArt.Coin);
    /// <summary>128 x 128 pixels; frame n lights n of the three arcs, for the "Wifi_Icon" animation.</summary>
    public static Sprite Wifi(int frame) { Check(frame, WifiFrames, "wifi frame"); return Sharp("ui/wifi" + frame, () => UiArt.Wifi(frame)); }
    /// <summary>256 x 256 pixels, a white ring to fill radially for a countdown.</summary>
    public static Sprite Ring => Sharp("ui/ring", UiArt.Ring);
    /// <summary>96 x 96 pixels, a golden padlock for locked levels and balls.</summary>
    public static Sprite LockIcon => Sharp("ui/lock", () => UiArt.Lock(false));
    /// <summary>96 x 96 pixels.</summary>
    public static Sprite Checkmark => Sharp("ui/check", UiArt.Checkmark);

    /// <summary>The throw hint's glove; its pivot is the fingertip.</summary>
    public static Sprite Hand => Sharp("ui/hand", UiArt.Hand, 38f / 128f, 1f - 6f / 160f);
    /// <summary>256 x 256 pixels: the window's and the desktop entry's icon.</summary>
    public static Sprite AppIcon => Sharp("ui/app_icon", IconArt.AppIcon);

    /// <summary>A plate of the level display, w x h reference pixels plus its shadow; text and icons go on top.</summary>
    public static Sprite HudPlate(int w, int h) => Sharp($"ui/plate_{w}x{h}", () => HudArt.Plate(w, h, $"ui/plate_{w}x{h}"));
    /// <summary>72 x 72 pixels, the countdown's clock.</summary>
    public static Sprite Clock => Sharp("ui/clock", HudArt.Clock);

    // Props

    /// <summary>Kind 0 pine, 1 oak, 2 bamboo, 3 crate: 2 x 0.36 units.</summary>
    public static Sprite Plank(int kind) { Check(kind, PlankKinds, "plank kind"); return Sharp("prop/plank" + kind, () => PropArt.Plank(kind, false)); }
    public static Sprite PlankCracked(int kind) { Check(kind, PlankKinds, "plank kind"); return Sharp("prop/plank_crack" + kind, () => PropArt.Plank(kind, true)); }
    /// <summary>0.28 x 0.12 units, three per kind.</summary>
    public static Sprite Splinter(int kind, int index)
    {
        Check(kind, PlankKinds, "plank kind"); Check(index, SplintersPerKind, "splinter");
        return Sharp($"fx/splinter{kind}_{index}", () => EffectArt.Splinter(kind, index));
    }
    /// <summary>0.96 x 1.04 units, pivot at the centre of the ball (the fuse sticks out above).</summary>
    public static Sprite Bomb => Sharp("prop/bomb", PropArt.Bomb, 46f / 96f, 1f - 60f / 104f);
    /// <summary>1.92 units across; frame 0 is the flash, later frames grow and fade.</summary>
    public static Sprite Explosion(int frame) { Check(frame, ExplosionFrames, "explosion frame"); return Sharp("fx/explosion" + frame, () => PropArt.Explosion(frame)); }
    /// <summary>1.04 x 0.52 units.</summary>
    public static Sprite Key => Prop("prop/key", PropArt.Key);
    /// <summary>Top, floor and posts of the cage: 2 x 2.4 units.</summary>
    public static Sprite CageFrame => Prop("prop/cage", PropArt.CageFrame);
    /// <summary>The sliding bars: 1.76 x 2.06 units, centred in the frame.</summary>
    public static Sprite CageDoor => Prop("prop/cage_door", PropArt.CageDoor);
    /// <summary>0.56 x 0.64 units, the iron lock the key flies into.</summary>
    public static Sprite CageLock => Prop("prop/cage_lock", () => UiArt.Lock(true));
    /// <summary>1.2 x 0.6 units, pivot at the bottom of the base plate.</summary>
    public static Sprite PushButton(bool pressed) => pressed
        ? Prop("prop/button_down", () => PropArt.PushButton(true), 0.5f, 0f)
        : Prop("prop/button_up", () => PropArt.PushButton(false), 0.5f, 0f);
    /// <summary>3.2 x 0.28 units.</summary>
    public static Sprite BalanceBeam => Sharp("prop/balance_beam", PropArt.BalanceBeam);
    /// <summary>0.8 x 0.9 units, pivot at the hinge on top.</summary>
    public static Sprite BalancePivot => Sharp("prop/balance_pivot", PropArt.BalancePivot, 0.5f, 1f - 16f / 90f);
    /// <summary>0.84 x 1.5 units, pivot at the string's end.</summary>
    public static Sprite Balloon(BalloonColor color) => Platform.AccessSettings.colourBlind
        ? Make("prop/balloon_" + color + "_cb", () => ColourBlindArt.Balloon(PropArt.Balloon(color), color), 0.5f, 10f / 150f)
        : Sharp("prop/balloon_" + color, () => PropArt.Balloon(color), 0.5f, 10f / 150f);
    /// <summary>0.84 x 0.6 units of shreds.</summary>
    public static Sprite BalloonPopped(BalloonColor color) => Prop("prop/balloon_popped_" + color, () => PropArt.BalloonPopped(color));
    /// <summary>1.6 units across; the frames turn the swirl a third of the way between repeats.</summary>
    public static Sprite Portal(int frame) { Check(frame, PortalFrames, "portal frame"); return Sharp("prop/portal" + frame, () => PropArt.Portal(frame)); }
    /// <summary>0.84 units across, a round boulder.</summary>
    public static Sprite FallingStone => Sharp("prop/falling_stone", PropArt.FallingStone);

    /// <summary>
    /// Paints pictures a screen may soon show on a worker, so the frame that first shows them only finds them
    /// ready; a failure is logged, and the screen meets it again, and handles it, when it asks.
    /// </summary>
    public static void PaintAhead(string what, Action paint) => ThreadPool.QueueUserWorkItem(_ =>
    {
        try { paint(); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { Debug.LogError($"Could not paint {what} ahead: {e.Message}"); }
    });

    /// <summary>Draws everything ahead of need on all cores, e.g. behind a loading screen.</summary>
    public static void Preload()
    {
        Action[] jobs =
        [
            () => Backdrop(LevelCategory.Jungle), () => Backdrop(LevelCategory.Desert), () => Backdrop(LevelCategory.Snow),
            () => { foreach (var m in Enum.GetValues<LevelCategory>()) Ground(m); },
            () => { for (int n = 1; n <= BottleCount; n++) Bottle(n); },
            () => { foreach (var i in Enum.GetValues<UiIcon>()) IconButton(i); },
            () => { for (int f = 0; f < ExplosionFrames; f++) Explosion(f); },
        ];
        Parallel.ForEach(jobs, job => job());
        All();
    }

    /// <summary>One piece of each kind at a size the levels use, for previews and checks.</summary>
    private static readonly ImmutableArray<(PieceKind, Vector2)> SamplePieces =
    [
        (PieceKind.Platform, new(3f, 0.4f)), (PieceKind.FallingPlatform, new(3f, 0.4f)), (PieceKind.Block, new(0.5f, 1.5f)),
        (PieceKind.Block, new(1.2f, 0.6f)), (PieceKind.Post, new(0.5f, 3f)), (PieceKind.Ledge, new(2.4f, 0.6f)),
        (PieceKind.Rock, new(2.6f, 1.6f)), (PieceKind.CageFrame, new(2f, 2.4f)), (PieceKind.CageDoor, new(1.76f, 2.06f)),
    ];

    /// <summary>Every sprite by name, for previews and checks.</summary>
    public static IReadOnlyList<KeyValuePair<string, Sprite>> All()
    {
        var list = new List<KeyValuePair<string, Sprite>>();
        void Add(Sprite s) => list.Add(new(s.name, s));
        foreach (var mode in Enum.GetValues<LevelCategory>())
        {
            foreach (var layer in Backdrop(mode)) Add(layer);
            Add(Ground(mode));
        }
        Add(StoneBlock); Add(WoodPlatform); Add(StoneSlab); Add(FallingPlatform);
        foreach (var mode in Enum.GetValues<LevelCategory>())
        {
            foreach (var (kind, size) in SamplePieces) Add(Piece(mode, kind, size));
            Add(Piece(mode, PieceKind.Ledge, new Vector2(2.4f, 0.6f), false));
            Add(RopeSegment(mode)); Add(RopeHook(mode)); Add(RopeKnot(mode));
            for (int k = 0; k < PlankKinds; k++) { Add(PlankLook(mode, k, PropParts.PlankSize, false)); Add(PlankLook(mode, k, new Vector2(0.36f, 1.6f), true)); }
        }
        Add(SlingshotBack); Add(SlingshotFront); Add(SlingshotBand); Add(SlingshotPouch);
        for (int i = 0; i < BallCount; i++) Add(Ball(i));
        for (int n = 1; n <= BottleCount; n++)
        {
            var b = Bottle(n);
            Add(b.sprite); Add(b.cracked);
            foreach (var p in b.pieces) Add(p);
        }
        Add(GlassShard); Add(DustPuff); Add(Spark); Add(SoftDot); Add(Snowflake);
        for (int f = 0; f < BirdFrames; f++) { Add(Bird(f)); Add(Dove(f)); }
        Add(Panel);
        foreach (var c in Enum.GetValues<ButtonColor>()) Add(Button(c));
        foreach (var i in Enum.GetValues<UiIcon>()) Add(IconButton(i));
        Add(Star); Add(StarEmpty); Add(Coin);
        for (int f = 0; f < WifiFrames; f++) Add(Wifi(f));
        Add(Ring); Add(LockIcon); Add(Checkmark); Add(Hand); Add(Clock); Add(AppIcon);
        foreach (var (w, h) in new[] { GameScene.LevelPlate, GameScene.BallsPlate, GameScene.ClockPlate }) Add(HudPlate(w, h));
        for (int k = 0; k < PlankKinds; k++)
        {
            Add(Plank(k)); Add(PlankCracked(k));
            for (int s = 0; s < SplintersPerKind; s++) Add(Splinter(k, s));
        }
        Add(Bomb);
        for (int f = 0; f < ExplosionFrames; f++) Add(Explosion(f));
        Add(Key); Add(CageFrame); Add(CageDoor); Add(CageLock); Add(PushButton(false)); Add(PushButton(true));
        Add(BalanceBeam); Add(BalancePivot);
        foreach (var c in Enum.GetValues<BalloonColor>()) { Add(Balloon(c)); Add(BalloonPopped(c)); }
        for (int f = 0; f < PortalFrames; f++) Add(Portal(f));
        Add(FallingStone);
        list.AddRange(MenuPanelArt.All());
        return list;
    }
}
