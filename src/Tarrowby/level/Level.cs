using Tarrowby.Engine;

namespace Tarrowby.LevelPlay;

/// <summary>The designer's numbers on the root of every level layout.</summary>
public class Level : MonoBehaviour
{
    public int id;
    public LevelCategory levelCategory;
    public SlingShotPos slingShotPos;
    public string description = "";
    public int currentLevelballs;
    public int countdownTime;
    public int bottleCount;

    // The info panel reads the finished sentence, so it is built once when the layout comes alive.
    protected override void Awake()
    {
        description = ComposeDescription(bottleCount, description, countdownTime);
    }

    public static string ComposeDescription(int bottles, string designerText, int seconds) =>
        "Break " + bottles + " bottles " + designerText + " in " + seconds + " Seconds";

    /// <summary>Coins for the completed level.</summary>
    public int GetReward()
    {
        int stars = GameManager.Instance != null ? GameManager.Instance.GetStars() : 1;
        return RewardFor(id, stars);
    }

    public static int RewardFor(int levelId, int stars) => levelId * 10 + stars switch
    {
        3 => 60,
        2 => 50,
        _ => 40,
    };
}
