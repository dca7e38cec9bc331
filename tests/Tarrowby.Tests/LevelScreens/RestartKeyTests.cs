using Tarrowby.Engine;

namespace Tarrowby.Tests.LevelScreens;

public class RestartKeyTests
{
    [Theory]
    [InlineData("play")]
    [InlineData("pause")]
    [InlineData("fail")]
    [InlineData("final")]
    public void R_replays_the_level_through_the_loading_scene_as_the_replay_button_does(string state)
    {
        using var p = new ScreensPlay(new() { id = 12 });
        switch (state)
        {
            case "pause": p.Tap(p.PauseButton); break;
            case "fail": p.gm.isLevelFail = true; p.Frame(); break;
            case "final": p.WinAndSettle(); break;
        }
        int hides = p.LargeBannerHides;
        p.Key(KeyCode.R);

        Assert.Equal("LoadingScene", p.ActiveScene);
        Assert.Equal(GameScenes.Game, p.data.scene);
        Assert.Equal(12, p.data.currentLevelId);
        Assert.Equal(hides + 1, p.LargeBannerHides);
        // Leaving from the pause panel lets the sound go again, as its replay button does.
        Assert.False(AudioListener.pause);
    }
}
