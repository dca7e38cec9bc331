/*
 * Checks that the host made in the constructor stays current through an await, a pool task, a new
 * thread and a timer callback. The test framework builds the class before the method and disposes
 * it afterwards, which also ends the host.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests.Structure;

/// <summary>A host made in a test class's constructor is the one its test method, and what that starts, sees.</summary>
public sealed class HostInConstructorTests : IDisposable
{
    private readonly HeadlessEngine _e = new();

    [Fact]
    public async Task The_test_method_its_awaits_tasks_and_threads_see_the_constructors_host()
    {
        Assert.Same(_e.host, EngineHost.Current);
        await Task.Yield();
        Assert.Same(_e.host, EngineHost.Current);
        Assert.Same(_e.host, await Task.Run(() => EngineHost.Current));
        EngineHost? seen = null;
        var thread = new Thread(() => seen = EngineHost.CurrentOrNull);
        thread.Start();
        thread.Join();
        Assert.Same(_e.host, seen);
        using var timerFired = new ManualResetEventSlim();
        // Fires once, at once. The event is set after seen is written, so the wait guarantees the
        // assertion reads the callback's value.
        using var timer = new Timer(_ => { seen = EngineHost.CurrentOrNull; timerFired.Set(); }, null, 0, Timeout.Infinite);
        Assert.True(timerFired.Wait(TimeSpan.FromSeconds(10)));
        Assert.Same(_e.host, seen);
    }

    public void Dispose() => _e.Dispose();
}
