using Tarrowby.Engine;

namespace Tarrowby.Services;

/// <summary>One entry of a clip table.</summary>
public sealed class Audio
{
    public AudioClip? clip;
}
