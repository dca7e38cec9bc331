/*
 * Checks two overlays against the real panel templates: the tutorial, which borrows the menu's
 * play button, and the ad break panel, which the level reaches through its game manager. The
 * tutorial test builds a bare menu canvas by hand in a ServiceWorld, while the ad break test runs
 * a whole level in ScreensPlay.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.LevelScreens;

public class TutorialAndAdBreakTests
{
    /// <summary>
    /// Carries just the two objects the tutorial takes from the menu, so no real menu scene has to
    /// be loaded.
    /// </summary>
    private sealed class MenuStandIn : MonoBehaviour, ITutorialMenu
    {
        public GameObject? play_btn { get; set; }
        public GameObject? play_btn_arrow { get; set; }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tutorial_lifts_the_play_button_into_its_layer_only_on_a_first_run(bool checkTutorial)
    {
        using var w = new ServiceWorld().Launch();
        w.data.playerData.checkTutorial = checkTutorial;
        PanelTemplates.Register(w.engine.host.Resources);
        var menuCanvas = new GameObject("MenuCanvas");
        menuCanvas.AddComponent<Canvas>();
        var play = new GameObject("PlayButton", menuCanvas.transform);
        play.AddComponent<RectTransform>().anchoredPosition = new Vector2(0, -200);
        var arrow = new GameObject("PlayArrow", menuCanvas.transform);
        arrow.SetActive(false);
        var menu = new GameObject("Menu").AddComponent<MenuStandIn>();
        menu.play_btn = play;
        menu.play_btn_arrow = arrow;

        var overlay = Engine.Object.Instantiate(Resources.LoadPrefab("UI/Canvas_Tutorial"));
        // The menu is handed over before the first frame runs, because the outcome is read right
        // after that frame.
        overlay.GetComponent<TutorialManager>()!.menu = menu;
        w.engine.Frame();
        var tutorial = TutorialManager.Instance!;
        Assert.Same(overlay.GetComponent<TutorialManager>(), tutorial);
        // One flag decides all three: on a first run the panel shows, the button moves under it
        // and the arrow lights; otherwise the button keeps its old parent.
        Assert.Equal(checkTutorial, tutorial.panel_parent!.activeSelf);
        Assert.Equal(checkTutorial, play.transform.parent == tutorial.panel_parent.transform);
        Assert.Equal(checkTutorial, arrow.activeSelf);
        // Lifted, it stays where the player saw it.
        Assert.Equal(new Vector2(0, -200), play.GetComponent<RectTransform>()!.GetScreenCenter());

        Engine.Object.DestroyImmediate(overlay);
        // Checked with no frame in between, so the instance must be cleared during the destroy
        // itself.
        Assert.Null(TutorialManager.Instance);
    }

    [Fact]
    public void The_ad_break_panel_hands_itself_to_the_level_and_shows_the_seconds_it_is_given()
    {
        using var p = new ScreensPlay();
        p.ui.ShowAdsCountdown();
        var panel = p.ui.adCountdownCanvas!;
        var adBreak = panel.GetComponent<AdBreakPanelManager>()!;
        Assert.Same(adBreak, p.gm.adBreakPanel);
        adBreak.SetTimerText("3");
        Assert.Equal("3", adBreak.timerText!.text);
        // The display stays under it.
        Assert.True(p.ui.gameplayCanvas!.activeSelf);
        p.ui.HideAdsCountdown();
        Assert.False(panel.activeSelf);
        // Showing again must bring back the hidden panel, not build a second one.
        p.ui.ShowAdsCountdown();
        Assert.Same(panel, p.ui.adCountdownCanvas);
    }
}
