/*
 * Runs the ball catalogue's screen, with Ballno as the shared state: browsing sets it, and buying,
 * winning and going on to the levels act on it. Start fits the owned list to the catalogue and
 * shows the ball in use, and each step left or right ends in SelectBall, which redraws the
 * picture, the strip and the buttons. Ownership, coins and the ball in use live on the player
 * record, read and written through DataManager and BallOwnership. The bounce and its tap sound
 * start shortly after each OnEnable, and OnDisable stops the sound.
 */
using System.Collections;
using System.Globalization;
using Tarrowby.Engine;
using Tarrowby.Progress;
using Tarrowby.Platform;
using Tarrowby.Services;

namespace Tarrowby.Menu;

/// <summary>
/// The ball catalogue between the modes and the level list: the ball on view bounces big over its shadow,
/// the strip marks it, and it is taken on to the levels when owned, or bought with coins or won by an ad.
/// </summary>
public class BallSelectionManager : MonoBehaviour, IRewardedBallSelection, IRewardedCashDisplay
{
    public const string NotEnoughCash = "No Enough Cash";
    public const string BallReward = "You Unlocked the Ball";
    public const float BounceTopY = 305f;

    public BallData[] _data = [];
    public Canvas? canvas;
    public Text? cashtext;
    public Image? mainBall;
    public Image? ballShadow;
    public GameObject? watchADBtn;
    public GameObject? coinsBtn;
    public GameObject? selectBtn;
    /// <summary>
    /// Index into _data of the ball on view; it differs from the player's selectedBall until
    /// OpenLevels stores it.
    /// </summary>
    public int Ballno;
    public Sprite? active_sprite;
    public Sprite? default_sprite;
    /// <summary>
    /// Despite the name, this is the strip button marked last, kept so that SelectBall can give it
    /// back its default sprite.
    /// </summary>
    public Image? previous_sprite;
    public Text? priceTxt;
    public GameObject? imagearrow;
    public GameObject? settingBtn;
    /// <summary>
    /// One second matches a full bounce, 0.5 s up and 0.5 s down, so the sound keeps pace with the
    /// ball; it runs on real time, whatever the time scale.
    /// </summary>
    public WaitForSecondsRealtime wait = new(1f);
    /// <summary>The name of the ball on view.</summary>
    public Text? ballName;

    private Coroutine? _tapSound;

    public int ballOnView => Ballno;

    protected override void Awake()
    {
        RewardScreens.Register(this);
        Invoke(nameof(SettingBtn), 0.6f);
    }

    protected override void OnDestroy() => RewardScreens.Unregister(this);

    protected override void Start()
    {
        var menu = MenuManager.Instance;
        if (menu != null) menu.ballSelectionManager = this;
        MenuServices.UseMenuCamera(gameObject);
        var data = DataManager.Instance;
        // Must come before SelectBall, so that the ownership checks there read a list at least as
        // long as the catalogue.
        if (data != null) BallOwnership.Fit(data.playerData, _data.Length);
        if (MenuServices.Tutorial)
        {
            imagearrow?.SetActive(true);
            MenuServices.LiftOntoTutorial(selectBtn);
        }
        SelectBall(data != null ? BallOwnership.InUse(data.playerData, _data.Length) : 0);
        if (AnalyticsManager.Instance is { ratingApi_onReSession_RC_Fetch: true }) OfferReview();
    }

    protected override void OnEnable()
    {
        UpdateCash();
        // Rewinding puts a ball left in mid-bounce back at its starting height, since the new
        // tween in PlayBallAnim starts from wherever the ball is. It reaches every tween, not only
        // this panel's.
        DOTween.RewindAll();
        Invoke(nameof(PlayBallAnim), 0.1f);
    }

    protected override void OnDisable()
    {
        // A delayed call or a routine of a hidden panel would wait and run again beside the next showing's.
        CancelInvoke(nameof(PlayBallAnim));
        StopCoroutine(_tapSound);
        _tapSound = null;
    }

