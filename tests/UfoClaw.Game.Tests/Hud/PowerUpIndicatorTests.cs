/*
 * Checks the badge that counts a running power-up down by claw turns, by clock time or by
 * remaining shields. The constructor sets a test clock, creates the time manager and builds one
 * badge, and a handler on its end event adds to m_ends, which tells the tests when and how often
 * an end is reported. Each test starts a mode with its Init call before it feeds in turns, time or
 * shield values.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.UI.Widgets;
using UfoClaw.Hud;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Hud;

/// <summary>The power badge's three counters: turns, a time and shields; their top-ups and their ends.</summary>
public sealed class PowerUpIndicatorTests : IDisposable
{
    private readonly WidgetTestScope m_scope = new();
    private readonly TestClockSource m_clock = new();
    private readonly PowerUpIndicator m_badge;
    private int m_ends;

    public PowerUpIndicatorTests()
    {
        TimeManager.ClockSource = m_clock;
        new Node("TimeManager").AddComponent<TimeManager>();
        // The badge is caught in a local because C# does not let a readonly field be assigned
        // inside a lambda, even one written in the constructor.
        PowerUpIndicator? badge = null;
        WidgetTestScope.Build("Badge", root =>
        {
            root.AddComponent<Canvas>();
            badge = root.AddComponent(new PowerUpIndicator
            {
                MultiplierText = Ui.Label(root, "Multiplier", ""), CounterText = Ui.Label(root, "Counter", ""),
                Icon = Ui.Image(root, "Icon", null), Root = Node.CreateUI("Root", root).RectTransform,
            });
        });
        m_badge = badge!;
        m_badge.OnPowerUpEnd += _ => m_ends++;
        m_scope.Frame();
    }

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void A_multiplier_of_three_turns_reads_zero_and_ends_once_on_the_third_and_a_top_up_adds_its_turns()
    {
        m_badge.InitTurnBased(ITEM_TYPE.MG_COIN_MULTIPLIER, 2, 3);
        Assert.Equal(("x2", "3"), (m_badge.MultiplierText!.Text, m_badge.CounterTextValue));
        var ends = new List<int>();
        // The end count is noted after each turn, so [0, 0, 1] pins the end to the third turn and
        // would show up an early one.
        for (int turn = 0; turn < 3; turn++)
        {
            m_badge.OnClawUpdateHandler(CLAW_TYPE.SMALL);
            ends.Add(m_ends);
        }
        Assert.Equal([0, 0, 1], ends);
        Assert.Equal("0", m_badge.CounterTextValue);

        m_badge.InitTurnBased(ITEM_TYPE.MG_COIN_MULTIPLIER, 2, 2);
        m_badge.Topup(5);
        Assert.Equal("7", m_badge.CounterTextValue);
    }

    /// <summary>
    /// Hours appear from 3600 s up and do not wrap into days: 5400 s gives 1:30:00, 3599 s stays at
    /// 59:59 and 88200 s gives 24:30:00.
    /// </summary>
    [Theory]
    [InlineData(90 * 60, "1:30:00")]
    [InlineData(59 * 60 + 59, "59:59")]
    [InlineData(24 * 3600 + 30 * 60, "24:30:00")]
    [InlineData(25 * 3600, "25:00:00")]
    public void The_anti_attack_time_shows_hours_whenever_an_hour_or_more_is_left(int seconds, string text)
    {
        m_badge.InitTimeBased(TimeManager.DateTimeNow.AddSeconds(seconds));
        Assert.Equal(text, m_badge.CounterTextValue);
        Assert.True(m_badge.IsTimerBased);
        Assert.True(TimeManager.Instance!.HasCountdownListener(m_badge.TimerId));
    }

    [Fact]
    public void An_anti_attack_already_past_ends_at_the_first_tick_and_keeps_no_countdown()
    {
        m_badge.InitTimeBased(TimeManager.DateTimeNow.AddSeconds(-30));
        m_scope.Wait(1.1f);
        Assert.Equal(1, m_ends);
        Assert.False(TimeManager.Instance!.HasCountdownListener(m_badge.TimerId));
        Assert.Equal("0:00", m_badge.CounterTextValue);
    }

    [Fact]
    public void Shields_without_a_maximum_count_against_themselves_and_end_at_zero()
    {
        // With a maximum of 0 the starting count serves as the maximum, so 4 reads 4/4 and the
        // last text is 0/4.
        m_badge.InitCountBased(4, 0);
        Assert.Equal("4/4", m_badge.CounterTextValue);
        m_badge.OnShieldValueChangedHandler(2);
        Assert.Equal(0, m_ends);
        m_badge.OnShieldValueChangedHandler(0);
        Assert.Equal((1, "0/4"), (m_ends, m_badge.CounterTextValue));
    }
}
