using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>The game scene's level controller.</summary>
public class GameManager : MonoBehaviour
{
    public static GameManager? Instance;

    public Level? currentLevel;
    public float currentTime;
    public int ballCounter;
    public int stars;

    public int GetStars()
    {
        if (stars <= 0) stars = CalculateStars();
        return stars;
    }

    public int CalculateStars()
    {
        if (currentLevel == null) return 1;
        return StarRule(currentLevel.id, currentLevel.currentLevelballs - ballCounter, currentTime);
    }

    /// <summary>Three stars want many balls and much time; either short of that drops to two or one.</summary>
    public static int StarRule(int levelId, int ballsLeft, float timeLeft)
    {
        var (threeBalls, threeTime, twoTime) = levelId switch
        {
            <= 31 => (3, 80f, 40f),
            <= 40 => (4, 80f, 40f),
            <= 60 => (4, 100f, 80f),
            _ => (5, 120f, 80f),
        };
        if (ballsLeft >= threeBalls) return timeLeft > threeTime ? 3 : 1;
        if (ballsLeft == threeBalls - 1) return timeLeft >= twoTime ? 2 : 1;
        return 1;
    }
}
