/*
 * Checks how the keyboard and gamepad move a focus between controls, and when that focus is
 * hidden, kept or handed on. Most tests use Board, a fixed set of five buttons that logs clicks by
 * name, and send keys through Press or Pad; the others lay out their own controls. While no focus
 * is showing, the first navigation key only reveals it, so tests spend one key on that before they
 * count moves. Focus is read from the engine's UI, which gives null while it is hidden.
 */
using System.Numerics;

namespace Tarrowby.Engine.Tests.UI;

public sealed class FocusNavigationTests
{
    /// <summary>A board of buttons: two in the top row, one wide below, two at the bottom.</summary>
    private sealed class Board : IDisposable
    {
        public readonly UIFixture f = new();
        public readonly Button topLeft, topRight, wide, bottomLeft, bottomRight;
        public readonly List<string> clicked = new();

        public Board()
        {
            var t = f.canvas.transform;
            topLeft = Add("TopLeft", new(-200, 200));
            topRight = Add("TopRight", new(200, 205)); // a little off the row's line, still in it
            wide = Add("Wide", new(0, 0), new Vector2(600, 100));
            bottomLeft = Add("BottomLeft", new(-250, -200));
            bottomRight = Add("BottomRight", new(250, -200));
            // Runs one frame so that the buttons are laid out before a test sends its first key.
            f.engine.Frame();
        }

        private Button Add(string name, Vector2 at, Vector2? size = null)
        {
            var b = f.NewButton(f.canvas.transform, name, at, size);
            b.onClick.AddListener(() => clicked.Add(name));
            return b;
        }

        public HeadlessEngine e => f.engine;
        public Selectable? Focused => e.host.UI.focused;
        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// Shift is set before the key and cleared after it, so it is down for the whole key press and
    /// does not leak into the next one.
    /// </summary>
    private static void Press(Board b, KeyCode key, bool shift = false)
    {
        var input = b.e.host.Input;
        if (shift) input.SetKey(KeyCode.LeftShift, true);
        b.e.Key(key);
        if (shift) input.SetKey(KeyCode.LeftShift, false);
    }

    /// <summary>
    /// The frame after the release lets the engine see the button up, so a second call with the
    /// same button counts as a new press.
    /// </summary>
    private static void Pad(Board b, GamepadButton button)
    {
        b.e.host.Input.SetPadButton(button, true);
        b.e.Frame();
        b.e.host.Input.SetPadButton(button, false);
        b.e.Frame();
    }

    [Fact]
    public void Tab_goes_through_every_button_in_reading_order_and_round_again_and_shift_goes_back()
    {
        using var b = new Board();
        Press(b, KeyCode.Tab); // the first key only shows where the focus is
        var seen = new List<Selectable?> { b.Focused };
        // Five more Tabs from the first of five buttons must end on the first again, which proves
        // the wrap; Shift+Tab from there wraps the other way, to the last.
        for (int i = 0; i < 5; i++) { Press(b, KeyCode.Tab); seen.Add(b.Focused); }
        Assert.Equal(new Selectable?[] { b.topLeft, b.topRight, b.wide, b.bottomLeft, b.bottomRight, b.topLeft }, seen);
        Press(b, KeyCode.Tab, shift: true);
        Assert.Same(b.bottomRight, b.Focused);
    }

    [Fact]
    public void Along_a_row_the_next_in_line_wins_over_a_nearer_one_off_the_row()
    {
        using var f = new UIFixture();
        var minus = f.NewButton(f.canvas.transform, "Minus", new(-470, 30), new Vector2(130, 100));
        var plus = f.NewButton(f.canvas.transform, "Plus", new(470, 30), new Vector2(130, 100));
        // Mode spans y from 145 to 255 and the row of Minus and Plus -20 to 80, so Mode is off the
        // row. It is still much nearer to Minus: 235 across between edges, against 810 to Plus.
        f.NewButton(f.canvas.transform, "Mode", new(0, 200), new Vector2(340, 110));
        f.engine.Frame();
        // Mode is higher up and comes earlier in reading order, so Tab is repeated until Minus has
        // the focus.
        f.engine.Key(KeyCode.Tab);
        while (f.engine.host.UI.focused != minus) f.engine.Key(KeyCode.Tab);
        f.engine.Key(KeyCode.Right);
        Assert.Same(plus, f.engine.host.UI.focused);
    }

