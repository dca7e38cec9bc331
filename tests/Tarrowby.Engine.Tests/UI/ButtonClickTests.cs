/*
 * Checks how a button turns pointer input into onClick calls and into its pressed look. Each test
 * builds its own UIFixture, adds listeners that count or record, and drives the engine with a
 * whole Tap or with separate PointerDown and PointerUp calls. Results come from the counters, the
 * log or the draw list; Find does the draw list lookup here and for the control and drawing tests.
 */
using System.Numerics;

namespace Tarrowby.Engine.Tests.UI;

public sealed class ButtonClickTests
{
    [Fact]
    public void A_click_calls_each_handler_once_and_removed_handlers_never()
    {
        using var f = new UIFixture();
        var button = f.NewButton(f.canvas.transform, "Play", new Vector2(100, 50));
        int a = 0, b = 0;
        Action removed = () => b++;
        button.onClick.AddListener(() => a++);
        button.onClick.AddListener(removed);
        button.onClick.RemoveListener(removed);

        f.engine.Tap(button.gameObject);

        Assert.Equal(1, a);
        Assert.Equal(0, b);
    }

    [Fact]
    public void Handlers_may_remove_themselves_and_others_and_destroy_the_button_mid_call()
    {
        using var f = new UIFixture();
        var button = f.NewButton(f.canvas.transform, "Once", Vector2.Zero);
        var calls = new List<string>();
        Action? self = null, later = null;
        // The lambda reads self and later when the click runs, not when it is built, so both are
        // set by then. It removes later before that handler's turn, which is why later must stay
        // silent although it was registered when the tap began.
        self = () => { calls.Add("self"); button.onClick.RemoveListener(self!); button.onClick.RemoveListener(later!); Object.Destroy(button.gameObject); };
        later = () => calls.Add("later");
        button.onClick.AddListener(self);
        button.onClick.AddListener(later);
        button.onClick.AddListener(() => button.onClick.AddListener(() => calls.Add("added mid-call")));

        f.engine.Tap(button.gameObject);
        f.engine.Frame();

        Assert.Equal(new[] { "self" }, calls);
        Assert.True(button.gameObject.destroyed);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_rest_still_run()
    {
        using var f = new UIFixture();
        var button = f.NewButton(f.canvas.transform, "Faulty", Vector2.Zero);
        int after = 0;
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => after++);

        f.engine.Tap(button.gameObject);

        Assert.Equal(1, after);
        Assert.True(f.engine.Logged("boom"));
    }

    public static TheoryData<string> NoClickCases => new() { "not interactable", "component disabled", "object inactive", "group not interactable", "released elsewhere" };

    [Theory]
    [MemberData(nameof(NoClickCases))]
    public void No_click_when(string situation)
    {
        using var f = new UIFixture();
        var button = f.NewButton(f.canvas.transform, "B", Vector2.Zero);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Taken before the situation is applied, so the press lands on the same spot even when the
        // object has since been made inactive.
        var centre = f.engine.UIPointOf(button.gameObject);
        switch (situation)
        {
            case "not interactable": button.interactable = false; break;
            case "component disabled": button.enabled = false; break;
            case "object inactive": button.gameObject.SetActive(false); break;
            case "group not interactable": f.canvas.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
        }

        f.engine.PointerDown(centre);
        // "released elsewhere" has no case in the switch above: the button stays clickable and
        // only the release point differs.
        f.engine.PointerUp(situation == "released elsewhere" ? UIFixture.Pointer(600, 300) : centre);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Press_state_tints_and_shrinks_the_button_while_held()
    {
        using var f = new UIFixture();
        var button = f.NewButton(f.canvas.transform, "B", new Vector2(300, 0), new Vector2(200, 100));
        var centre = f.engine.UIPointOf(button.gameObject);

        f.engine.PointerDown(centre);
        var held = Find(f.engine.DrawList, button.targetGraphic!);
        f.engine.PointerUp(centre);
        var released = Find(f.engine.DrawList, button.targetGraphic!);

        Assert.Equal(button.colors.pressedColor, held.color);
        Assert.Equal(200 * button.pressedScale, held.size.X, 3);
        // An unchanged position beside a smaller size shows that the button shrinks about its
        // centre.
        Assert.Equal(new Vector2(300, 0), held.position);
        Assert.Equal(200, released.size.X, 3);
    }

    /// <summary>
    /// Matches by reference and returns the first hit in list order, so a source with several items
    /// yields its earliest. A missing source throws, which fails the calling test with the source
    /// named.
    /// </summary>
    internal static DrawItem Find(DrawList list, object source)
    {
        foreach (var item in list.Items) if (item.source == source) return item;
        throw new Xunit.Sdk.XunitException($"{source} is not in the draw list");
    }
}
