/*
 * Checks how a love unit turns a schedule of love dates into counted love, and how the flight of a
 * collection ends. Each test takes one animal from the Unit helper, hands it a schedule whose
 * dates are given in seconds from now, and steps the scope's clock with Wait, so no real time
 * passes. A love unit with dates still ahead listens on that clock under its own id, and several
 * tests read the listener to see whether the countdown lives. xUnit builds a new instance per
 * test, so the scope is fresh each time and Dispose ends it.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Animals;
using UfoClaw.Habitat.Love;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>A love unit counting the server's love dates on the game clock, and the flight of its hearts.</summary>
public sealed class LoveUnitTests : IDisposable
{
    private readonly HabitatTestScope m_scope = new();

    /// <summary>
    /// The node is renamed before the first frame, because the tests look the countdown up under
    /// that name.
    /// </summary>
    private Animal Unit(string name = "Animal_3")
    {
        var animal = HabitatTemplates.Animal().Instantiate().GetComponent<Animal>()!;
        animal.Node.Name = name;
        m_scope.Frame();
        return animal;
    }

    [Fact]
    public void A_schedule_whose_dates_all_passed_is_counted_at_once_and_leaves_no_countdown()
    {
        var unit = Unit();
        unit.m_loveIncrement = 3;

        // Negative offsets lie in the past, so the love is there without any wait: 2 to start
        // with, plus three dates of 3 each, makes 11.
        unit.InitLoveResult(2, HabitatTestScope.Schedule(-30, -20, -10), true);

        Assert.Equal(2 + 3 * 3, unit.m_love);
        Assert.False(m_scope.Clock.HasCountdownListener(unit.CountdownId));
        Assert.True(unit.HasLove());
        // The unit counts its own copy: the record it was handed keeps its dates.
        Assert.Equal(0, unit.m_nextLoveTimeResult!.MaxLove);
    }

    [Fact]
    public void A_date_passing_while_watched_adds_the_increment_within_a_second_and_two_dates_in_one_tick_count_both()
    {
        var unit = Unit();
        unit.m_loveIncrement = 2;
        // The first two dates lie 0.1 s apart so that one tick of the countdown meets both; 5 and
        // 9 stay ahead for the second wait.
        var record = HabitatTestScope.Schedule(1.5, 1.6, 5, 9);
        unit.InitLoveResult(0, record, true);
        unit.SetLoveVisibility(unit.HasLove());
        Assert.Equal(0, unit.m_love);
        Assert.False(unit.m_loveBubble!.IsVisible);
        Assert.True(m_scope.Clock.HasCountdownListener("Animal_3"));

        m_scope.Wait(2.6f);

        // Both dates fell in one tick: both count, the bubble shows, and the countdown waits for the third.
        Assert.Equal(4, unit.m_love);
        Assert.True(unit.m_loveBubble.IsVisible);
        Assert.Equal("4", unit.m_loveBubble.Text);
        // The unit has used up two of its four dates, while the record passed in still holds four.
        Assert.Equal(2, unit.m_nextLoveTimeResult!.MaxLove);
        Assert.Equal(4, record.MaxLove);

        // This brings the clock to 10.1 s, a little over a second past the last date at 9: four
        // dates of 2 make 8, and with none left the timer stops.
        m_scope.Wait(7.5f);
        Assert.Equal(8, unit.m_love);
        Assert.False(unit.m_runTimer);
        Assert.False(m_scope.Clock.HasCountdownListener("Animal_3"));
    }

    [Fact]
    public void Without_a_schedule_there_is_no_love_and_a_reset_drops_the_countdown()
    {
        var unit = Unit();
        // The 5 passed in does not count as love when the schedule is null.
        unit.InitLoveResult(5, null, true);
        Assert.False(unit.HasLove());

        unit.InitLoveResult(0, HabitatTestScope.Schedule(30), true);
        Assert.True(m_scope.Clock.HasCountdownListener(unit.CountdownId));
        unit.ResetLove();
        Assert.False(m_scope.Clock.HasCountdownListener(unit.CountdownId));
        Assert.Null(unit.m_nextLoveTimeResult);
    }

    /// <summary>
    /// The two limits meet at 3.75 units, since 3.75 × 0.04 = 0.15. The end points also differ by 8
    /// in Z, which must not count: with depth, the first case would be about 8.06 units and take
    /// 0.32 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.15f)]
    [InlineData(3.75f, 0.15f)]
    [InlineData(10f, 0.4f)]
    [InlineData(25f, 1f)]
    public void A_heart_flies_for_the_larger_of_0_15_s_and_0_04_s_per_unit(float distance, float seconds) =>
        Assert.Equal(seconds, LoveUnitBase.FlightTime(new Vector3(2f, 1f, 5f), new Vector3(2f + distance, 1f, -3f)), 4);

    [Fact]
    public void A_collect_flight_answered_before_it_lands_ends_with_the_callback_and_a_failure_runs_none()
    {
        var unit = Unit();
        unit.InitLoveResult(3, HabitatTestScope.Schedule(-5), true);
        bool called = false;
        unit.PlayLoveToUIEffect(HabitatTestScope.Far);
        // The answer arrives while the hearts are in the air and must not cut the flight short,
        // hence the check that the effect still plays.
        unit.CollectLove(true, 4, 0, 1, () => called = true);
        Assert.True(unit.IsPlayingLoveEffect());
        m_scope.Wait(6f);
        Assert.True(called);
        Assert.False(unit.IsPlayingLoveEffect());

        // Both callbacks write the same variable, so it has to be cleared or the first success
        // would hide a wrong call here.
        called = false;
        unit.PlayLoveToUIEffect(HabitatTestScope.Far);
        unit.CollectLove(false, -1, -1, 0, () => called = true);
        m_scope.Wait(6f);
        Assert.False(called);
        Assert.False(unit.IsPlayingLoveEffect());
    }

    public void Dispose() => m_scope.Dispose();
}
