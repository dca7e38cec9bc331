using System.Numerics;
using Tarrowby.Testing;

namespace Tarrowby.Engine.Tests.Tweening;

/// <summary>A headless engine at 64 frames a second, whose frame length sums exactly in binary.</summary>
public abstract class TweenTestBase : IDisposable
{
    protected const float Fps = 64f;

    protected TweenTestBase(float framesPerSecond = Fps)
    {
        engine = new HeadlessEngine(framesPerSecond: framesPerSecond);
    }

    protected HeadlessEngine engine { get; }

    protected static Transform NewTransform(float x = 0f, float y = 0f) => new GameObject("Tweened", new Vector2(x, y)).transform;

    protected void Step(float seconds) => engine.Step(seconds);

    public void Dispose()
    {
        engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
