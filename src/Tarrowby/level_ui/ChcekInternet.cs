/*
 * Routes the player out of the offline notice through one of two button groups, chosen on enabling
 * from DataManager's sceneChcek, so that value must be set before the panel is shown. The menu
 * path only closes the canvas, while the level path closes it and then has the level-complete
 * panel move on. Both test the connection at the moment of the press.
 */
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.LevelScreens;

/// <summary>
/// The no-internet panel, shared by the menu and the level: its retry checks the connection again, and a
/// remote setting decides whether a failed check lets the player go on.
/// </summary>
public class ChcekInternet : MonoBehaviour
{
    public const string FailedCheckAnimation = "Wifi_Icon";

    public GameObject? canves;
    public GameObject? home_Panel;
    public GameObject? GamePlay_Panel;
    public Animator? icon;

    protected override void OnEnable()
    {
        Banners.HideBothKeepingFlags();
        // 0 picks the menu's buttons and 1 the level's; without a data store the -1 matches
        // neither, so both groups are hidden and the error is logged.
        int variant = DataManager.Instance ? DataManager.Instance.sceneChcek : -1;
        home_Panel?.SetActive(variant == 0);
        GamePlay_Panel?.SetActive(variant == 1);
        if (variant is not (0 or 1)) Debug.LogError("The no-internet panel was opened for an unknown screen (" + variant + "); it shows no buttons");
    }

    protected override void Start() => Banners.HideSmall();

    // ---- menu variant ----

    public void ChcekConnection()
    {
        ScreenServices.Sfx(Sfx.ButtonOpen);
        if (ScreenServices.Online)
        {
            HideLargeBanner();
            canves?.SetActive(false);
            return;
        }
        PlayFailedCheck();
        // The setting reads false when the analytics service is absent, so a failed check then
        // closes the panel too.
        if (!ScreenServices.InternetPopUpStopPlaying) Close();
    }

    public void Close()
    {
        HideLargeBanner();
        ScreenServices.Sfx(Sfx.ButtonOpen);
        canves?.SetActive(false);
    }

    // ---- level variant ----

    public void GamePlayChcekConnection()
    {
        ScreenServices.Sfx(Sfx.ButtonOpen);
        if (ScreenServices.Online)
        {
            GamePlayHideLargeBanner();
            canves?.SetActive(false);
            NextLevel();
            return;
        }
        PlayFailedCheck();
        // Returning here leaves the canvas open for another try; otherwise a failed check ends as
        // a passed one does, in NextLevel.
        if (ScreenServices.InternetPopUpStopPlaying) return;
        GP_Close();
        NextLevel();
    }

    public void GP_Close()
    {
        GP_HideLargeBanner();
        ScreenServices.Sfx(Sfx.ButtonOpen);
        canves?.SetActive(false);
    }

    public void OnBackTolevelSelection()
    {
        HideLargeBanner();
        ScreenServices.Sfx(Sfx.ButtonOpen);
        AudioListener.pause = false;
        var data = DataManager.Instance;
        if (data) data.ShowLevel = true;
        var gm = GameManager.Instance;
        if (gm != null) gm.isCountingDown = true;
        if (UIManager.Current is { } screens) screens.HomeScene();
        else SceneChange.ThroughLoading(GameScenes.Menu);
    }

    private static void NextLevel()
    {
        // GamePlayNext is called rather than NextButton, so the connection is not tested a second
        // time; for an own level it opens that level's return scene.
        var final = UIManager.Current?.finalPanelCanvas?.GetComponent<FinalPanelManager>() ?? FinalPanelManager.Instance;
        if (final != null) final.GamePlayNext();
        else Debug.LogError("No level-complete panel to go on from; the no-internet panel stays");
    }

    private void PlayFailedCheck() => icon?.Play(FailedCheckAnimation);

    // ---- banners ----

    public void HideLargeBanner()
    {
        Banners.HideLarge();
        // The small banner comes back only on this route; the two level variants below leave it
        // hidden.
        Banners.ShowSmall();
    }

    public void GP_HideLargeBanner() => Banners.HideLarge();

    public void GamePlayHideLargeBanner() => Banners.HideLarge();

    public void ShowLargBanner()
    {
        Banners.HideSmall();
        Banners.ShowLarge();
    }
}
