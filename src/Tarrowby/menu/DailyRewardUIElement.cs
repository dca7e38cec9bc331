using Tarrowby.Engine;

namespace Tarrowby.Menu;

/// <summary>One day of the daily reward calendar as the panel draws it.</summary>
public sealed class DailyRewardUIElement
{
    public Text? rewardCoins;
    public Image? rewardimage;
    public Button? claimButton;
    public Image? claimBtnImage;
    public Text? claimBtnText;
    public GameObject? lockBg;
}
