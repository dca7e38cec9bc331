/*
 * Runs the menu scene as the single point its panels call through Instance, which Awake sets and
 * OnDestroy clears. Open and close methods play a sound and leave the showing to uiManager; those
 * for panels lying over the screen also swap the small and large banners. StartLevel stores the
 * chosen level in the player data before it loads the game scene. An ad request goes from
 * PurchaseByAD through ShowAdDialogue to the TimerAdLoad routine, with _showAdDialogue as the gate
 * that DismissAd opens again.
 */
using System.Collections;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.Menu;

/// <summary>
/// The menu scene's controller, which every panel calls back into: button sounds, banner swaps, starting a
/// level, the menu's ad requests, the store pages, sharing and the first scheduling of notifications.
/// </summary>
public class MenuManager : MonoBehaviour, IRewardPopUp
{
    public const string ShareSubject = "Durazu Dazodura Reri";
    public const string ShareMessage = "Hey I am playing this awesome new game, do give it try and enjoy \n";
    public const string ShareTitle = "Share Via";

    /// <summary>
    /// Held by the engine host's current run instead of in static fields, so the static properties
    /// below read and write the state of whichever run is current.
    /// </summary>
    private sealed class RunSlots
    {
        public bool notificationsSent;
        public MenuManager? current;
    }
    private static RunSlots Run => EngineHost.Current.Run.Get<RunSlots>();

    /// <summary>False until the menu has scheduled the local notifications once in this run.</summary>
    public static bool sendNotifications { get => Run.notificationsSent; set => Run.notificationsSent = value; }
    public static MenuManager? Instance { get => Run.current; private set => Run.current = value; }

    public Camera? mainCamera;
    public Image? BlackImage;
    public Animator? BlackImage_animator;
    public MenuUIManager? uiManager;
    public ModesManager? modesManager;
    public BallSelectionManager? ballSelectionManager;
    public ShopPanelManager? shopManager;
    public AdBreakPanelManager? adBreakPanel;
    public PopUpManager? popUpManager;
    public WaitForSeconds waitOneTenthSec = new(0.1f);
    /// <summary>
    /// True from the moment an ad request is accepted until DismissAd; ShowAdDialogue ignores
    /// further requests meanwhile.
    /// </summary>
    public bool _showAdDialogue;
    public Coroutine? timerCoroutine;

    protected override void Awake()
    {
        Instance = this;
        RewardScreens.Register(this);
        MenuSounds.Music(MusicTrack.Menu);
        // The banner is requested half a second after Awake, and not at all when the ads manager
        // is missing or offline at this moment.
        if (AdsManager.Instance is { IsInternetConnection: true }) Invoke(nameof(ShowBanner), 0.5f);
    }

    protected override void OnEnable()
    {
        var data = DataManager.Instance;
        // isfrist is false until a menu has been enabled once with the data store present. That
        // first time the black image's animator runs; on later returns from a level the image is
        // switched off instead. Without a data store the animator runs.
        if (data && data.isfrist) { if (BlackImage != null) BlackImage.enabled = false; }
        else if (BlackImage_animator != null) BlackImage_animator.enabled = true;
        if (data) data.isfrist = true;
    }

    protected override void Start()
    {
        var remote = AnalyticsManager.Instance;
        // Needs the remote switch as well as the run's flag, so coming back to the menu does not
        // schedule the same repeating notifications twice.
        if (remote && remote.Notifications_RC_Fetch && !sendNotifications) ScheduleNotifications();
        var data = DataManager.Instance;
        if (data && data.playerData.checkTutorial) uiManager?.ShowTutorial();
        if (data && data.ShowLevel) uiManager?.ShowLevelPanelFromGameManager();
        // A promotion followed from a level or the start opens once the menu has faded in.
        if (PromotionRoad.waiting != null) Invoke(nameof(OpenWaitingPromotion), 0.6f);
    }

    private void OpenWaitingPromotion() => PromotionRoad.OpenWaiting(this);

    private static void ScheduleNotifications()
    {
        var n = NotificationsManager.Instance;
        // Leaving here keeps sendNotifications false, so the next menu Start tries again.
        if (!n) return;
        n.RequestNotificationPermission();
        n.RegisterNotificationChannels();
        n.SendDailyRewardNotificationsOnRepeat();
        n.SendMotivationalNotificationsOnRepeat();
        sendNotifications = true;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        var remote = AnalyticsManager.Instance;
        // Acts on losing focus, not on gaining it, and under the same remote switch as the
        // scheduling in Start.
        if (!hasFocus && remote && remote.Notifications_RC_Fetch && NotificationsManager.Instance)
            NotificationsManager.Instance.SendInfoNotifications();
    }

