/*
 * Checks that the debug bench destroys itself when spawned in a release build, and pins the
 * arithmetic of its Recursive helper.
 */
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Core;

namespace UfoClaw.Game.Tests.Backend;

public sealed class ParseTestDebugControllerTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_bench_lives_only_off_the_release_set(bool debugBuild, bool destroyed)
    {
        using var scope = new PipelineScope();
        // Set before Spawn, because the bench is checked straight after it appears.
        Application.IsDebugBuild = debugBuild;

        var bench = CoreTestScope.Spawn<ParseTestDebugController>("ParseTestDebugController");

        Assert.Equal(destroyed, bench.Node.IsDestroyed);
    }

    /// <summary>
    /// From 0 with dec 1, times 2 gives 5 + 50 + 500 = 555. At zero or below one step remains: 3 +
    /// 5 * 2 = 13.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, 555)]
    [InlineData(0, 1, 3, 5555)]
    [InlineData(3, 2, 0, 13)]
    [InlineData(3, 2, -4, 13)]
    public void Recursive_adds_five_then_fifty_per_power_of_ten(long result, long dec, int times, long expected) =>
        Assert.Equal(expected, ParseTestDebugController.Recursive(result, dec, times));
}
