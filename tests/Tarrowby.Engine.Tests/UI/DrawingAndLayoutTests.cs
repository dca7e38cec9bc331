/*
 * Checks what reaches the draw list after layout: fill amounts, screen rectangles, visibility,
 * faded colours and clipping. The tests set up images, buttons or text on the fixture's canvas,
 * let the engine run, then look items up by the component that drew them. Positions are item
 * centres in screen units with (0, 0) in the middle of the screen, so expected numbers can be
 * worked out by hand from anchors, pivots and scale.
 */
using System.Numerics;

namespace Tarrowby.Engine.Tests.UI;

public sealed class DrawingAndLayoutTests
{
    [Fact]
    public void A_filled_image_carries_its_fill_into_the_draw_list()
    {
        using var f = new UIFixture();
        var bar = f.NewImage(f.canvas.transform, "Timer", Vector2.Zero, new Vector2(400, 40));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.25f;
        IFillable fillable = bar;

        f.engine.Frame();
        var first = ButtonClickTests.Find(f.engine.DrawList, bar);
        // Set through the interface and out of range on purpose: 1.7 has to arrive in the draw
        // list as 1.
        fillable.fillAmount = 1.7f;
        f.engine.Frame();
        var second = ButtonClickTests.Find(f.engine.DrawList, bar);

        Assert.Equal((DrawSpace.Screen, FillMethod.Horizontal, 0.25f), (first.space, first.fill, first.fillAmount));
        Assert.Equal(1f, second.fillAmount);
    }

    [Fact]
    public void Nested_anchors_pivots_and_scale_land_where_expected()
    {
        using var f = new UIFixture();
        // A panel in the top-right corner, scaled by 2, with a child stretched over its lower half.
        var panel = f.NewImage(f.canvas.transform, "Panel", Vector2.Zero, new Vector2(200, 100));
        var prt = panel.rectTransform;
        prt.anchorMin = prt.anchorMax = new Vector2(1, 1);
        prt.pivot = new Vector2(1, 1);
        prt.anchoredPosition = new Vector2(-20, -20);
        panel.transform.localScale = new Vector2(2, 2);
        // A size of zero adds nothing to the anchors, so the child's rectangle comes entirely from
        // the part of the panel they span.
        var child = f.NewImage(panel.transform, "Lower", Vector2.Zero, Vector2.Zero);
        var crt = child.rectTransform;
        crt.anchorMin = new Vector2(0, 0);
        crt.anchorMax = new Vector2(1, 0.5f);
        crt.anchoredPosition = Vector2.Zero;

        f.engine.Frame();
        var p = ButtonClickTests.Find(f.engine.DrawList, panel);
        var c = ButtonClickTests.Find(f.engine.DrawList, child);

        // Panel: top-right corner at (940, 520), 400x200 on screen, so centre (740, 420).
        Assert.Equal(new Vector2(740, 420), p.position);
        Assert.Equal(new Vector2(400, 200), p.size);
        // The panel spans y from 320 to 520, so its lower half is 320 to 420: centre 370, height
        // 100.
        Assert.Equal(new Vector2(740, 370), c.position);
        Assert.Equal(new Vector2(400, 100), c.size);

        // Growing the panel keeps the stretched child on its lower half.
        prt.sizeDelta = new Vector2(200, 200);
        f.engine.Frame();
        c = ButtonClickTests.Find(f.engine.DrawList, child);
        // The pivot holds the top edge at 520 while the scaled height becomes 400, so the panel
        // now reaches down to 120 and its lower half is 120 to 320, with centre 220.
        Assert.Equal(new Vector2(740, 220), c.position);
        Assert.Equal(new Vector2(400, 200), c.size);
    }

    [Fact]
    public void Inactive_disabled_and_faded_graphics()
    {
        using var f = new UIFixture();
        var hidden = f.NewImage(f.canvas.transform, "Hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.gameObject.SetActive(false);
        var off = f.NewImage(f.canvas.transform, "Off", Vector2.Zero, new Vector2(10, 10));
        off.enabled = false;
        var group = new GameObject("Group", f.canvas.transform).AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var faded = f.NewImage(group.transform, "Faded", Vector2.Zero, new Vector2(10, 10));
        faded.color = new Color(1, 0, 0, 0.5f);
        var label = new GameObject("Label", group.transform).AddComponent<Text>();
        label.text = "12/50";

        f.engine.Frame();

        foreach (var item in f.engine.DrawList.Items) Assert.True(item.source != hidden && item.source != off);
        // The group's alpha multiplies the image's own: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, ButtonClickTests.Find(f.engine.DrawList, faded).color.a, 4);
        Assert.Contains("12/50", f.engine.DrawList.Texts());
    }

    [Fact]
    public void A_mask_clips_drawing_and_the_pointer()
    {
        using var f = new UIFixture();
        var window = f.NewImage(f.canvas.transform, "Window", Vector2.Zero, new Vector2(200, 200));
        window.raycastTarget = false;
        window.gameObject.AddComponent<RectMask2D>();
        // The window spans y from -100 to 100 and the button 50 to 150, so the button's upper half
        // sticks out. The taps at 130 and 70 hit one half each, and only the second may click.
        var inside = f.NewButton(window.transform, "Half out", new Vector2(0, 100), new Vector2(100, 100));
        int clicks = 0;
        inside.onClick.AddListener(() => clicks++);

        f.engine.Tap(UIFixture.Pointer(0, 130)); // on the button, outside the window
        f.engine.Tap(UIFixture.Pointer(0, 70));
        var item = ButtonClickTests.Find(f.engine.DrawList, inside.targetGraphic!);

        Assert.Equal(1, clicks);
        Assert.True(item.clipped);
        // The clip rectangle is the window's, not the part of the button left visible.
        Assert.Equal((new Vector2(-100, -100), new Vector2(100, 100)), (item.clipMin, item.clipMax));
    }
}