    protected override void OnDestroy()
    {
        // No tween of the menu may call into the next scene.
        DOTween.KillAll();
        // Another menu may already have put itself here in its own Awake; clearing without the
        // check would wipe out that newer one.
        if (Instance == this) Instance = null;
        RewardScreens.Unregister(this);
    }

    // ---- the main path ----

    public void OpenModes()
    {
        MenuSounds.Sfx(Sfx.ButtonOpen);
        var data = DataManager.Instance;
        var remote = AnalyticsManager.Instance;
        // With the remote value at 1 and the tutorial still pending, Play skips the mode, ball and
        // level panels and goes straight to level 1. StartLevel then clears the tutorial flag, so
        // the next press opens the modes.
        if (remote && remote.tutorialSteps_RC_Fetch == 1 && data && data.playerData.checkTutorial) StartLevel(1);
        else uiManager?.ShowModes();
        if (remote) remote.SimpleCustomEvent("Play_Btn");
    }

    public void CloseModes() { MenuSounds.Sfx(Sfx.ButtonClose); uiManager?.HideModes(); }
    public void OpenBallSelection() { MenuSounds.Sfx(Sfx.ButtonOpen); uiManager?.ShowBalSelect(); }
    public void CloseBallSelection() { MenuSounds.Sfx(Sfx.ButtonClose); uiManager?.HideBallSelect(); }
    public void OpenLevels() { MenuSounds.Sfx(Sfx.ButtonOpen); uiManager?.ShowLevels(); }
    public void CloseLevels() { MenuSounds.Sfx(Sfx.ButtonClose); uiManager?.HideLevels(); }
    /// <summary>The level editor and the player's own levels, a scene of their own.</summary>
    public void OpenEditor()
    {
        MenuSounds.Sfx(Sfx.ButtonOpen);
        SceneChange.ThroughLoading(GameScenes.Editor);
    }

    public void OpenShop() { MenuSounds.Sfx(Sfx.ButtonOpen); uiManager?.ShowShop(); }
    public void CloseShop() { MenuSounds.Sfx(Sfx.ButtonClose); uiManager?.HideShop(); }
    public void OpenDailyReward() { MenuSounds.Sfx(Sfx.ButtonOpen); uiManager?.ShowDailyReward(); }
    public void CloseDailyReward() { MenuSounds.Sfx(Sfx.ButtonClose); uiManager?.HideDailyReward(); }

    // ---- panels over the current screen, with the large banner while they are open ----

    public void OpenPopUp() { MenuSounds.Sfx(Sfx.ButtonOpen); SmallToLarge(); uiManager?.ShowPopUp(); }
    public void ClosePopUp() { MenuSounds.Sfx(Sfx.ButtonClose); LargeToSmall(); uiManager?.HidePopUp(); }
    public void OpenFreeCoins() { MenuSounds.Sfx(Sfx.ButtonOpen); SmallToLarge(); uiManager?.ShowFreeCoins(); }
    public void CloseFreeCoins() { MenuSounds.Sfx(Sfx.ButtonClose); LargeToSmall(); uiManager?.HideFreeCoins(); }
    public void OpenSettings() { MenuSounds.Sfx(Sfx.ButtonOpen); SmallToLarge(); uiManager?.ShowSetting(); }
    public void CloseSettings() { MenuSounds.Sfx(Sfx.ButtonClose); LargeToSmall(); uiManager?.HideSetting(); }
    public void OpenQuitPanel() { MenuSounds.Sfx(Sfx.ButtonOpen); SmallToLarge(); uiManager?.ShowQuitPanel(); }
    public void CloseQuitPanel() { MenuSounds.Sfx(Sfx.ButtonOpen); LargeToSmall(); uiManager?.HideQuitPanel(); }

    /// <summary>
    /// Paired with LargeToSmall: a panel that calls this on opening must call the other on closing,
    /// or the large banner stays up. The one showing is hidden before its replacement is shown.
    /// </summary>
    private static void SmallToLarge()
    {
        Banners.HideSmall();
        Banners.ShowLarge();
    }

    private static void LargeToSmall()
    {
        Banners.HideLarge();
        Banners.ShowSmall();
    }

    // ---- starting a level ----

