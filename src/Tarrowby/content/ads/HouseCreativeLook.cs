using Tarrowby.Engine;
using Tarrowby.Platform.Ads;

namespace Tarrowby.Content;

/// <summary>
/// How one of the game's promotions reads and looks: its words (a short line for the narrow banner), its
/// colours and its picture. None borrows a panel's words or colours: an ad must not pass for the game. The
/// picture is asked for only when the creative is built: a mode's is a whole backdrop, painted only if shown.
/// </summary>
internal readonly record struct HouseCreativeLook(string headline, string line, string shortLine, string action, Color top, Color bottom, Func<Sprite> picture, bool wide)
{
    public static HouseCreativeLook For(HouseCreative creative) => creative.kind switch
    {
        HouseCreativeKind.Mode => Mode(ModeOf(creative.index)),
        HouseCreativeKind.Ball => Ball(Math.Clamp(creative.index, 0, Art.BallCount - 1)),
        _ => new("Daily Gifts", "Seven days of gifts: coins, then a ball!", "Free coins each day", "See Gifts",
            Color.Hex("#3FB6A8"), Color.Hex("#1D4F73"), () => AdArt.Gift, false),
    };

    private static HouseCreativeLook Mode(LevelCategory mode) => mode switch
    {
        LevelCategory.Desert => new("Desert Mode", "Smash bottles among the dunes!", "Dunes full of bottles", "Play Now", Color.Hex("#F5B041"), Color.Hex("#B9651B"), () => Art.LayerView(mode, BackdropLayer.Mid), true),
        LevelCategory.Snow => new("Snow Mode", "Crack the frozen towers!", "Frozen bottle towers", "Play Now", Color.Hex("#7FC8F8"), Color.Hex("#2E6FA8"), () => Art.LayerView(mode, BackdropLayer.Mid), true),
        _ => new("Jungle Mode", "Sling your way through the leaves!", "Bottles in the leaves", "Play Now", Color.Hex("#58B85C"), Color.Hex("#1E5E2A"), () => Art.LayerView(mode, BackdropLayer.Mid), true),
    };

    private static HouseCreativeLook Ball(int index) =>
        new(BallTitle(Art.BallName(index)), "Pick it on the ball selection screen!", "A ball for your sling", "Try It", Color.Hex("#9A6BE0"), Color.Hex("#4B2A8C"), () => Art.Ball(index), false);

    // "Football", not "Football Ball".
    private static string BallTitle(string name) => name.EndsWith("ball", StringComparison.OrdinalIgnoreCase) ? name : name + " Ball";

    private static LevelCategory ModeOf(int index) =>
        Enum.IsDefined(typeof(LevelCategory), index) ? (LevelCategory)index : LevelCategory.Jungle;
}