    public void PlayBallAnim()
    {
        // Reduced motion also leaves the tap sound off, as it is started further down.
        if (AccessSettings.reducedMotion) return;
        if (mainBall != null)
        {
            // The bounce loops without end, so the old tween has to go before a new one starts, or
            // two would move the same transform.
            DOTween.Kill(mainBall.transform);
            mainBall.transform.DOLocalMoveY(BounceTopY, 0.5f).SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo);
        }
        StopCoroutine(_tapSound);
        _tapSound = StartCoroutine(TapSound());
        if (ballShadow != null)
        {
            // The fade is keyed by the image itself, while the bounce above is keyed by the
            // transform.
            DOTween.Kill(ballShadow);
            ballShadow.DOFade(1f, 0.5f).SetEase(Ease.InSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private IEnumerator TapSound()
    {
        while (true)
        {
            MenuSounds.Sfx(Sfx.TapCue);
            yield return wait;
        }
    }

    public void SelectBall(int index)
    {
        MenuSounds.Sfx(Sfx.ButtonOpen);
        // An index outside the catalogue leaves the ball on view, its buttons and Ballno as they
        // were.
        if (index < 0 || index >= _data.Length)
        {
            Log.Error($"Ball {index} is not in the catalogue of {_data.Length}");
            return;
        }
        Ballno = index;
        var ball = _data[index];
        if (mainBall != null) mainBall.sprite = ball.ballsSprite;
        if (ballName != null) ballName.text = ball.title;
        // The old mark is cleared before the new one is set; in the other order, selecting the
        // same ball again would leave its button unmarked.
        if (previous_sprite != null) previous_sprite.sprite = default_sprite;
        if (ball.b_btn != null) ball.b_btn.sprite = active_sprite;
        previous_sprite = ball.b_btn;
        if (Owned(index)) SetButtonsUnlocked();
        else
        {
            MarkOwned();
            watchADBtn?.SetActive(true);
            coinsBtn?.SetActive(true);
            selectBtn?.SetActive(false);
            if (priceTxt != null) priceTxt.text = ball.price.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SelectBall_RightSide()
    {
        MenuSounds.Sfx(Sfx.ButtonOpen);
        if (_data.Length == 0) return;
        // Wraps at the end: with 5 balls, 4 goes to 0 and 2 goes to 3.
        Ballno = Ballno >= _data.Length - 1 ? 0 : Ballno + 1;
        SelectBall(Ballno);
    }

    public void SelectBall_LeftSide()
    {
        MenuSounds.Sfx(Sfx.ButtonOpen);
        if (_data.Length == 0) return;
        // Wraps at the start: with 5 balls, 0 goes to 4.
        Ballno = Ballno <= 0 ? _data.Length - 1 : Ballno - 1;
        SelectBall(Ballno);
    }

    public void PurchaseByCash()
    {
        MenuSounds.Sfx(Sfx.ButtonOpen);
        var data = DataManager.Instance;
        if (data == null || Ballno < 0 || Ballno >= _data.Length) return;
        int price = _data[Ballno].price;
        // Coins equal to the price are enough: 100 coins buy a ball priced 100 and leave 0.
        if (data.playerData.cash < price)
        {
            MenuServices.PopUp(NotEnoughCash);
            return;
        }
        data.playerData.cash -= price;
        // Every coin count on screen, not only this panel's: the main menu's would show the old sum.
        MenuServices.RefreshCash();
        BallOwnership.Give(data.playerData, Ballno);
        SetButtonsUnlocked();
    }

    public void PurchaseByAD()
    {
        MenuSounds.Sfx(Sfx.ButtonOpen);
        if (AdsManager.Instance is not { } ads)
        {
            Log.Error("A ball was to be won by an ad, but the ads service is not running");
            return;
        }
        // Nothing is unlocked here; the kind of reward and its message are only noted before the
        // ad dialogue opens.
        ads.rew = Rewards.UnlockBall;
        if (DataManager.Instance is { } data) data.reward = BallReward;
        MenuManager.Instance?.ShowAdDialogue(2);
    }

    public void SetButtonsUnlocked()
    {
        watchADBtn?.SetActive(false);
        coinsBtn?.SetActive(false);
        selectBtn?.SetActive(true);
        MarkOwned();
    }

    /// <summary>The strip shows a padlock on every ball not owned yet.</summary>
    private void MarkOwned()
    {
        for (int i = 0; i < _data.Length; i++)
            _data[i].lockIcon?.SetActive(!Owned(i));
    }

    public void OpenLevels()
    {
        var menu = MenuManager.Instance;
        // At this tutorial step the button starts level 1 directly, without the ownership check
        // and without storing selectedBall.
        if (MenuServices.TutorialSteps == 3 && MenuServices.Tutorial) menu?.StartLevel(1);
        else if (Owned(Ballno))
        {
            OfferReview();
            // Looking at or buying a ball does not change the one in use; only taking it on to the
            // levels does.
            if (DataManager.Instance is { } data) data.playerData.selectedBall = Ballno;
            menu?.OpenLevels();
        }
        else Log.Error($"Ball {Ballno} is not owned; it cannot be taken to the levels");
        MenuServices.Event("BallSelection_Btn");
    }

    // The second run of the app, for a player who has not been asked yet.
    private static void OfferReview()
    {
        var data = DataManager.Instance;
        if (data == null || data.playerData.ReviewLaunched || !MenuServices.SecondSession) return;
        var review = InAppReviewManager.instance;
        if (review) review.ShowReviewScreen();
    }

    /// <summary>
    /// Without a DataManager no ball counts as owned, so the price and ad buttons are shown.
    /// </summary>
    private static bool Owned(int ball) => DataManager.Instance is { } data && BallOwnership.Owns(data.playerData, ball);

    public void UpdateCash()
    {
        if (cashtext != null) cashtext.text = ModeProgress.Coins();
    }

    public void SettingBtn() => settingBtn?.SetActive(false);
    public void OpenSetting() => MenuManager.Instance?.OpenSettings();
    public void OpenShop() => MenuManager.Instance?.OpenShop();
    public void CloseBallSelect() => MenuManager.Instance?.CloseBallSelection();
}