    public void StartLevel(int levelId)
    {
        var data = DataManager.Instance;
        var remote = AnalyticsManager.Instance;
        bool online = AdsManager.Instance is { IsInternetConnection: true };
        // Being offline stops play only when the remote switch asks for it; with no analytics
        // manager the level starts offline too. A missing ads manager counts as offline.
        if (!online && remote && remote.internetPopUpStopPlaying_RC_Fetch)
        {
            if (data) data.sceneChcek = 0;
            uiManager?.NoInternet_Panel();
            return;
        }
        MenuSounds.Sfx(Sfx.ButtonOpen);
        if (!data)
        {
            Debug.LogError("Cannot start level " + levelId + ": the player data store is not running");
            return;
        }
        data.currentLevelId = levelId;
        if (data.playerData.checkTutorial)
        {
            // Written at once, so a crash in the first level does not bring the tutorial back.
            data.playerData.checkTutorial = false;
            data.SavePlayerData();
        }
        Banners.HideSmall();
        SceneChange.ThroughLoading(GameScenes.Game);
    }

    // ---- ads ----

    public void PurchaseByAD()
    {
        MenuSounds.Sfx(Sfx.ButtonOpen);
        // A missing ads manager and a lost connection end the same way, with the message and no
        // request.
        if (AdsManager.Instance is not { IsInternetConnection: true } ads)
        {
            PopUp("No Internet Connection!");
            return;
        }
        // Set before the request goes out, since the ad may be answered at once.
        ads.rew = Rewards.Cash;
        ShowAdDialogue(2);
    }

    /// <summary>One ad request at a time: 1 an interstitial, 2 a rewarded ad.</summary>
    public void ShowAdDialogue(int id)
    {
        if (_showAdDialogue) return;
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            // The player asked for a rewarded ad and is told why none comes; an interstitial is
            // skipped silently.
            if (id == 2) PopUp("No Internet Connection!");
            return;
        }
        if (AdsManager.Instance is { } ads)
        {
            // Both banners come down before the full-screen ad is requested; nothing in this
            // request path puts them back.
            if (ads.smallBannerShowing) ads.HideBanner();
            if (ads.largeBannerShowing) ads.HideLargeBanner();
        }
        // Marked first: the routine asks the network at once, and a network that answers at once must not
        // find the gate still open.
        _showAdDialogue = true;
        timerCoroutine = StartCoroutine(TimerAdLoad(id));
    }

    /// <summary>
    /// Asks for the ad in its first step, then holds the gate closed for a tenth of a second. It
    /// does not wait for the ad to end, so the gate can reopen while one is still showing. An id
    /// other than 1 or 2 requests nothing but still holds the gate for that time.
    /// </summary>
    public IEnumerator TimerAdLoad(int id)
    {
        if (id == 1) AdsManager.Instance?.ShowInterstitialAd();
        else if (id == 2) AdsManager.Instance?.ShowAdmobRewardedAd();
        yield return waitOneTenthSec;
        DismissAd();
    }

    /// <summary>
    /// Also called by TimerAdLoad as its last step, where it stops the very routine it runs in;
    /// code added after that call could be lost.
    /// </summary>
    public void DismissAd()
    {
        StopCoroutine(timerCoroutine);
        timerCoroutine = null;
        _showAdDialogue = false;
    }

    public void ShowBanner() => Banners.ShowSmall();

    // ---- outside the game ----

    public void RateUs() { MenuSounds.Sfx(Sfx.ButtonOpen); OpenPage(StorePages.Game); }
    public void MoreGames() { MenuSounds.Sfx(Sfx.ButtonOpen); OpenPage(StorePages.Maker); }

    public void ShareUS()
    {
        MenuSounds.Sfx(Sfx.ButtonOpen);
        StartCoroutine(Share());
    }

    private static IEnumerator Share()
    {
        yield return new WaitForEndOfFrame();
        // ShareMessage ends in a line break, which puts the store address on a line of its own.
        GamePlatform.share.Share(ShareSubject, ShareMessage + StorePages.Game, ShareTitle);
    }

    private static void OpenPage(string address)
    {
        if (!GamePlatform.webPages.Open(address)) PopUp("Could not open " + address);
    }

    /// <summary>
    /// Callers that hold this menu as an IRewardPopUp get the same sound and banner swap as the
    /// buttons do.
    /// </summary>
    void IRewardPopUp.OpenPopUp() => OpenPopUp();
    void IRewardPopUp.ClosePopUp() => ClosePopUp();


    private static void PopUp(string text) => MenuServices.PopUp(text);
}
