using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>
/// A short notice before an ad, shown in the menu and in levels; the screens that open it hand it to their
/// scene's controller (<c>MenuManager.adBreakPanel</c>, <c>GameManager.adBreakPanel</c>) as it is made.
/// </summary>
public class AdBreakPanelManager : MonoBehaviour
{
    public Text? timerText;

    public void SetTimerText(string time)
    {
        if (timerText != null) timerText.text = time;
    }
}
