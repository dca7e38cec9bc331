using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Progress;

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
        LevelScreenCalls.HideBannersOnly();
        int variant = DataManager.Instance ? DataManager.Instance.sceneChcek : -1;
        home_Panel?.SetActive(variant == 0);
        GamePlay_Panel?.SetActive(variant == 1);
        if (variant is not (0 or 1)) Debug.LogError("The no-internet panel was opened for an unknown screen (" + variant + "); it shows no buttons");
    }

    protected override void Start() => LevelScreenCalls.HideSmallBanner();

    // ---- menu variant ----

    public void ChcekConnection()
    {
        LevelScreenCalls.Sfx(0);
        if (LevelScreenCalls.Online)
        {
            HideLargeBanner();
            canves?.SetActive(false);
            return;
        }
        PlayFailedCheck();
        if (!LevelScreenCalls.InternetPopUpStopPlaying) Close();
    }

    public void Close()
    {
        HideLargeBanner();
        LevelScreenCalls.Sfx(0);
        canves?.SetActive(false);
    }

    // ---- level variant ----

    public void GamePlayChcekConnection()
    {
        LevelScreenCalls.Sfx(0);
        if (LevelScreenCalls.Online)
        {
            GamePlayHideLargeBanner();
            canves?.SetActive(false);
            NextLevel();
            return;
        }
        PlayFailedCheck();
        if (LevelScreenCalls.InternetPopUpStopPlaying) return;
        GP_Close();
        NextLevel();
    }

    public void GP_Close()
    {
        GP_HideLargeBanner();
        LevelScreenCalls.Sfx(0);
        canves?.SetActive(false);
    }

    public void OnBackTolevelSelection()
    {
        HideLargeBanner();
        LevelScreenCalls.Sfx(0);
        AudioListener.pause = false;
        var data = DataManager.Instance;
        if (data) data.ShowLevel = true;
        var gm = GameManager.Instance;
        if (gm != null) gm.isCountingDown = true;
        if (gm?.uiManager != null) gm.uiManager.HomeScene();
        else LevelScreenCalls.LeaveThroughLoadingScene(1);
    }

    private static void NextLevel()
    {
        var final = GameManager.Instance?.uiManager?.finalPanelCanvas?.GetComponent<FinalPanelManager>() ?? FinalPanelManager.Instance;
        if (final != null) final.GamePlayNext();
        else Debug.LogError("No level-complete panel to go on from; the no-internet panel stays");
    }

    private void PlayFailedCheck() => icon?.Play(FailedCheckAnimation);

    // ---- banners ----

    public void HideLargeBanner()
    {
        LevelScreenCalls.HideLargeBanner();
        LevelScreenCalls.ShowSmallBanner();
    }

    public void GP_HideLargeBanner() => LevelScreenCalls.HideLargeBanner();

    public void GamePlayHideLargeBanner() => LevelScreenCalls.HideLargeBanner();

    public void ShowLargBanner()
    {
        LevelScreenCalls.HideSmallBanner();
        LevelScreenCalls.ShowLargeBanner();
    }
}
