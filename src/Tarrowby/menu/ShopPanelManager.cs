/*
 * Drives the shop's coins page and passes its buttons on to the menu. The panel is registered with
 * RewardScreens from Awake to OnDestroy, and Start hands it to MenuManager before showing the
 * page. WatchAD adds no coins itself: it leaves the reward with DataManager and AdsManager and
 * opens the ad dialogue. UpdateCash only copies the stored balance to the label, on each enable
 * and whenever a caller asks.
 */
using System.Globalization;
using Tarrowby.Engine;
using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.Menu;

/// <summary>The shop: a coins page whose offer is 500 coins for a rewarded ad, the coin count and a way to the settings.</summary>
public class ShopPanelManager : MonoBehaviour, IRewardedCashDisplay
{
    public const string CoinsRewardText = "You Got 500 Coins";

    public Canvas? canvas;
    public Text? cashtext;
    public GameObject? _coinsView;
    public Sprite? Active;
    public Image? coin;
    public Text? cointext;
    public Color White = Color.white;

    protected override void Awake() => RewardScreens.Register(this);

    protected override void OnDestroy() => RewardScreens.Unregister(this);

    protected override void Start()
    {
        var menu = MenuManager.Instance;
        if (menu != null) menu.shopManager = this;
        if (canvas != null) canvas.worldCamera = menu?.mainCamera;
        ShowCoins();
    }

    protected override void OnEnable() => UpdateCash();

    public void ShowCoins()
    {
        MenuSounds.Sfx(Sfx.ButtonOpen);
        if (coin != null) coin.sprite = Active;
        if (cointext != null) cointext.color = White;
        _coinsView?.SetActive(true);
    }

    public void WatchAD()
    {
        MenuSounds.Sfx(Sfx.ButtonOpen);
        // The reward's text and kind are stored before the dialogue opens, so both are in place by
        // the time it shows.
        var data = DataManager.Instance;
        if (data) data.reward = CoinsRewardText;
        var ads = AdsManager.Instance;
        if (ads) ads.rew = Rewards.Cash;
        MenuManager.Instance?.ShowAdDialogue(2);
    }

    public void UpdateCash()
    {
        var data = DataManager.Instance;
        if (cashtext != null && data) cashtext.text = data.playerData.cash.ToString(CultureInfo.InvariantCulture);
    }

    public void OpenSetting() => MenuManager.Instance?.OpenSettings();

    /// <summary>The ball catalogue, where the coins are spent: the shop closes onto the ball selection.</summary>
    public void OpenBalls()
    {
        var menu = MenuManager.Instance;
        var ui = menu?.uiManager;
        // Both targets are checked before anything closes, so the shop stays open when there is no
        // ball selection to go to.
        if (menu == null || ui == null) return;
        menu.CloseShop();
        MenuSounds.Sfx(0);
        ui.ShowModes();
        ui.ShowBalSelect();
    }

    public void HideShopPanel() => MenuManager.Instance?.CloseShop();
}
