/*
 * Runs sliders, toggles and input fields through short scripted situations and compares one
 * summary string for each. Controls picks a helper by the situation's first word; the helper
 * builds the control, records its notifications, performs the steps and returns the final value
 * joined with what the listeners saw. Checks that don't fit the string, such as the width of the
 * slider's fill or the text of the label, are asserted inside the helpers.
 */
using System.Numerics;

namespace Tarrowby.Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>
    /// An expected string reads "final value | notifications in order", and input cases add a third
    /// part for onEndEdit. An empty part, as in "0 | ", means that the listener was not called.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "slider press three quarters along", "0.75 | 0.75" },
        { "slider drag past the end", "1 | 0.75,1" },
        { "slider whole numbers", "8 | 8" },
        { "slider set in code clamps and notifies once", "1 | 1" },
        { "slider not interactable", "0 | " },
        { "toggle tap twice", "True | False,True" },
        { "toggle check mark hidden when off", "False | hidden" },
        { "toggle not interactable", "True | " },
        { "input types, limit, backspace, enter", "abc | a,ab,abc,abcd,abc | end:abc" },
        { "input whole number filters", "-12 | -,-1,-12 | end:-12" },
        { "input a press elsewhere ends the edit", "hi | h,hi | end:hi" },
        { "input ignores keys until focused", " |  | " },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Controls(string situation, string expected)
    {
        using var f = new UIFixture();
        // The whole situation must also match a case label in the helper: a name that matches none
        // performs no step and reports the control's starting state.
        string observed = situation.Split(' ')[0] switch
        {
            "slider" => SliderCase(f, situation),
            "toggle" => ToggleCase(f, situation),
            _ => InputCase(f, situation),
        };
        Assert.Equal(expected, observed);
    }

    private static string SliderCase(UIFixture f, string situation)
    {
        var bg = f.NewImage(f.canvas.transform, "Music", Vector2.Zero, new Vector2(400, 40));
        var slider = bg.gameObject.AddComponent<Slider>();
        var area = new GameObject("Fill Area", bg.transform).AddComponent<RectTransform>();
        area.Stretch();
        var fill = f.NewImage(area.transform, "Fill", Vector2.Zero, Vector2.Zero);
        fill.rectTransform.Stretch();
        slider.fillRect = fill.rectTransform;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(v => seen.Add(v));
        switch (situation)
        {
            // The bar is 400 wide and centred on 0, so x = 100 lies 300 from its left end, and 300
            // / 400 = 0.75.
            case "slider press three quarters along": f.engine.Tap(UIFixture.Pointer(100, 0)); break;
            // The press notifies 0.75, then the single move to x = 600, past the right end at 200,
            // clamps to 1.
            case "slider drag past the end": f.engine.Drag(UIFixture.Pointer(100, 0), UIFixture.Pointer(600, 0), steps: 1); break;
            case "slider whole numbers":
                slider.maxValue = 10; slider.wholeNumbers = true;
                f.engine.Tap(UIFixture.Pointer(110, 0)); // 7.75 rounds to 8
                break;
            // The first 3 is clamped to 1 and notifies; the second leads to the same 1, so nothing
            // changes and nothing is sent.
            case "slider set in code clamps and notifies once": slider.value = 3; slider.value = 3; break;
            case "slider not interactable": slider.interactable = false; f.engine.Tap(UIFixture.Pointer(100, 0)); break;
        }
        // The fill must follow the value.
        f.engine.Frame();
        Assert.Equal(400 * slider.normalizedValue, ButtonClickTests.Find(f.engine.DrawList, fill).size.X, 2);
        return $"{slider.value} | {string.Join(",", seen)}";
    }

    private static string ToggleCase(UIFixture f, string situation)
    {
        var box = f.NewImage(f.canvas.transform, "Notify", Vector2.Zero, new Vector2(60, 60));
        var toggle = box.gameObject.AddComponent<Toggle>();
        var check = f.NewImage(box.transform, "Check", Vector2.Zero, new Vector2(40, 40));
        // The mark lies over the middle of the box, so it is kept from being a target for the taps
        // meant for the toggle.
        check.raycastTarget = false;
        toggle.graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(v => seen.Add(v));
        switch (situation)
        {
            case "toggle tap twice": f.engine.Tap(box.gameObject); f.engine.Tap(box.gameObject); break;
            case "toggle check mark hidden when off":
                toggle.SetIsOnWithoutNotify(false);
                f.engine.Frame();
                foreach (var item in f.engine.DrawList.Items) Assert.NotSame(check, item.source);
                // The loop has already shown that the mark is not drawn; "hidden" also needs the
                // listener to have stayed silent.
                return $"{toggle.isOn} | {(seen.Count == 0 ? "hidden" : "notified")}";
            case "toggle not interactable": toggle.interactable = false; f.engine.Tap(box.gameObject); break;
        }
        return $"{toggle.isOn} | {string.Join(",", seen)}";
    }

    private static string InputCase(UIFixture f, string situation)
    {
        var box = f.NewImage(f.canvas.transform, "Hour", Vector2.Zero, new Vector2(300, 60));
        var field = box.gameObject.AddComponent<InputField>();
        var label = new GameObject("Text", box.transform).AddComponent<Text>();
        field.textComponent = label;
        var seen = new List<string>();
        var ended = new List<string>();
        field.onValueChanged.AddListener(v => seen.Add(v));
        field.onEndEdit.AddListener(v => ended.Add("end:" + v));
        var input = f.engine.host.Input;
        // Queues the whole string before a single frame, yet the expected lists hold one entry for
        // each accepted character, so several notifications can come from one frame.
        void Type(string s) { foreach (var c in s) input.Type(c); f.engine.Frame(); }

        switch (situation)
        {
            case "input types, limit, backspace, enter":
                field.characterLimit = 4;
                f.engine.Tap(box.gameObject);
                // The limit of 4 drops the "e", leaving four changes; Backspace then adds a fifth,
                // "abc".
                Type("abcde");
                f.engine.Key(KeyCode.Backspace);
                Assert.StartsWith("abc", label.text);
                f.engine.Key(KeyCode.Enter);
                Type("zz"); // no longer focused
                break;
            case "input whole number filters":
                field.contentType = InputContentType.IntegerNumber;
                f.engine.Tap(box.gameObject);
                // The "x" is refused, and so is the second minus because it is not at the front,
                // which leaves "-", "-1" and "-12".
                Type("-1x2-");
                f.engine.Key(KeyCode.Enter);
                break;
            case "input a press elsewhere ends the edit":
                f.engine.Tap(box.gameObject);
                Type("hi");
                // The box reaches only 30 above the centre, so a press at y = 400 is well outside
                // it.
                f.engine.Tap(UIFixture.Pointer(0, 400));
                Assert.False(field.isFocused);
                break;
            case "input ignores keys until focused":
                Type("abc");
                return $"{field.text} | {string.Join(",", seen)} | {string.Join(",", ended)}";
        }
        Assert.Equal(field.text, label.text);
        return $"{field.text} | {string.Join(",", seen)} | {string.Join(",", ended)}";
    }
}
