/*
 * Checks who receives a pointer press: a control, the game world behind the UI, or nobody. A
 * WorldPointerProbe counts the presses and releases that get through to the world, while listeners
 * on buttons record the clicks the UI took. The tests tap a point or an object, then compare those
 * records, covering blocking graphics, canvas and sibling order, and the short time after a panel
 * closes. One test reads the draw list instead, to check that canvases are painted in their
 * sorting order.
 */
using System.Numerics;

namespace Tarrowby.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    [Fact]
    public void A_tap_on_a_button_never_reaches_the_world_but_a_tap_beside_it_does()
    {
        using var f = new UIFixture();
        var probe = new GameObject("Slingshot").AddComponent<WorldPointerProbe>();
        var button = f.NewButton(f.canvas.transform, "Pause", new Vector2(-800, 450));

        f.engine.Tap(button.gameObject);
        // Both halves of the tap are withheld: a release without its press would also count as a
        // leak.
        Assert.Equal((0, 0), (probe.downs, probe.ups));

        f.engine.Tap(UIFixture.Pointer(0, 0));
        Assert.Equal((1, 1), (probe.downs, probe.ups));
    }

    /// <summary>
    /// The flag tells whether the world sees the press. Only the plain image stops it; a text label
    /// lets it through without any setting being changed.
    /// </summary>
    public static TheoryData<string, bool> PassThroughCases => new()
    {
        { "plain image", false },
        { "raycastTarget off", true },
        { "group blocksRaycasts off", true },
        { "canvas disabled", true },
        { "text label", true },
    };

    [Theory]
    [MemberData(nameof(PassThroughCases))]
    public void Which_graphics_take_the_press(string situation, bool worldSeesIt)
    {
        using var f = new UIFixture();
        var probe = new GameObject("World").AddComponent<WorldPointerProbe>();
        GameObject target;
        if (situation == "text label")
        {
            var text = new GameObject("Label", f.canvas.transform).AddComponent<Text>();
            UIFixture.Place(text.gameObject, Vector2.Zero, new Vector2(300, 100));
            text.text = "Score";
            target = text.gameObject;
        }
        else
        {
            var img = f.NewImage(f.canvas.transform, "Panel", Vector2.Zero, new Vector2(300, 100));
            if (situation == "raycastTarget off") img.raycastTarget = false;
            if (situation == "group blocksRaycasts off") f.canvas.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
            if (situation == "canvas disabled") f.canvas.enabled = false;
            target = img.gameObject;
        }

        f.engine.Tap(target);

        Assert.Equal(worldSeesIt ? 1 : 0, probe.downs);
    }

    [Fact]
    public void The_higher_canvas_takes_the_tap_and_within_a_canvas_the_later_sibling()
    {
        using var f = new UIFixture();
        var top = f.NewCanvas("Popup", 5);
        var under = f.NewButton(f.canvas.transform, "Under", Vector2.Zero);
        var over = f.NewButton(top.transform, "Over", Vector2.Zero);
        var taps = new List<string>();
        under.onClick.AddListener(() => taps.Add("under"));
        over.onClick.AddListener(() => taps.Add("over"));

        f.engine.Tap(UIFixture.Pointer(0, 0));
        // Moves the popup's canvas below the fixture's without rebuilding anything, so the next
        // tap at the same point must go to the other button.
        top.sortingOrder = -1;
        f.engine.Tap(UIFixture.Pointer(0, 0));
        // Added last to the same canvas as Under and at the same place, so it lies on top of it
        // and takes the third tap.
        var sibling = f.NewButton(f.canvas.transform, "Sibling", Vector2.Zero);
        sibling.onClick.AddListener(() => taps.Add("sibling"));
        f.engine.Tap(UIFixture.Pointer(0, 0));

        Assert.Equal(new[] { "over", "under", "sibling" }, taps);
    }

    [Fact]
    public void Drawing_follows_canvas_order_whatever_the_creation_order()
    {
        using var f = new UIFixture();
        var high = f.NewCanvas("High", 10);
        // Created before B although it must be drawn after it, so creation order alone would give
        // the wrong result.
        var a = f.NewImage(high.transform, "A", Vector2.Zero, new Vector2(10, 10));
        var b = f.NewImage(f.canvas.transform, "B", Vector2.Zero, new Vector2(10, 10));

        f.engine.Frame();

        var items = f.engine.DrawList.Items;
        int ia = -1, ib = -1;
        for (int i = 0; i < items.Length; i++) { if (items[i].source == a) ia = i; if (items[i].source == b) ib = i; }
        // Both indexes start at -1, so the condition also fails when either image is missing from
        // the list.
        Assert.True(ib >= 0 && ia > ib, $"B at {ib} should draw before A at {ia}");
    }

    /// <summary>
    /// The rows at 0.2 and 0.3 seconds bracket the time for which a closed panel still holds back
    /// presses. A change to that time has to stay between them, or these rows must change with it.
    /// </summary>
    public static TheoryData<string, float, bool> JustClosedCases => new()
    {
        // where the press lands, seconds after the panel closed, whether what lies beneath gets it
        { "on the button beneath", 0.05f, false },
        { "on the button beneath", 0.2f, false },
        { "on the button beneath", 0.3f, true },
        { "on the world beneath", 0.05f, false },
        { "on the world beneath", 0.3f, true },
        { "beside the panel", 0.05f, true },
        { "on a panel opened in its place", 0.05f, true },
    };

    [Theory]
    [MemberData(nameof(JustClosedCases))]
    public void A_panel_that_has_just_closed_passes_no_press_to_what_was_beneath_it(string where, float after, bool reaches)
    {
        using var f = new UIFixture();
        var probe = new GameObject("World").AddComponent<WorldPointerProbe>();
        var under = f.NewButton(f.canvas.transform, "Shop", Vector2.Zero);
        var beside = f.NewButton(f.canvas.transform, "Beside", new Vector2(700, 0));
        var popUp = f.NewCanvas("PopUp", 5);
        f.NewImage(popUp.transform, "Card", Vector2.Zero, new Vector2(600, 400));
        var got = new List<string>();
        under.onClick.AddListener(() => got.Add("on the button beneath"));
        beside.onClick.AddListener(() => got.Add("beside the panel"));
        // Lets the popup be on screen for a frame before it closes.
        f.engine.Frame();

        popUp.gameObject.SetActive(false);
        if (where == "on a panel opened in its place")
        {
            var next = f.NewCanvas("Next", 5);
            f.NewButton(next.transform, "Next", Vector2.Zero).onClick.AddListener(() => got.Add(where));
        }
        f.engine.Frame();
        // The frame above has already used 1/60 of a second, so only the rest is added here: for
        // 0.2 that is about 0.183. Max keeps the step from going negative.
        f.engine.Frame(MathF.Max(0f, after - 1f / 60f));

        // The card spans 300 to each side and 200 up and down, so (250, -150) is within the area
        // it covered and (700, 0) is outside.
        var at = where switch
        {
            "beside the panel" => UIFixture.Pointer(700, 0),
            "on the world beneath" => UIFixture.Pointer(250, -150),
            _ => UIFixture.Pointer(0, 0),
        };
        f.engine.Tap(at);
        // The world has no click listener, so its press is turned into an entry by hand. It is
        // added in every case, so a press held back from the button but leaked to the world still
        // fails.
        if (probe.downs > 0) got.Add("on the world beneath");
        // Compares the complete list: exactly one receiver when the press may pass, and none at
        // all when it may not.
        Assert.Equal(reaches ? new[] { where } : Array.Empty<string>(), got);
    }
}
