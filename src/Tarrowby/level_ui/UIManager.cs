using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>
/// The game scene's screens. For now the panels are placeholders: each records that it was asked for and
/// shows a one-line result with a way back, so a level can be played from start to end.
/// </summary>
public class UIManager : MonoBehaviour
{
    public GameObject? gameplayCanvas;
    public Text? countdownText;
    public Text? LevelNo;
    public Button? pauseButton;
    public int counter;

    public GameObject? resultCanvas;
    public Text? resultText;

    public bool infoPanelShown;
    public bool failPanelShown;
    public bool finalPanelShown;
    public bool finalFromResume;
    public bool pausePanelShown;

    protected override void Start()
    {
        pauseButton?.onClick.AddListener(PauseGame);
    }

    private static GameManager? Game => GameManager.Instance;

    public void ShowInfoPanel()
    {
        infoPanelShown = true;
        SetDisplay(false);
        Invoke(nameof(HideInfoPanel), 4f);
    }

    public void CloseInfoPanel()
    {
        CancelInvoke(nameof(HideInfoPanel));
        HideInfoPanel();
    }

    public void HideInfoPanel()
    {
        HideLargeBanner();
        infoPanelShown = false;
        SetDisplay(true);
        var gm = Game;
        if (gm == null) return;
        gm.slingshot?.SetSlingshotPos();
        gm.SlingShot?.SetActive(true);
        SetFollowedBallVisible(true);
    }

    public void PauseGame()
    {
        var gm = Game;
        if (gm == null) return;
        // Until the pause panel exists, the same button resumes.
        if (gm.isG_Pause) { ResumeGame(); return; }
        AudioListener.pause = true;
        gm.isG_Pause = true;
        gm.SlingShot?.SetActive(false);
        SetFollowedBallVisible(false);
        AudioManager.Instance?.PlaySfx(0);
        gm.isCountingDown = false;
        counter++;
        pausePanelShown = true;
        ShowResult("Paused");
    }

    public void ResumeGame()
    {
        var gm = Game;
        if (gm == null) return;
        AudioListener.pause = false;
        gm.isG_Pause = false;
        pausePanelShown = false;
        HideResult();
        gm.SlingShot?.SetActive(true);
        SetFollowedBallVisible(true);
        if (gm.isG_Complete) gm.ShowFinalPanel(true);
        else gm.isCountingDown = true;
    }

    public void ShowFailPanel()
    {
        failPanelShown = true;
        SetDisplay(false);
        ShowResult("Level failed");
    }

    public void ShowFinalPanel(bool fromResume)
    {
        finalPanelShown = true;
        finalFromResume = fromResume;
        SetDisplay(false);
        AudioManager.Instance?.PlaySfx(2);
        ShowResult("Level complete!");
    }

    public void ReplayLevel() => LeaveTo(3);

    public void HomeScene() => LeaveTo(1);

    private static void LeaveTo(int scene)
    {
        AudioManager.Instance?.PlaySfx(7);
        HideLargeBanner();
        LevelLauncher.LoadThroughLoadingScene(scene);
    }

    private void SetDisplay(bool shown) => gameplayCanvas?.SetActive(shown);

    private void ShowResult(string text)
    {
        if (resultText != null) resultText.text = text;
        resultCanvas?.SetActive(true);
    }

    private void HideResult() => resultCanvas?.SetActive(false);

    private static void SetFollowedBallVisible(bool visible)
    {
        var ball = Game?.cameraFollow?.ballToFollow;
        if (!ball) return;
        var sprite = ball!.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.enabled = visible;
    }

    private static void HideLargeBanner()
    {
        var ads = AdsManager.Instance;
        if (ads == null) return;
        ads.HideLargeBanner();
        ads.largeBannerShowing = false;
    }
}