    [Fact]
    public void Across_a_whole_top_bar_a_much_nearer_control_below_wins()
    {
        using var f = new UIFixture();
        var back = f.NewButton(f.canvas.transform, "Back", new(-840, 465), new Vector2(130, 130));
        f.NewButton(f.canvas.transform, "Shop", new(690, 465), new Vector2(130, 130));
        // The counterweight to the row test above. Shop shares Back's row but starts 1400 from
        // Back's right edge, while Card starts 45 to the right and 140 below. Any change to how
        // distance and row are weighed has to satisfy both tests.
        var card = f.NewButton(f.canvas.transform, "Card", new(-520, 0), new Vector2(420, 520));
        f.engine.Frame();
        f.engine.Key(KeyCode.Tab);
        while (f.engine.host.UI.focused != back) f.engine.Key(KeyCode.Tab);
        f.engine.Key(KeyCode.Right);
        Assert.Same(card, f.engine.host.UI.focused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_notice_laid_over_the_focused_control_gives_the_focus_back_when_it_goes_unless_the_player_moved(bool moved)
    {
        using var b = new Board();
        Press(b, KeyCode.Tab);
        while (b.Focused != b.wide) Press(b, KeyCode.Tab);
        var notice = b.f.NewCanvas("Notice", 5);
        // Covers 400 to each side and 75 up and down, which hides the wide button (300 and 50)
        // completely. It is a plain image, so the notice offers nothing to focus.
        b.f.NewImage(notice.transform, "Cover", new(0, 0), new Vector2(800, 150));
        b.e.Frame();
        Assert.NotSame(b.wide, b.Focused);
        if (moved) Press(b, KeyCode.Down);
        // Read after the optional key, so it is the player's own choice when moved is true, and
        // that choice must outlast the notice.
        var during = b.Focused;
        notice.gameObject.SetActive(false);
        b.e.Frame();
        Assert.Same(moved ? during : b.wide, b.Focused);
    }

    [Fact]
    public void Two_Tabs_between_two_frames_move_twice()
    {
        using var b = new Board();
        Press(b, KeyCode.Tab);
        // Both presses arrive within one frame, and neither may be lost: from TopLeft through
        // TopRight to Wide.
        b.e.host.Input.SetKey(KeyCode.Tab, true, presses: 2);
        b.e.Frame();
        Assert.Same(b.wide, b.Focused);
    }

    /// <summary>
    /// Unlike Tab, arrows do not wrap: TopRight stays put on Up and BottomLeft on Left. From Wide,
    /// the two bottom buttons are equally far away, and the left one is expected.
    /// </summary>
    [Theory]
    [InlineData("TopLeft", KeyCode.Right, "TopRight")]
    [InlineData("TopLeft", KeyCode.Down, "Wide")]
    [InlineData("Wide", KeyCode.Down, "BottomLeft")]
    [InlineData("BottomRight", KeyCode.Up, "Wide")]
    [InlineData("BottomRight", KeyCode.Left, "BottomLeft")]
    [InlineData("TopRight", KeyCode.Up, "TopRight")]
    [InlineData("BottomLeft", KeyCode.Left, "BottomLeft")]
    public void Arrows_go_to_the_nearest_button_that_way_and_stay_at_an_edge(string from, KeyCode key, string to)
    {
        using var b = new Board();
        Press(b, KeyCode.Tab);
        while (b.Focused!.name != from) Press(b, KeyCode.Tab);
        Press(b, key);
        Assert.Equal(to, b.Focused!.name);
    }

    [Fact]
    public void The_pads_dpad_moves_and_A_presses_like_the_arrows_and_Enter()
    {
        using var b = new Board();
        // After this, the two further presses go from TopLeft to Wide and on to BottomLeft.
        Pad(b, GamepadButton.DpadDown); // wakes the highlight on the first button
        Pad(b, GamepadButton.DpadDown);
        Pad(b, GamepadButton.DpadDown);
        Assert.Same(b.bottomLeft, b.Focused);
        Pad(b, GamepadButton.A);
        Press(b, KeyCode.Right);
        Press(b, KeyCode.Enter);
        Assert.Equal(new[] { "BottomLeft", "BottomRight" }, b.clicked);
    }

    [Fact]
    public void Hidden_disabled_and_covered_buttons_are_never_focused()
    {
        using var b = new Board();
        b.topRight.gameObject.SetActive(false);
        b.wide.interactable = false;
        // A panel on a higher canvas with a backdrop over the bottom half, and one button of its own.
        var panel = b.f.NewCanvas("Panel", 5);
        // Spans y from -350 to -50 across the full width, so both bottom buttons at y = -200 lie
        // beneath it.
        b.f.NewImage(panel.transform, "Backdrop", new(0, -200), new Vector2(1920, 300));
        var ok = b.f.NewButton(panel.transform, "Ok", new(0, -200));
        b.e.Frame();

        Press(b, KeyCode.Tab);
        var seen = new HashSet<string>();
        // Six rounds are more than the two reachable buttons need, so a button that should be
        // skipped has several chances to turn up in the set.
        for (int i = 0; i < 6; i++) { seen.Add(b.Focused!.name); Press(b, KeyCode.Tab); }
        Assert.Equal(new HashSet<string> { "TopLeft", "Ok" }, seen);
        Assert.Equal(2, b.e.host.UI.reachableCount);

        // The focused button goes away under it: the focus moves to what is left, never stays on it.
        ok.gameObject.SetActive(false);
        b.topRight.gameObject.SetActive(true);
        b.e.Frame();
        Assert.NotSame(ok, b.Focused);
        Assert.NotNull(b.Focused);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_highlight_and_a_key_brings_it_back_where_it_was()
    {
        using var b = new Board();
        Press(b, KeyCode.Tab);
        Press(b, KeyCode.Tab);
        Assert.Same(b.topRight, b.Focused);
        // The highlight is drawn with the Button itself as its source, while the button's face has
        // targetGraphic as its source. That is why the check after the mouse moves can simply look
        // for any Button source.
        Assert.Contains(b.e.DrawList.Items.ToArray(), d => ReferenceEquals(d.source, b.topRight) && d.kind != DrawKind.Text && d.size.X > 200f);

        b.e.host.Input.SetPointer(UIFixture.Pointer(700, -400), false);
        b.e.Frame();
        Assert.Null(b.Focused);
        Assert.DoesNotContain(b.e.DrawList.Items.ToArray(), d => d.source is Button);

        Press(b, KeyCode.Down); // shows, does not move
        Assert.Same(b.topRight, b.Focused);
        Press(b, KeyCode.Down);
        Assert.Same(b.wide, b.Focused);
    }

    [Fact]
    public void Keys_claimed_by_the_world_leave_the_focus_where_it_is_and_unseen()
    {
        using var b = new Board();
        Press(b, KeyCode.Tab);
        var claimer = new GameObject("Aim").AddComponent<Claimer>();
        // Claimer claims the keys in its Update on each frame, so neither Down nor Enter may reach
        // the buttons.
        Press(b, KeyCode.Down);
        Press(b, KeyCode.Enter);
        Assert.Null(b.Focused);
        Assert.Empty(b.clicked);
        claimer.enabled = false;
        Press(b, KeyCode.Down);
        // The focus was hidden but still on TopLeft, and this Down moves it at once. After a mouse
        // move, by contrast, the first key only shows it.
        Assert.Same(b.wide, b.Focused);
    }

    private sealed class Claimer : MonoBehaviour
    {
        protected internal override void Update() => Input.ClaimKeys();
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause()
    {
        using var f = new UIFixture();
        var column = new List<Button>();
        for (int i = 0; i < 8; i++) column.Add(f.NewButton(f.canvas.transform, "B" + i, new(0, 400 - i * 110)));
        f.engine.Frame();
        // Reveals the focus on the first button, so the held key that follows starts from index 0.
        f.engine.Key(KeyCode.Down);
        var input = f.engine.host.Input;
        input.SetKey(KeyCode.Down, true);
        // After 0.3 seconds only the initial press has counted, so the pause before repeating is
        // longer than that.
        f.engine.Step(0.3f);
        Assert.Same(column[1], f.engine.host.UI.focused);
        f.engine.Step(0.5f);
        // The range leaves the repeat rate open: at least three repeats must have come by 0.8
        // seconds in all, and 7 is the end of the column. An unknown button would give -1 and
        // fail.
        Assert.InRange(column.IndexOf((Button)f.engine.host.UI.focused!), 4, 7);
    }

    [Fact]
    public void Going_down_a_long_list_scrolls_the_focused_cell_into_view()
    {
        using var f = new UIFixture();
        var view = f.NewImage(f.canvas.transform, "List", Vector2.Zero, new Vector2(400, 500));
        view.gameObject.AddComponent<RectMask2D>();
        var list = view.gameObject.AddComponent<RecyclableScrollRect>();
        list.content = new GameObject("Content", view.transform).AddComponent<RectTransform>();
        list.prototypeCell = new Prefab("Tests/FocusCell", () =>
        {
            var go = new GameObject("Cell");
            go.AddComponent<Image>();
            go.AddComponent<Button>();
            go.AddComponent<ListCell>();
            go.GetComponent<RectTransform>()!.sizeDelta = new Vector2(400, 100);
            return go;
        });
        list.dataSource = new RecordingDataSource(40);
        f.engine.Frame();

        // The first Down only puts the focus on entry 0, so the twelve that follow end on entry
        // 12.
        f.engine.Key(KeyCode.Down);
        for (int i = 0; i < 12; i++) f.engine.Key(KeyCode.Down);
        var cell = f.engine.host.UI.focused!;
        // Identified by the entry shown rather than by object, because a recycling list can reuse
        // one cell for different entries.
        Assert.Equal(12, cell.GetComponent<ListCell>()!.index);
        var r = cell.rectTransform.GetScreenRect();
        // The view is 500 high around 0, so the cell must lie within -250 to 250; the extra 0.01
        // allows for float rounding. Five cells of 100 fit, so entry 12 can't be visible without
        // scrolling.
        Assert.InRange(r.yMin, -250.01f, 250f);
        Assert.InRange(r.yMax, -250f, 250.01f);
        Assert.True(list.verticalNormalizedPosition < 1f);

        for (int i = 0; i < 12; i++) f.engine.Key(KeyCode.Up);
        Assert.Equal(0, f.engine.host.UI.focused!.GetComponent<ListCell>()!.index);
        // A position of 1 is the top of the list, so walking back up has to undo the scrolling
        // completely.
        Assert.Equal(1f, list.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_focused_slider_takes_left_and_right_as_steps_of_its_value()
    {
        using var f = new UIFixture();
        var img = f.NewImage(f.canvas.transform, "Volume", Vector2.Zero, new Vector2(400, 60));
        var slider = img.gameObject.AddComponent<Slider>();
        slider.value = 0.5f;
        f.engine.Frame();
        f.engine.Key(KeyCode.Tab);
        f.engine.Key(KeyCode.Right);
        f.engine.Key(KeyCode.Right);
        // Tab only gave the slider the focus; each arrow is then worth 0.1, so 0.5 becomes 0.7.
        Assert.Equal(0.7f, slider.value, 4);
        f.engine.Key(KeyCode.Left);
        Assert.Equal(0.6f, slider.value, 4);
    }
}
