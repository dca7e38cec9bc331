using System.Collections.Concurrent;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;

namespace Tarrowby.Content;

/// <summary>The menu's pictures, drawn by code on first use and then shared, like <see cref="Art"/>.</summary>
public static class MenuArt
{
    /// <summary>The big ball of the catalogue is painted at this many times the level's ball.</summary>
    public const int BigBallScale = 4;

    [SharedByEveryRun("pictures painted by code depend on their name alone")]
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new(StringComparer.Ordinal);

    private static Sprite Make(string key, Func<Texture2D> paint, float px = 0.5f, float py = 0.5f) =>
        Cache.GetOrAdd(key, _ => new Lazy<Sprite>(() =>
        {
            using var _ = Raster.PaintingAt(1f);
            return new Sprite(paint(), Art.PixelsPerUnit, new Vector2(px, py));
        }, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>A menu picture drawn wholly through shapes, painted again for screens that show it larger.</summary>
    private static Sprite Sharp(string key, Func<Texture2D> paint, float px = 0.5f, float py = 0.5f)
    {
        var sprite = Make(key, paint, px, py);
        SharpPictures.Track(sprite, key, paint);
        return sprite;
    }

    /// <summary>Ball <paramref name="index"/> of the catalogue, the same skin as <see cref="Art.Ball"/>, 256 pixels across.</summary>
    public static Sprite BigBall(int index)
    {
        Art.BallName(index);
        return Sharp("menu/ball" + index, () => BallArt.Draw(index, BigBallScale));
    }

    // The character's parts share one 400 x 620 frame; the body stands on its feet, the arm turns at the shoulder.
    public static Sprite CharacterBody => Sharp("menu/tarro_body", CharacterArt.Body, 0.5f, 0f);
    public static Sprite CharacterHead => Sharp("menu/tarro_head", CharacterArt.Head);
    public static Sprite CharacterLids => Sharp("menu/tarro_lids", CharacterArt.Lids);
    public static Sprite CharacterArm => Sharp("menu/tarro_arm", CharacterArt.Arm, ShoulderPivot.X, ShoulderPivot.Y);
    public static Vector2 CharacterSize => new(CharacterArt.W, CharacterArt.H);
    /// <summary>The shoulder as a share of the frame, from its lower-left corner.</summary>
    public static Vector2 ShoulderPivot => new(CharacterArt.Shoulder.X / CharacterArt.W, 1f - CharacterArt.Shoulder.Y / CharacterArt.H);

    /// <summary>400 x 280 pixels.</summary>
    public static Sprite ModePicture(LevelCategory mode) => Make("menu/mode_" + mode, () => ModeArt.Picture(mode));

    public static Sprite LevelOpen => Sharp("menu/tile0", () => MenuPiecesArt.LevelTile(0));
    public static Sprite LevelCurrent => Sharp("menu/tile1", () => MenuPiecesArt.LevelTile(1));
    public static Sprite LevelLocked => Sharp("menu/tile2", () => MenuPiecesArt.LevelTile(2));
    public static Sprite StripFrame => Sharp("menu/strip", () => MenuPiecesArt.StripFrame(false));
    public static Sprite StripFrameActive => Sharp("menu/strip_active", () => MenuPiecesArt.StripFrame(true));
    public static Sprite BallShadow => Sharp("menu/ball_shadow", MenuPiecesArt.BallShadow);
    public static Sprite PointerArrow => Sharp("menu/arrow", MenuPiecesArt.PointerArrow);
    public static Sprite Pill => Sharp("menu/pill", MenuPiecesArt.Pill);
    public static Sprite LockCover => Sharp("menu/lock_cover", MenuPiecesArt.LockCover);
    public static Sprite MessageBar => Sharp("menu/message_bar", MenuPiecesArt.MessageBar);
    /// <summary>128 x 128 pixels, round.</summary>
    public static Sprite Icon(MenuIcon icon) => Sharp("menu/icon_" + icon, () => MenuIconArt.Draw(icon));

    /// <summary>Every menu sprite by name, for previews and checks.</summary>
    public static IReadOnlyList<KeyValuePair<string, Sprite>> All()
    {
        var list = new List<KeyValuePair<string, Sprite>>();
        void Add(Sprite s) => list.Add(new(s.name, s));
        for (int i = 0; i < Art.BallCount; i++) Add(BigBall(i));
        Add(CharacterBody); Add(CharacterHead); Add(CharacterLids); Add(CharacterArm);
        foreach (var mode in Enum.GetValues<LevelCategory>()) Add(ModePicture(mode));
        Add(LevelOpen); Add(LevelCurrent); Add(LevelLocked); Add(StripFrame); Add(StripFrameActive);
        Add(BallShadow); Add(PointerArrow); Add(Pill); Add(LockCover); Add(MessageBar);
        foreach (var icon in Enum.GetValues<MenuIcon>()) Add(Icon(icon));
        return list;
    }
}
