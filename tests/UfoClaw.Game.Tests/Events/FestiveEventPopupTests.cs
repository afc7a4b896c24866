/*
 * Checks the festive card and the flight it starts, from ticket arithmetic to the request sent for
 * a visit. Festive builds the event's JSON, Run turns it into a live controller holding a given
 * number of tickets, and Open shows the card for that controller. The tests then press the card's
 * handlers and read back its labels, the festive record and the names of the calls made. Time
 * moves on the scope's manual clock, so a test has to wait or pump before it can see the result of
 * a request.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The festive card and the trips it starts, with the game's templates on the manual clock: the rocket bars, the
/// visit button and the rocket's info, the countdown, the end-reward claim after the reward phase, and the flight
/// that spends one rocket.
/// </summary>
public sealed class FestiveEventPopupTests : IDisposable
{
    private const string ID = "festive-0";

    private readonly LiveEventScreenScope m_scope = new();

    /// <summary>
    /// The two hooks are static and would outlive the scope, so they are put back to a festive-free
    /// state for whichever test runs next.
    /// </summary>
    public void Dispose()
    {
        m_scope.Dispose();
        PowerUpManager.FestiveController = static () => null;
        PopupGachaReward.Festive = NoFestiveEvent.Instance;
    }

    // 5 tickets a rocket; the reward phase ends 600 s after the end.
    private string Festive(LIVE_EVENT_TYPE type = LIVE_EVENT_TYPE.FESTIVE, double end = 3600, double rewardEnd = 4200) => m_scope.Event(type, ID, -10, end, $$"""
        { "festiveType": 4, "maxTicket": 50, "ticketsPerRocket": 5, "rewardEndTime": {{LiveEventTestScope.Ms(m_scope.Events.At(rewardEnd))}},
          "rewardExchangeRequirements": [], "cleanUpRewards": [], "shop": { "items": [] }, "dailyQuest": { "rewards": [] },
          "feature": { "isDailyTaskEnabled": false } }
        """);

    /// <summary>
    /// The state text is pasted straight after the ticket count, so a non-empty value has to begin
    /// with its own comma.
    /// </summary>
    private LiveEventControllerFestive Run(string eventJson, int tickets, string state = "") =>
        FestiveCards.Run(m_scope, eventJson, $", \"currentTicket\": {tickets}" + state);

    private PopupLiveEventFestive Open(LiveEventControllerFestive festive) => FestiveCards.Open(m_scope, festive);

    [Theory]
    [InlineData(14, 4, 3, new[] { 4, 4, 2 }, 1)]
    [InlineData(20, 4, 3, new[] { 4, 4, 4 }, 2)]
    [InlineData(9, 5, 3, new[] { 5, 4, 0 }, -1)]
    [InlineData(4, 5, 3, new[] { 4, 0, 0 }, -2)]
    [InlineData(0, 5, 3, new[] { 0, 0, 0 }, -3)]
    // Without a ticket price nothing fills and nothing overflows, rather than a division by zero.
    [InlineData(14, 0, 3, new[] { 0, 0, 0 }, 0)]
    public void The_bars_fill_rocket_by_rocket_and_the_rockets_past_the_last_bar_overflow(int tickets, int perRocket, int bars, int[] fills, int overflow)
    {
        // Expected overflow is the number of rockets begun, a part-filled one included, less the
        // number of bars. With 14 tickets at 4 a rocket, 4 are begun, so overflow is 1; that
        // rocket's 4 tickets are taken off and the other 10 fill the bars as 4, 4, 2. A negative
        // overflow counts the bars left empty.
        var (actual, extra) = PopupLiveEventFestive.TicketBars(tickets, perRocket, bars);

        Assert.Equal(fills, actual);
        Assert.Equal(overflow, extra);
    }

    [Fact]
    public void The_card_opens_with_its_bars_and_overflow_count_and_a_day_count_that_registers_no_countdown()
    {
        var festive = Run(Festive(end: 3 * 86400, rewardEnd: 4 * 86400), 19);
        var card = Open(festive);

        // 19 tickets at 5 a rocket begin a fourth rocket: 5 go to the +1 overflow and 14 stay on
        // the bars.
        Assert.Equal([(5, 5), (5, 5), (4, 5)], card.m_ticketProgressBars.Select(static b => (b.CurrentValue, b.MaxValue)));
        Assert.True(card.m_overflowTicket!.ActiveSelf);
        Assert.Equal("+1", card.m_overflowTicketCount!.Text);
        Assert.Equal(PopupLiveEventFestive.SIZE_C, card.FrameHeight);
        Assert.True(card.m_visitButton!.IsInteractable);
        Assert.Equal("Days 2", card.m_timerLabel!.Text);
        Assert.False(TimeManager.Instance!.HasCountdownListener(card.TimerId));
        // The theme's colours: the fill of every bar.
        var style = festive.FestiveSetting!.LiveEventPopupStyle;
        Assert.All(card.m_ticketProgressBars, b => Assert.Equal(style.TicketProgressFillColor, b.FillImage!.Color));
    }

    [Fact]
    public void One_ticket_short_of_a_rocket_disables_the_visit_and_the_info_warns_and_the_visit_sends_nothing()
    {
        var festive = Run(Festive(), 4);
        var card = Open(festive);

        Assert.False(card.m_visitButton!.IsInteractable);
        Assert.False(card.m_overflowTicket!.ActiveSelf);
        Assert.True(TimeManager.Instance!.HasCountdownListener(card.TimerId));
        card.OnClickInfoHandler();
        Assert.Equal("ui_festive_insufficient_ticket", card.m_infoTitle!.Text);
        Assert.Equal(card.m_warningTextColor, card.m_infoTitle.Color);

        // The controller is called directly, past the disabled button, to show that it checks the
        // tickets itself.
        festive.EnterFestivePlanet(null);
        m_scope.Events.Wait(0.5);
        Assert.DoesNotContain("enterFestiveWorld", m_scope.Events.Calls);
        // Neither the tickets nor the status may change when the flight is refused.
        Assert.Equal((4, LIVE_EVENT_STATUS.EVENT_OFF), (festive.FestiveData!.CurrentTickets, festive.FestiveData.EventStatus));
    }

    [Fact]
    public void A_claim_after_the_reward_end_shows_only_the_message()
    {
        var festive = Run(Festive(end: 5, rewardEnd: 20), 0, """, "status": 3, "clientTutorial": { "isEnterBefore": true }""");
        // Six seconds pass the end at 5 s but not the reward end at 20 s, so the card opens in its
        // reward view.
        m_scope.Events.Wait(6);
        var card = Open(festive);
        Assert.True(card.m_rewardView!.ActiveSelf);
        Assert.Equal(PopupLiveEventFestive.SIZE_A, card.FrameHeight);

        // Setting the clock by hand carries time past the reward end while the card is still open,
        // so the claim handler has to notice the expiry itself.
        m_scope.Events.Clock.Realtime = (m_scope.Events.Clock.Realtime ?? 0) + 30;
        card.OnClickClaimRewardBtnHandler();
        m_scope.Events.Wait(0.5);

        Assert.IsType<PopupMessageBox>(m_scope.Top<PopupMessageBox>());
        Assert.DoesNotContain("claimFestiveBonusReward", m_scope.Events.Calls);
    }

    [Fact]
    public void The_visit_spends_one_rocket_puts_the_player_on_the_planet_and_closes_the_card()
    {
        m_scope.Events.Answer("enterFestiveWorld", static () => """
            { "rewardReceived": [], "energy": { "value": 30, "max": 30, "regenPeriod": 60000, "regenPerPeriod": 1, "lastUpdated": 0 },
              "availableResources": {}, "resourceAllocation": [[{}, {}, {}], [{"1400": 2}, {}, {}]], "embeddedOrbResourceType": 0 }
            """);
        // 12 tickets pay for two rockets, so the 7 left afterwards show that one flight takes 5
        // and not all that is held.
        var festive = Run(Festive(LIVE_EVENT_TYPE.LNY), 12);
        var card = Open(festive);

        card.OnClickVisitPlanetBtnHandler();
        m_scope.Events.PumpUntil(() => festive.FestiveData!.EventStatus == LIVE_EVENT_STATUS.EVENT_ON, "the flight");
        // The status turns on before the card has finished closing, so IsExitCompleted is read
        // after a further wait.
        m_scope.Events.Wait(0.5);

        Assert.Equal(7, festive.FestiveData!.CurrentTickets);
        Assert.True(festive.FestiveData.IsEnterBefore);
        Assert.True(card.IsExitCompleted);
        Assert.Equal("LNYEnterFestivePlanet", festive.EnterPlanetTaskKey);
        // On the planet the card stays shut.
        Assert.Null(festive.ShowController(false));
    }
}
