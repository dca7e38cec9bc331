using Tarrowby.Engine;

namespace Tarrowby.LevelPlay;

/// <summary>One bottle look: every bottle of a play takes its pictures and its breaking from it.</summary>
public sealed class BrokenBottles
{
    public string name = "";
    public Sprite? sprite;
    public Sprite? _crackBottle;
    /// <summary>The broken bottle: a <see cref="DestroyerObject"/> holding the pieces.</summary>
    public Prefab? _brokenBottle;
    /// <summary>The burst: an object with a particle effect.</summary>
    public Prefab? _bottleEffect;
}
