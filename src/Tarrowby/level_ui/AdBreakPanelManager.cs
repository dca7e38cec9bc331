using Tarrowby.Engine;
using Tarrowby.LevelPlay;

namespace Tarrowby.LevelScreens;

/// <summary>A short notice before an ad; its owner scene learns of it when it is created.</summary>
public class AdBreakPanelManager : MonoBehaviour
{
    public Text? timerText;

    protected override void Awake()
    {
        if (SceneManager.GetActiveScene().buildIndex == 1)
        {
            var owner = FindObjectOfType<IAdBreakPanelOwner>(true);
            if (owner != null) owner.adBreakPanel = this;
            else Debug.LogError("The ad-break panel was created in the menu, but nothing there keeps it");
        }
        else if (GameManager.Instance != null) GameManager.Instance.adBreakPanel = this;
    }

    public void SetTimerText(string time)
    {
        if (timerText != null) timerText.text = time;
    }
}
