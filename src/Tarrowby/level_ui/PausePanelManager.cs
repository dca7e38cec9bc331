using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.LevelScreens;

/// <summary>The pause panel's buttons: resume, replay, home, the level list and skipping the level for an ad.</summary>
public class PausePanelManager : MonoBehaviour
{
    private static GameManager? Game => GameManager.Instance;
    private static UIManager? Screens => UIManager.Current;
    /// <summary>Hidden while an own level is played: there is no next level to skip to.</summary>
    public GameObject? skipButton;

    protected override void OnEnable() => skipButton?.SetActive(!OwnLevelPlay.Active);

    protected override void Start() => skipButton?.SetActive(!OwnLevelPlay.Active);

    public void ResumeGame()
    {
        var ui = Screens;
        if (ui != null) Resume(ui);
    }

    internal static void Resume(UIManager ui)
    {
        AudioListener.pause = false;
        var gm = Game;
        if (gm != null)
        {
            gm.isG_Pause = false;
            gm.isCountingDown = true;
            gm.SlingShot?.SetActive(true);
        }
        UIManager.SetFollowedBallVisible(true);
        ScreenServices.Sfx(Sfx.ButtonClose);
        Banners.HideLarge();
        ui.HidePausePanel();
        // The world kept going under the panel; a level won meanwhile gets its panel now.
        if (gm != null && gm.isG_Complete) gm.ShowFinalPanel(true);
    }

    public void ReplayLevel()
    {
        LeaveSetUp();
        Screens?.ReplayLevel();
    }

    public void HomeScene()
    {
        LeaveSetUp();
        Screens?.HomeScene();
    }

    public void BacktoLevelScreen()
    {
        AudioListener.pause = false;
        var data = DataManager.Instance;
        if (data && !OwnLevelPlay.Active) data.ShowLevel = true;
        if (Game != null) Game.isCountingDown = true;
        var ui = Screens;
        ui?.HomeScene();
        var (ad, line) = PauseHomeAdRule(ScreenServices.PauseSetting, ScreenServices.PauseHomeSetting, ui?.counter ?? 0);
        if (line != null) Debug.Log(line);
        if (ad) ScreenServices.Interstitial();
    }

    /// <summary>Whether leaving for the level list after <paramref name="counter"/> pauses asks for an interstitial, and the log line.</summary>
    public static (bool ad, string? log) PauseHomeAdRule(int pauseSetting, int pauseHomeSetting, int counter)
    {
        if (pauseSetting == 0) return (false, "Donothing..");
        return pauseHomeSetting switch
        {
            1 when counter % 2 != 0 => (true, "Odd number"),
            2 when counter % 2 == 0 => (true, "Even number"),
            _ => (false, null),
        };
    }

    public void SkipLevel()
    {
        AudioListener.pause = false;
        ScreenServices.Sfx(Sfx.ButtonClose);
        // There is no next level to skip to from an own level.
        if (OwnLevelPlay.Active) { ScreenServices.PopUp("Your own levels cannot be skipped"); return; }
        ScreenServices.Rewarded(Rewards.SkipLevel);
    }

    private static void LeaveSetUp()
    {
        AudioListener.pause = false;
        if (Game != null) Game.isCountingDown = true;
    }
}
