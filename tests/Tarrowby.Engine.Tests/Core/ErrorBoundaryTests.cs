/*
 * Checks which errors the engine outlives: an ordinary exception from a coroutine is logged and
 * stays inside, a fatal one travels out to whoever steps the engine, and ErrorBoundary.Contains is
 * asked directly about four kinds.
 */
using System.Collections;
using Tarrowby.Engine;

namespace Tarrowby.Engine.Tests.Core;

public sealed class ErrorBoundaryTests
{
    private sealed class Faulty : MonoBehaviour
    {
        public Exception? toThrow;
        /// <summary>
        /// The yield puts the throw off to a later frame, so it happens inside the engine's loop
        /// and not in the StartCoroutine call.
        /// </summary>
        public IEnumerator Fail() { yield return null; throw toThrow!; }
    }

    [Fact]
    public void A_failing_routine_is_logged_but_a_fatal_error_goes_through()
    {
        using var e = new HeadlessEngine();
        var f = new GameObject("F").AddComponent<Faulty>();
        f.toThrow = new InvalidOperationException("boom");
        f.StartCoroutine(f.Fail());
        e.Frame();
        e.Frame();
        Assert.True(e.Logged("boom"));

        f.toThrow = new FatalGameException("cannot go on");
        f.StartCoroutine(f.Fail());
        Assert.Throws<FatalGameException>(() => e.Step(0.1f));
    }

    [Theory]
    [InlineData(typeof(InvalidOperationException), true)]
    [InlineData(typeof(NullReferenceException), true)]
    [InlineData(typeof(FatalGameException), false)]
    [InlineData(typeof(OutOfMemoryException), false)]
    public void Contains_keeps_what_the_game_can_survive(Type kind, bool contained)
    {
        // CreateInstance with only a type needs a parameterless constructor, so the fatal error is
        // built directly with a message.
        var error = kind == typeof(FatalGameException) ? new FatalGameException("x") : (Exception)Activator.CreateInstance(kind)!;
        Assert.Equal(contained, ErrorBoundary.Contains(error));
    }
}
