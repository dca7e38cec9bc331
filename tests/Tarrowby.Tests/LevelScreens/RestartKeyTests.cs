/*
 * Presses the restart and pause keys in a small level run by ScreensPlay. Restarting is seen as a
 * load of the empty "LoadingScene", with the level id and target scene left in the shared data;
 * pausing is seen on the game manager's flag. Each test builds its own world, so a key bound in
 * one test is tried only on that world's level.
 */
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
        // "play" matches no case, so there the key is pressed in the running level.
        switch (state)
        {
            case "pause": p.Tap(p.PauseButton); break;
            case "fail": p.gm.isLevelFail = true; p.Frame(); break;
            case "final": p.WinAndSettle(); break;
        }
        // Counted after the state is reached, so a hide made on the way there is not taken for the
        // one the key causes.
        int hides = p.LargeBannerHides;
        p.Key(KeyCode.R);

        Assert.Equal("LoadingScene", p.ActiveScene);
        Assert.Equal(GameScenes.Game, p.data.scene);
        Assert.Equal(12, p.data.currentLevelId);
        Assert.Equal(hides + 1, p.LargeBannerHides);
        // Leaving from the pause panel lets the sound go again, as its replay button does.
        Assert.False(AudioListener.pause);
    }

    [Fact]
    public void A_chosen_restart_key_replays_and_R_then_does_nothing()
    {
        using var p = new ScreensPlay(new() { id = 12 });
        // Null means the key was accepted.
        Assert.Null(Tarrowby.Platform.KeyBindings.TryBind(Tarrowby.Platform.GameAction.Restart, KeyCode.T));
        p.Key(KeyCode.R);
        Assert.NotEqual("LoadingScene", p.ActiveScene);
        p.Key(KeyCode.T);
        Assert.Equal("LoadingScene", p.ActiveScene);
    }

    [Theory]
    [InlineData(KeyCode.P)]      // the pause key
    [InlineData(KeyCode.Escape)] // the back key pauses whatever the pause key is
    public void The_pause_key_and_Esc_pause_a_running_level_and_resume_it(KeyCode key)
    {
        using var p = new ScreensPlay(new() { id = 12 });
        p.Key(key);
        Assert.True(p.gm.isG_Pause);
        p.Key(key);
        Assert.False(p.gm.isG_Pause);
    }
}
