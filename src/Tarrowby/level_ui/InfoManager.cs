using System.Collections;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.LevelPlay;
using Tarrowby.Services;

namespace Tarrowby.LevelScreens;

/// <summary>The level's task, shown before play with a four-second countdown and a ring that empties with it.</summary>
public class InfoManager : MonoBehaviour
{
    public const float Seconds = 4f;
    /// <summary>Characters per line of the task; a designer's long sentence must not run off the board.</summary>
    public const int LineLength = 40;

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
            // Translated whole before it is wrapped: the lines break where the player's language puts the words.
            if (level_des_text != null) level_des_text.text = Wrap(GameTexts.Translate(level.description), LineLength);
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

    /// <summary>Breaks a sentence at spaces into lines of at most <paramref name="max"/> characters (a longer word keeps its own line).</summary>
    public static string Wrap(string text, int max)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var sb = new System.Text.StringBuilder(text.Length);
        int line = 0;
        foreach (var w in words)
        {
            if (line > 0 && line + 1 + w.Length > max) { sb.Append('\n'); line = 0; }
            else if (line > 0) { sb.Append(' '); line++; }
            sb.Append(w);
            line += w.Length;
        }
        return sb.ToString();
    }

    public void CloseInfoPanel()
    {
        ScreenServices.Sfx(Sfx.ButtonClose);
        UIManager.Current?.CloseInfoPanel();
    }
}
