using Tarrowby.Engine;

namespace Tarrowby;

public static class Sounds
{
    public const int EffectCount = 19;
    public static AudioClip Effect(int index) => throw new NotImplementedException();
    public static AudioClip MenuMusic => throw new NotImplementedException();
    public static AudioClip LevelMusic => throw new NotImplementedException();
}
