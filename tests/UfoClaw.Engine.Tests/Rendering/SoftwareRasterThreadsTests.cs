using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Rendering;

public sealed class SoftwareRasterThreadsTests
{
    [Theory]
    // The default portrait window, and one a little larger, draw on one thread.
    [InlineData(null, 540, 960, 15, 1)]
    [InlineData("", 600, 1000, 15, 1)]
    [InlineData(" ", 100, 100, 15, 1)]
    // A thread for each default window's worth of pixels, never more than the cores.
    [InlineData(null, 1080, 1920, 15, 4)]
    [InlineData(null, 1080, 1920, 2, 2)]
    [InlineData(null, 4000, 4000, 0, 1)]
    [InlineData(null, 0, 0, 15, 1)]
    public void Chooses_from_the_window_size(string? current, int width, int height, int cores, int expected) =>
        Assert.Equal(expected, SoftwareRasterThreads.Choose(current, width, height, 540, 960, cores));

    [Theory]
    [InlineData("8")]
    [InlineData("0")]
    public void Leaves_the_players_own_setting(string current) =>
        Assert.Null(SoftwareRasterThreads.Choose(current, 540, 960, 540, 960, 15));
}
