using System.Collections;
using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>The level's task, shown before play with a four-second countdown and a ring that empties with it.</summary>
public class InfoManager : MonoBehaviour
{
    public const float Seconds = 4f;

    public Text? level_no_text;
    public Text? level_des_text;
    public Text? counter;
    public Image? circle;
    public int timer = 4;

    private readonly WaitForSeconds _oneSecond = new(1f);

    protected override void Start()
    {
        var level = GameManager.Instance?.currentLevel;
        if (level != null)
        {
            if (level_no_text != null) level_no_text.text = "LeveL " + level.id;
            if (level_des_text != null) level_des_text.text = level.description;
        }
        else Debug.LogError("The info panel opened without a level to describe");
        circle?.DOFillAmount(0f, Seconds).SetEase(Ease.Linear);
        StartCoroutine(Countdown());
    }

    // No end of its own: the panel is hidden after four seconds, and a hidden panel's routine stops.
    private IEnumerator Countdown()
    {
        while (timer <= 4)
        {
            if (counter != null) counter.text = timer.ToString();
            yield return _oneSecond;
            timer--;
        }
    }

    public void CloseInfoPanel()
    {
        LevelScreenCalls.Sfx(7);
        GameManager.Instance?.uiManager?.CloseInfoPanel();
    }
}
