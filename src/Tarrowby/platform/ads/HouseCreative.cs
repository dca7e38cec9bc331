using System.Collections.Immutable;

namespace Tarrowby.Platform.Ads;

/// <summary>One of the game's own promotions; <paramref name="index"/> names the mode or the ball.</summary>
public readonly record struct HouseCreative(HouseCreativeKind kind, int index)
{
    /// <summary>The order the network goes round its promotions in, so consecutive ads differ.</summary>
    public static readonly ImmutableArray<HouseCreative> Rotation =
    [
        new(HouseCreativeKind.Mode, (int)LevelCategory.Desert),
        new(HouseCreativeKind.Ball, 6),
        new(HouseCreativeKind.DailyReward, 0),
        new(HouseCreativeKind.Mode, (int)LevelCategory.Snow),
        new(HouseCreativeKind.Ball, 7),
        new(HouseCreativeKind.Mode, (int)LevelCategory.Jungle),
        new(HouseCreativeKind.Ball, 4),
    ];
}
