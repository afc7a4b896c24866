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

    [Fact]
    public void A_frame_late_by_more_than_a_frame_starts_the_count_again_rather_than_rushing_the_next()
    {
        var pacer = Pacer(60);
        pacer.WaitForNextFrame();
        m_sleeps.Clear();
        m_now += 100_000; // one slow frame
        pacer.WaitForNextFrame();
        m_now += 1_000;
        pacer.WaitForNextFrame();
        // Both get a whole frame: the slow one is not followed by frames with no sleep to catch up.
        Assert.Equal([16, 16], m_sleeps);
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
