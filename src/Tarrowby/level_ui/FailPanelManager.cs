using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Services;

namespace Tarrowby.LevelScreens;

/// <summary>The fail panel's buttons: replay, home, or skip the level for an ad.</summary>
public class FailPanelManager : MonoBehaviour
{
    public Canvas? canvas;
    /// <summary>Hidden while an own level is played: there is no next level to skip to.</summary>
    public GameObject? skipButton;

    protected override void OnEnable() => skipButton?.SetActive(!OwnLevelPlay.Active);

    protected override void Start()
    {
        skipButton?.SetActive(!OwnLevelPlay.Active);
        if (canvas != null) canvas.worldCamera = GameManager.Instance?.mainCamera;
    }

    public void SkipLevel()
    {
        ScreenServices.Sfx(Sfx.ButtonClose);
        // There is no next level to skip to from an own level.
        if (OwnLevelPlay.Active) { ScreenServices.PopUp("Your own levels cannot be skipped"); return; }
        ScreenServices.Rewarded(Rewards.SkipLevel);
    }

    public void RePlay() => UIManager.Current?.ReplayLevel();

    public void HomeScene() => UIManager.Current?.HomeScene();
}
