using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.LevelPlay;

/// <summary>
/// A level of the player's own (made in the editor or imported) played in the game scene. While one is set,
/// the game scene builds it instead of a campaign level, pays no coins, moves no campaign progress, and every
/// way out of the level goes back to <see cref="OwnLevel.returnScene"/>.
/// </summary>
public static class OwnLevelPlay
{
    private sealed class RunSlots { public OwnLevel? playing; }
    private static RunSlots Run => EngineHost.Current.Run.Get<RunSlots>();

    public static OwnLevel? Current { get => Run.playing; set => Run.playing = value; }

    public static bool Active => Run.playing != null;

    /// <summary>A throw made with the sling while an own level is played, in the order they were made.</summary>
    public static void RecordThrow(Vector2 pull, float wait) => Run.playing?.throws.Add((pull, wait));
}
