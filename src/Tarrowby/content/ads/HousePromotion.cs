using Tarrowby.LevelPlay;
using Tarrowby.LevelScreens;
using Tarrowby.Menu;
using Tarrowby.Platform;
using Tarrowby.Platform.Ads;

namespace Tarrowby.Content;

/// <summary>Where a house ad's button goes once its ad is out of the way.</summary>
internal static class HousePromotion
{
    /// <summary>
    /// In the menu the promoted screen opens at once. Over a level still in play (or on its panels) the
    /// level's own way home is taken and the menu opens it; a reward that has already moved the game on (a
    /// skipped level) leaves the promotion for the next time the menu opens.
    /// </summary>
    public static void LeadOn(HouseCreative creative, GameManager? shownOver)
    {
        var level = GameManager.Instance;
        if (level != null && level == shownOver && UIManager.Current is { } screens)
        {
            PromotionRoad.Keep(creative);
            screens.HomeScene();
            return;
        }
        if (level != null) { PromotionRoad.Keep(creative); return; }
        PromotionRoad.Follow(creative);
    }
}
