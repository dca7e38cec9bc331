using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.LevelPlay;

/// <summary>What the game scene needs of an own level: how to build it and where its results go.</summary>
public sealed class OwnLevel
{
    public OwnLevel(string title, LevelCategory mode, Func<GameObject?> build, int returnScene, Action<int, IReadOnlyList<(Vector2 pull, float wait)>> won)
    {
        this.title = title;
        this.mode = mode;
        this.build = build;
        this.returnScene = returnScene;
        this.won = won;
    }

    public string title { get; }
    public LevelCategory mode { get; }
    /// <summary>The level's tree, or null when it cannot be built (the builder logs why).</summary>
    public Func<GameObject?> build { get; }
    public int returnScene { get; }
    /// <summary>Stars of a win and the throws that made it.</summary>
    public Action<int, IReadOnlyList<(Vector2 pull, float wait)>> won { get; }
    public List<(Vector2 pull, float wait)> throws { get; } = new();
}
