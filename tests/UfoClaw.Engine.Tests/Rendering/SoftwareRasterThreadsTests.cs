using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Rendering;

public sealed class SoftwareRasterThreadsTests
{
    [Theory]
    // Three threads for the default portrait window and for one a little larger.
    [InlineData(null, 540, 960, 15, 3)]
    [InlineData("", 600, 1000, 15, 3)]
    // Three per default window's worth of pixels, at least one, never more than the cores.
    [InlineData(" ", 100, 100, 15, 1)]
    [InlineData(null, 0, 0, 15, 1)]
    [InlineData(null, 1080, 1920, 15, 12)]
    [InlineData(null, 540, 960, 2, 2)]
    [InlineData(null, 4000, 4000, 0, 1)]
    public void Chooses_from_the_window_size(string? current, int width, int height, int cores, int expected) =>
        Assert.Equal(expected, SoftwareRasterThreads.Choose(current, width, height, 540, 960, cores));

    [Theory]
    [InlineData("8")]
    [InlineData("0")]
    public void Leaves_the_players_own_setting(string current) =>
        Assert.Null(SoftwareRasterThreads.Choose(current, 540, 960, 540, 960, 15));
}
