using System.Globalization;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.LevelScreens;
using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.Menu;

/// <summary>One visible cell of the level list; the list reuses it for whichever level scrolls into view.</summary>
public class LevelsScrollerItem : MonoBehaviour, ICell
{
    public const string LevelLocked = "Level Locked!";
    public const float PulseScale = 1.1f;

    public Image? icon;
    public Text? levelNoText;
    public Button? btn;
    public GameObject? arrow;
    public bool sequenceCreated;
    public Sequence? highlightSequence;
    public Guid uid;
    /// <summary>
    /// Set by the first no-internet notice of this cell, so that its next tap gets past the notice.
    /// </summary>
    public bool oneIsShow;

    // The values of the last configuration, for the one tap handler this cell keeps.
    private int _levelId;
    private bool _locked;
    private Action? _tap;

    protected override void OnEnable() => btn = GetComponent<Button>();

    public void ConfigureCell(Sprite? mainIcon, int levelId, bool locked, bool highlightLevel)
    {
        if (icon != null) icon.sprite = mainIcon;
        if (levelNoText != null)
        {
            levelNoText.text = levelId.ToString(CultureInfo.InvariantCulture);
            levelNoText.gameObject.SetActive(!locked);
        }
        if (highlightLevel) PlayHighlighter();
        else PauseHighlighter();
        _levelId = levelId;
        _locked = locked;
        btn ??= GetComponent<Button>();
        // The level to play next is where the keys start.
        if (btn != null) btn.focusFirst = highlightLevel;
        btn?.onClick.AddListener(_tap ??= () => StartLevel(_levelId, _locked));
        if (MenuServices.Tutorial && levelId == 1) TakeOverTutorial();
    }

    // The level 1 cell is the tutorial's last step: it sits alone on the overlay with its arrow.
    private void TakeOverTutorial()
    {
        var balls = MenuManager.Instance?.ballSelectionManager;
        balls?.selectBtn?.SetActive(false);
        balls?.imagearrow?.SetActive(false);
        arrow?.SetActive(true);
        var overlay = TutorialManager.Instance;
        if (overlay == null)
        {
            Log.Error("The level list has no tutorial overlay to put the first level on");
            return;
        }
        // A cell configured again while already on the overlay is not lifted twice.
        if (overlay.panel != null && transform.parent == overlay.panel.transform) return;
        overlay.LiftIntoPanel(gameObject);
        transform.localScale = Vector2.One;
    }

    public void RemoveListener()
    {
        btn ??= GetComponent<Button>();
        btn?.onClick.RemoveAllListeners();
    }

    public void PlayHighlighter()
    {
        // Restart returns how many tweens it restarted; 0 means the old one is gone, and a new one
        // is made.
        if (sequenceCreated && DOTween.Restart(uid) > 0) return;
        CreateSequence();
        sequenceCreated = true;
    }

    /// <summary>Stops the pulse. The icon goes back to its size, so a reused cell does not show a level half swollen.</summary>
    public void PauseHighlighter()
    {
        // Paused rather than killed, so PlayHighlighter can restart it through uid.
        if (sequenceCreated) DOTween.Pause(uid);
        highlightSequence = null;
        if (icon != null) icon.transform.localScale = Vector2.One;
    }

    public void CreateSequence()
    {
        // With reduced motion the next level is marked by its colour and number only: no pulse.
        if (icon == null || AccessSettings.reducedMotion) return;
        uid = Guid.NewGuid();
        highlightSequence = DOTween.Sequence()
            .Append(icon.transform.DOScale(PulseScale, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(uid);
    }

    public void StartLevel(int levelId, bool locked)
    {
        var data = DataManager.Instance;
        if (!MenuServices.Online && AnalyticsManager.Instance is { internetPopUp_RC_Fetch: true } && !oneIsShow)
        {
            oneIsShow = true;
            if (data != null) data.sceneChcek = 0;
            MenuManager.Instance?.uiManager?.NoInternet_Panel();
            return;
        }
        MenuSounds.Sfx(Sfx.ButtonOpen);
        if (locked)
        {
            MenuServices.PopUp(LevelLocked);
            return;
        }
        if (data == null)
        {
            Log.Error($"Cannot start level {levelId}: the player data store is not running");
            return;
        }
        data.currentLevelId = levelId;
        if (data.playerData.checkTutorial)
        {
            if (levelId == 1) arrow?.SetActive(false);
            data.playerData.checkTutorial = false;
            data.SavePlayerData();
        }
        Services.Banners.HideSmall();
        SceneChange.ThroughLoading(GameScenes.Game);
    }
}
