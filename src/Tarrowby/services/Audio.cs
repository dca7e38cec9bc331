using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>One entry of a clip table.</summary>
public sealed class Audio
{
    public AudioClip? clip;
}
