using Tarrowby.Engine;

namespace Tarrowby.Tests.LevelScreens;

[Collection("Game")]
public class PanelLayoutTests
{
    public static TheoryData<string, int> Panels => new()
    {
        { "UI/Canvas_InfoPanel", 1 },
        { "UI/Canvas_PausePanel", 1 },
        { "UI/Canvas_FailPanel", 1 },
        { "UI/Canvas_FinalPanel", 1 },
        { "UI/Canvas_AdBreak", 1 },
        { "UI/Canvas_NoInternet", 0 },
        { "UI/Canvas_NoInternet", 1 },
    };

    // At 1280x720 everything is drawn at two thirds of its reference size; below 28 a line is hard to read.
    private const int SmallestFont = 28;

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_button_is_on_screen_apart_from_the_others_and_every_text_is_readable(string path, int sceneChcek)
    {
        using var p = new ScreensPlay();
        p.data.sceneChcek = sceneChcek;
        var panel = Engine.Object.Instantiate(Resources.LoadPrefab(path));
        // Long enough for the level-complete panel's buttons to slide in.
        p.Step(3.5f);

        var buttons = panel.GetComponentsInChildren<Button>();
        if (!path.EndsWith("AdBreak")) Assert.NotEmpty(buttons);
        var screen = Rect.MinMax(new(-960, -540), new(960, 540));
        foreach (var b in buttons)
        {
            var r = b.rectTransform.GetScreenRect();
            Assert.True(screen.Contains(r.min) && screen.Contains(r.max), $"{b.name} of {path} is off screen at {r}");
            Assert.InRange(r.height, 90f, 400f);
            foreach (var other in buttons)
                if (other != b) Assert.False(Overlap(r, other.rectTransform.GetScreenRect()), $"{b.name} and {other.name} of {path} overlap");
            // A tap at its centre reaches the button, not something drawn over it.
            var hit = p.e.host.UI.RaycastAt(p.e.UIPointOf(b.gameObject));
            Assert.Same(b, hit?.gameObject.GetComponentInParent<Button>());
        }
        foreach (var t in panel.GetComponentsInChildren<Text>())
            Assert.True(t.fontSize >= SmallestFont, $"'{t.text}' in {t.name} of {path} is set at {t.fontSize}");
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
