using System.Collections;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Platform.Ads;
using Tarrowby.Progress;

namespace Tarrowby.Menu;

/// <summary>
/// Where a house promotion's button takes the player once its ad has closed: the promoted mode (or how to
/// open it, while it is locked), the promoted ball on the ball selection, or the daily reward. Outside the
/// menu the way is kept until the menu opens.
/// </summary>
public static class PromotionRoad
{
    private sealed class RunSlots { public HouseCreative? waiting; }

    private static RunSlots Run => EngineHost.Current.Run.Get<RunSlots>();

    /// <summary>The promotion the menu opens next time it starts, if any.</summary>
    public static HouseCreative? waiting => Run.waiting;

    /// <summary>Opens what the promotion shows now when the menu is up; otherwise keeps it for the menu.</summary>
    public static void Follow(HouseCreative creative)
    {
        var menu = MenuManager.Instance;
        if (menu != null && menu.isActiveAndEnabled) Open(menu, creative);
        else Run.waiting = creative;
    }

    /// <summary>Keeps the promotion for the next time the menu starts.</summary>
    public static void Keep(HouseCreative creative) => Run.waiting = creative;

    /// <summary>Called by the menu once it is up: the way a promotion asked for from another scene.</summary>
    internal static void OpenWaiting(MenuManager menu)
    {
        if (Run.waiting is not { } creative) return;
        Run.waiting = null;
        Open(menu, creative);
    }

    // The catalogue fills itself when the screen first starts; the ball is put on view after that.
    private static IEnumerator PutOnView(MenuUIManager ui, int ball)
    {
        yield return null;
        var balls = ui.ballSelectCanvas?.GetComponent<BallSelectionManager>();
        if (balls != null && balls.isActiveAndEnabled) balls.SelectBall(ball);
    }

    private static void Open(MenuManager menu, HouseCreative creative)
    {
        // The first-run tutorial lays its own road through the menu; a promotion would leave it half done.
        if (MenuServices.Tutorial) { Log.Info($"Promotion {creative} not followed: the first-run tutorial is on"); return; }
        var ui = menu.uiManager;
        if (ui == null) return;
        Log.Info($"Following the promotion {creative}");
        switch (creative.kind)
        {
            case HouseCreativeKind.DailyReward:
                menu.OpenDailyReward();
                break;
            case HouseCreativeKind.Ball:
                ui.ShowModes();
                ui.ShowBalSelect();
                menu.StartCoroutine(PutOnView(ui, creative.index));
                break;
            default:
                ui.ShowModes();
                var modes = menu.modesManager ?? ui.modesCanvas?.GetComponent<ModesManager>();
                var data = DataManager.Instance;
                bool open = creative.index switch
                {
                    (int)LevelCategory.Desert => data != null && data.DesertModeUnlocked,
                    (int)LevelCategory.Snow => data != null && data.SnowModeUnlocked,
                    _ => true,
                };
                // A locked mode says what opens it, as its card does when pressed.
                if (!open) modes?.ShowLocked(creative.index - 1);
                else modes?.OpenModes(creative.index + 1);
                break;
        }
    }
}
