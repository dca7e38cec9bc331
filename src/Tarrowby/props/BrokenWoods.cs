using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>One kind of breakable plank: the sound it breaks with, its cracked look and its splinters.</summary>
public sealed class BrokenWoods
{
    public string name = "";
    public int sfxIndex;
    /// <summary>The splinters: an object with a particle effect, started by the breaking plank.</summary>
    public Prefab? _woodEffect;
    public Sprite? _crackwood;
}
