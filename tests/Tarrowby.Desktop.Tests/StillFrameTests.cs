/*
 * Checks that StillFrame recognises a repeat of the remembered frame and letterbox, and notices
 * when either differs. Frame builds a new two-item list on each call, so a match has to come from
 * contents, and Changes supplies edits that must each break it. The other tests cover the
 * letterbox, a repainted texture, Forget and lists of unequal length.
 */
using System.Numerics;
using Tarrowby.Desktop;
using Tarrowby.Engine;

namespace Tarrowby.Desktop.Tests;

public class StillFrameTests
{
    private static readonly Letterbox Box = Letterbox.For(1280, 720);
    /// <summary>
    /// Shared by all frames, so two lists built separately still hold the same sprite object.
    /// </summary>
    private static readonly Sprite Picture = new(new Texture2D("a", 4, 4));
    private static readonly Sprite Other = new(new Texture2D("b", 4, 4));

    /// <summary>
    /// Item 0 is the sprite and item 1 the text, the indexes Changes relies on; the edit runs last,
    /// so it overrides these values.
    /// </summary>
    private static DrawList Frame(Action<DrawList>? change = null)
    {
        var list = new DrawList();
        ref var s = ref list.Add();
        s.kind = DrawKind.Sprite; s.sprite = Picture; s.position = new Vector2(1, 2); s.size = new Vector2(3, 3);
        ref var t = ref list.Add();
        t.kind = DrawKind.Text; t.space = DrawSpace.Screen; t.text = "Level 1"; t.fontSize = 40;
        list.camera.position = new Vector2(0, 0);
        list.camera.orthographicSize = 5;
        change?.Invoke(list);
        return list;
    }

    public static TheoryData<string, Action<DrawList>> Changes => new()
    {
        { "a sprite moved", l => l[0].position.X += 0.001f },
        { "a sprite turned", l => l[0].rotation = 1f },
        { "a sprite faded", l => l[0].color.a = 0.5f },
        { "another picture", l => l[0].sprite = Other },
        { "a fill ran down", l => { l[0].fill = FillMethod.Radial360; l[0].fillAmount = 0.5f; } },
        { "a text changed", l => l[1].text = "Level 2" },
        { "a text grew", l => l[1].fontSize = 41 },
        { "a text clipped", l => { l[1].clipped = true; l[1].clipMax = new Vector2(10, 10); } },
        { "one more item", l => l.Add().kind = DrawKind.Circle },
        { "the camera moved", l => l.camera.position = new Vector2(0.01f, 0) },
        { "the camera zoomed", l => l.camera.orthographicSize = 6 },
        { "the sky changed", l => l.background = Color.black },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_on_screen_is_drawn(string what, Action<DrawList> change)
    {
        var still = new StillFrame();
        still.Remember(Frame(), Box);
        // Without this, a StillFrame that always answered false would pass the check below.
        Assert.True(still.Same(Frame(), Box), "the same frame again");
        Assert.False(still.Same(Frame(change), Box), what);
    }

    [Fact]
    public void A_resized_window_a_repainted_picture_and_a_forgotten_frame_are_drawn()
    {
        var texture = new Texture2D("live", 2, 2);
        var live = new Sprite(texture);
        var still = new StillFrame();
        var list = Frame(l => l[0].sprite = live);
        still.Remember(list, Box);
        Assert.False(still.Same(list, Letterbox.For(1920, 1080)));

        // The list keeps the same sprite and texture objects, so MarkChanged alone must make it
        // differ, until Remember runs again.
        texture.MarkChanged();
        Assert.False(still.Same(list, Box));
        still.Remember(list, Box);
        Assert.True(still.Same(list, Box));

        still.Forget();
        Assert.False(still.Same(list, Box));
    }

    [Fact]
    public void A_shorter_frame_after_a_longer_one_still_compares_item_by_item()
    {
        var still = new StillFrame();
        // Two items plus 2000 circles make 2002; once the two-item frame is remembered, the
        // leftover 2000 must not count.
        var longer = Frame(l => { for (int i = 0; i < 2000; i++) l.Add().kind = DrawKind.Circle; });
        still.Remember(longer, Box);
        still.Remember(Frame(), Box);
        Assert.True(still.Same(Frame(), Box));
        Assert.False(still.Same(longer, Box));
    }
}
