/*
 * Walks the menu by keyboard and compares the focused control, by name, with a table. Each row of
 * Screens runs the one theory: Open brings up the screen, Name turns the focus into text, and one
 * arrow is pressed before Name is asked again. The screen texts must match the cases in Open
 * letter for letter, because an unknown text matches no case and leaves the main menu open.
 */
using Tarrowby.Content;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Menu;

/// <summary>Where the keys start on each menu screen, and where one arrow takes them from there.</summary>
public sealed class FirstFocusTests
{
    // The screen, the control focused when it opens, an arrow, the control it leads to.
    public static TheoryData<string, string, KeyCode, string> Screens => new()
    {
        { "main menu", "PlayButton", KeyCode.Down, "DailyRewardButton" },
        { "modes", "JungleButton", KeyCode.Right, "LockCover of DesertButton" },
        { "ball selection", "selectBtn", KeyCode.Right, "Ball4" },
        { "ball selection, a ball to buy", "coinsBtn", KeyCode.Right, "watchADBtn" },
        { "level list", "Level 4", KeyCode.Right, "Level 5" },
        { "quit", "StayButton", KeyCode.Left, "QuitButton" },
        { "daily reward", "ClaimButton of Day1", KeyCode.Right, "CloseButton" },
        { "daily reward, claimed today", "CloseButton", KeyCode.Left, "CloseButton" },
        { "back on the main menu", "PlayButton", KeyCode.Down, "DailyRewardButton" },
        // The cards lie nearer than the far end of the top bar.
        { "modes, from Back", "BackButton", KeyCode.Right, "JungleButton" },
        // A lock notice over the cards leaves the focus on the card once it has gone.
        { "modes, a locked card pressed", "LockCover of DesertButton", KeyCode.Left, "JungleButton" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_opens_on_its_main_action_and_an_arrow_goes_to_the_neighbour_that_way(string screen, string first, KeyCode arrow, string next)
    {
        // Three levels won make level 4 the one to play, which is why the level list row starts on
        // "Level 4".
        using var p = new MenuPlay(new() { jungleWon = 3, cash = 5000 });
        ShopPanelTemplates.Register(p.e.host.Resources);
        p.Step(1f);
        p.Key(KeyCode.Tab); // the player is on the keys
        Open(p, screen);
        Assert.Equal(first, Name(p.e.host.UI.focused));
        p.Key(arrow);
        Assert.Equal(next, Name(p.e.host.UI.focused));
    }

    /// <summary>
    /// Starts from the main menu. Enter presses whatever has the focus, so every longer path also
    /// relies on the first focus of the screens before it: two Enters lead through Play and the
    /// Jungle card to the balls.
    /// </summary>
    private static void Open(MenuPlay p, string screen)
    {
        switch (screen)
        {
            case "main menu": break;
            case "modes": p.Key(KeyCode.Enter); p.Step(1f); break;
            case "ball selection": Keys(p, KeyCode.Enter, KeyCode.Enter); break;
            // One step to the right goes from ball 0 to ball 1, which is not owned, so the focus
            // belongs on the coin button instead of Select.
            case "ball selection, a ball to buy": Keys(p, KeyCode.Enter, KeyCode.Enter); p.balls.SelectBall_RightSide(); p.Step(1f); break;
            case "level list": Keys(p, KeyCode.Enter, KeyCode.Enter, KeyCode.Enter); break;
            case "quit": p.Key(KeyCode.Escape); p.Step(1f); break;
            case "daily reward": p.menu.OpenDailyReward(); p.Step(1f); break;
            case "daily reward, claimed today":
                // Enter claims day 1 through the focused button. When the panel is opened again
                // there is nothing left to claim, and the focus falls to CloseButton.
                p.menu.OpenDailyReward(); p.Step(1f); p.Key(KeyCode.Enter); p.Step(4f);
                p.Step(4f);
                p.menu.OpenDailyReward(); p.Step(1f);
                break;
            case "modes, a locked card pressed":
                Keys(p, KeyCode.Enter, KeyCode.Right, KeyCode.Enter);
                p.Step(ModesManager.LockMessageSeconds + 0.5f);
                break;
            case "back on the main menu": Keys(p, KeyCode.Enter); p.Key(KeyCode.Escape); p.Step(1f); break;
            // Ends only when Tab reaches Back, so Back must stay in the Tab order of the modes
            // screen.
            case "modes, from Back": Keys(p, KeyCode.Enter); while (Name(p.e.host.UI.focused) != "BackButton") p.Key(KeyCode.Tab); break;
        }
    }

    /// <summary>
    /// The second after each key lets the next screen open and take the focus before another key is
    /// sent.
    /// </summary>
    private static void Keys(MenuPlay p, params KeyCode[] keys)
    {
        foreach (var k in keys) { p.Key(k); p.Step(1f); }
    }

    /// <summary>
    /// A level cell goes by the number it shows. Lock covers and claim buttons share one name each,
    /// so the parent's name is added to tell them apart.
    /// </summary>
    private static string Name(Selectable? s)
    {
        if (s == null) return "nothing";
        var cell = s.GetComponent<LevelsScrollerItem>();
        if (cell != null) return "Level " + cell.levelNoText?.text;
        if (s.name == "LockCover") return "LockCover of " + s.transform.parent?.gameObject.name;
        if (s.name == "ClaimButton") return "ClaimButton of " + s.transform.parent?.gameObject.name;
        return s.name;
    }
}
