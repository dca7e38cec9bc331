using Tarrowby.Engine;
using Tarrowby.Progress;

namespace Tarrowby.Menu;

/// <summary>The free coins offer: the panel closes first, then a rewarded ad pays 500 coins.</summary>
public class FreeCoinsManager : MonoBehaviour
{
    public void WatchAD()
    {
        var data = DataManager.Instance;
        if (data) data.reward = ShopPanelManager.CoinsRewardText;
        var menu = MenuManager.Instance;
        if (menu == null) return;
        menu.CloseFreeCoins();
        menu.PurchaseByAD();
    }

    public void HideFreeCoins() => MenuManager.Instance?.CloseFreeCoins();
}
