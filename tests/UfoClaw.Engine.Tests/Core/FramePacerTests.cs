namespace UfoClaw.Engine.Tests.Core;

public sealed class FramePacerTests
{
    private const long FREQUENCY = 1_000_000;

    private long m_now;
    private readonly List<int> m_sleeps = [];

    private FramePacer Pacer(int framesPerSecond) => new(() => m_now, ms =>
    {
        m_sleeps.Add(ms);
        m_now += ms * (FREQUENCY / 1000);
    }, FREQUENCY) { FramesPerSecond = framesPerSecond };

    [Fact]
    public void Quick_frames_sleep_to_their_deadlines_and_a_short_sleep_is_made_up_by_the_next()
    {
        var pacer = Pacer(60);
        for (int frame = 0; frame < 60; frame++)
        {
            m_now += 2_000; // two milliseconds of work
            pacer.WaitForNextFrame();
        }
        // Whole milliseconds of sleep: a frame sleeps 14 to 16 of its 16.67 ms after its work, and 60 frames last a second.
        Assert.All(m_sleeps, ms => Assert.InRange(ms, 14, 16));
        Assert.InRange(m_now, 990_000, 1_002_000);
    }

    [Theory]
    [InlineData(100_000, new[] { 15, 16 })] // a slow frame: the next starts at once and the count starts again from it
    [InlineData(18_000, new[] { 14, 16 })] // just over its frame: the next starts at once, the one after is on time again
    [InlineData(10_000, new[] { 7, 15, 16 })] // within its frame: it sleeps to its deadline
    public void A_frame_that_ends_past_the_next_deadline_lets_the_next_start_at_once_without_rushing_the_others(long work, int[] sleeps)
    {
        var pacer = Pacer(60);
        pacer.WaitForNextFrame();
        m_sleeps.Clear();
        m_now += work;
        pacer.FramesPerSecond = 60; // set again by the next scene
        pacer.WaitForNextFrame();
        for (int frame = 0; frame < 2; frame++)
        {
            m_now += 1_000;
            pacer.WaitForNextFrame();
        }
        Assert.Equal(sleeps, m_sleeps);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_frame_rate_frames_are_not_paced(int framesPerSecond)
    {
        var pacer = Pacer(framesPerSecond);
        for (int frame = 0; frame < 5; frame++) pacer.WaitForNextFrame();
        Assert.Empty(m_sleeps);
    }
}
