/*
 * Passes the executable's assembly to RunStateRules.LooseStatics and fails, listing every entry it
 * returns, unless the result is empty.
 */
using Tarrowby.Testing;

namespace Tarrowby.Desktop.Tests;

public sealed class RunStateTests
{
    [Fact]
    public void Nothing_of_the_executable_that_lives_for_a_run_is_kept_outside_the_host()
    {
        var loose = RunStateRules.LooseStatics(typeof(Program).Assembly);
        Assert.True(loose.Count == 0, "Keep these in the host's registry (or make them unchangeable):\n" + string.Join("\n", loose));
    }
}
