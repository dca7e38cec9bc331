using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>
/// A short notice before an ad, shown in the menu and in levels; the scene's controller that owns it
/// learns of it when it is created.
/// </summary>
public class AdBreakPanelManager : MonoBehaviour
{
    public Text? timerText;

    protected override void Awake()
    {
        var owner = FindObjectOfType<IAdBreakPanelOwner>(true);
        if (owner != null) owner.adBreakPanel = this;
        else Debug.LogError("The ad-break panel was created, but nothing in scene '" + SceneManager.GetActiveScene().name + "' keeps it");
    }

    public void SetTimerText(string time)
    {
        if (timerText != null) timerText.text = time;
    }
}
