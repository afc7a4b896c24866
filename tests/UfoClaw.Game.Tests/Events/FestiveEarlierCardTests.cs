/*
 * Opens the festive card in its earlier layout at a chosen point of the event and checks its size,
 * countdown, views and buttons. Open turns a Phase into an event listing and a player state, has
 * FestiveCards.Run create the controller, moves the clock past the event's end where needed, and
 * then shows the card. The tutorial text is passed separately because the buttons depend on the
 * player's progress, not on the phase alone.
 */
using UfoClaw.Core;
using UfoClaw.Events;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The festive card's earlier layout on the manual clock: per phase its frame height, where the countdown stands and
/// whether it shows, and the hub and shop buttons shown by what the player has done.
/// </summary>
public sealed class FestiveEarlierCardTests : IDisposable
{
    private const string ID = "festive-0";

    /// <summary>
    /// The earlierLayout template is what makes ShowController give a
    /// PopupLiveEventFestiveBase_Obselete, the type Open insists on.
    /// </summary>
    private readonly LiveEventScreenScope m_scope = new(new PopupLiveEventFestiveTemplate(earlierLayout: true));

    public void Dispose()
    {
        m_scope.Dispose();
        PowerUpManager.FestiveController = static () => null;
        PopupGachaReward.Festive = NoFestiveEvent.Instance;
    }

    /// <summary>
    /// RewardPhase and Ended build the same event and status; in the rows below they differ by the
    /// tutorial, since a player who never entered gets the plain ended view. Claimed adds
    /// isEndRewardClaimed.
    /// </summary>
    public enum Phase { Running, RewardPhase, Claimed, Ended }

    private PopupLiveEventFestiveBase_Obselete Open(Phase phase, string tutorial)
    {
        // The event ends 5 s in; its reward phase 600 s later.
        string eventJson = m_scope.Event(LIVE_EVENT_TYPE.FESTIVE, ID, -10, phase == Phase.Running ? 3600 : 5, $$"""
            { "festiveType": 4, "maxTicket": 50, "ticketsPerRocket": 5, "rewardEndTime": {{LiveEventTestScope.Ms(m_scope.Events.At(phase == Phase.Running ? 4200 : 605))}},
              "rewardExchangeRequirements": [], "cleanUpRewards": [], "shop": { "items": [] }, "dailyQuest": { "rewards": [] },
              "feature": { "isDailyTaskEnabled": false } }
            """);
        var festive = FestiveCards.Run(m_scope, eventJson, $$"""
            , "currentTicket": 5, "status": {{(phase == Phase.Running ? 2 : 3)}}, "isEndRewardClaimed": {{(phase == Phase.Claimed ? "true" : "false")}}, "clientTutorial": {{tutorial}}
            """);
        // 6 s passes the end at 5 s and stays well short of the reward end at 605 s.
        if (phase != Phase.Running) m_scope.Events.Wait(6);
        var card = Assert.IsType<PopupLiveEventFestiveBase_Obselete>(festive.ShowController(false));
        m_scope.Events.Wait(0.5);
        return card;
    }

    private const string ENTERED = """{ "isEnterBefore": true, "isCandyLearned": false }""";
    private const string NEW = """{ "isEnterBefore": false, "isCandyLearned": false }""";

    [Theory]
    [InlineData(Phase.Running, NEW, 1046f, 60f, true, "progress", false)]
    [InlineData(Phase.Running, ENTERED, 1046f, 60f, true, "progress", true)]
    [InlineData(Phase.RewardPhase, ENTERED, 1046f, 60f, false, "reward", true)]
    [InlineData(Phase.Claimed, ENTERED, 850f, 60f, false, "ended expiry", true)]
    [InlineData(Phase.Ended, NEW, 918f, 95f, false, "ended", false)]
    public void Each_phase_sets_its_height_countdown_and_views_and_the_buttons_follow_the_players_progress(Phase phase, string tutorial, float height, float timerY, bool timerShown, string views, bool buttons)
    {
        var card = Open(phase, tutorial);

        Assert.Equal(height, card.FrameHeight);
        Assert.Equal(timerY, card.m_timerLabel!.RectTransform!.AnchoredPosition.Y);
        Assert.Equal(timerShown, card.m_timerLabel.Node.ActiveSelf);
        // The names are joined in this fixed order, so "ended expiry" means those two views are
        // shown and the other two hidden.
        var shown = new[] { ("progress", card.m_progressView), ("reward", card.m_rewardView), ("ended", card.m_endedView), ("expiry", card.m_expirationGroup) }
            .Where(static v => v.Item2!.ActiveSelf).Select(static v => v.Item1);
        Assert.Equal(views, string.Join(' ', shown));
        Assert.Equal(buttons, card.m_buttonGroup!.ActiveSelf);
        // The shop waits for its lesson; the hub's button stays as it is.
        Assert.False(card.m_eventShopBtn!.Node.ActiveSelf && buttons);
        // ActiveSelf is the button's own flag, so it holds even in the rows where the group around
        // it is hidden.
        Assert.True(card.m_assembleHubBtn!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(Phase.Claimed, true)]
    [InlineData(Phase.RewardPhase, false)]
    public void The_countdown_is_written_on_the_expiry_timer_only_once_the_end_reward_is_claimed(Phase phase, bool onExpiry)
    {
        var card = Open(phase, ENTERED);
        card.SetTimerLabel(TimeSpan.FromMinutes(90));

        // The two checks are opposites: 90 minutes, written as "Left 1:30:00", must appear on one
        // label and be absent from the other.
        Assert.Equal(onExpiry, card.m_expiryTimer!.Text == "Left 1:30:00");
        Assert.Equal(!onExpiry, card.m_timerLabel!.Text == "Left 1:30:00");
    }
}
