using System.Numerics;

namespace Tarrowby.Desktop.Tests;

public class PointerTransitionsTests
{
    // Each frame: the events reported since the last frame ("d" press, "u" release), then the button's
    // state when the frame reads it; the expected held state the game sees, frame by frame.
    public static TheoryData<string, string[], string> Cases => new()
    {
        { "a click inside one frame", new[] { "du/0", "/0", "/0" }, "100" },
        { "a slow click", new[] { "d/1", "u/0" }, "10" },
        { "two clicks inside one frame", new[] { "dudu/0", "/0", "/0", "/0" }, "1010" },
        { "a release and press inside one frame while held", new[] { "d/1", "ud/1", "/1" }, "101" },
        { "no events at all", new[] { "/1", "/0" }, "10" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_reported_change_reaches_the_game_on_a_frame_of_its_own(string situation, string[] frames, string expected)
    {
        var t = new PointerTransitions();
        var seen = "";
        foreach (var frame in frames)
        {
            var parts = frame.Split('/');
            foreach (char c in parts[0]) t.Report(c == 'd', new Vector2(5, 5));
            seen += t.Next(parts[1] == "1", new Vector2(9, 9)).held ? "1" : "0";
        }
        Assert.True(expected == seen, $"{situation}: saw {seen}");
    }

    [Fact]
    public void A_quick_press_is_seen_where_it_happened_even_if_the_pointer_moved_on()
    {
        var t = new PointerTransitions();
        t.Report(true, new Vector2(100, 50));
        t.Report(false, new Vector2(100, 50));
        Assert.Equal((true, new Vector2(100, 50)), t.Next(false, new Vector2(400, 300)));
        Assert.Equal((false, new Vector2(400, 300)), t.Next(false, new Vector2(400, 300)));
    }
}
