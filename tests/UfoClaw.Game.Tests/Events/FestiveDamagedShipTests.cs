using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The damaged ship after a festive bomb, with the game's templates on the manual clock: what pays the repair (a ready
/// rocket, else rubies checked first), the inert back key, the repair call that lets the turn go on, and the decline
/// that flies home.
/// </summary>
public sealed class FestiveDamagedShipTests : IDisposable
{
    private const string ID = "festive-0";

    private readonly LiveEventScreenScope m_scope = new();
    private readonly Player.PlayerScope.RecordingShop m_shop = new();
    private readonly PlayerManager m_player;

    public FestiveDamagedShipTests()
    {
        PlayerShop.Screens = m_shop;
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        m_scope.Events.Wait(LiveEventTestScope.FRAME);
    }

    public void Dispose()
    {
        m_scope.Dispose();
        PlayerShop.Screens = NoShortageScreens.Instance;
        PowerUpManager.FestiveController = static () => null;
        PopupGachaReward.Festive = NoFestiveEvent.Instance;
    }

    // On the event planet with the given tickets; 5 tickets a rocket.
    private LiveEventControllerFestive OnPlanet(int tickets)
    {
        m_scope.Manager.UpdateLiveEventListResult(m_scope.Events.List(m_scope.Event(LIVE_EVENT_TYPE.FESTIVE, ID, -10, 3600, """
            { "festiveType": 4, "maxTicket": 50, "ticketsPerRocket": 5, "rewardExchangeRequirements": [], "cleanUpRewards": [],
              "shop": { "items": [] }, "dailyQuest": { "rewards": [] }, "feature": { "isDailyTaskEnabled": false } }
            """)));
        var record = Assert.IsType<LiveEventFestive>(Assert.Single(m_scope.Manager.ActiveEventList));
        record.SetUserInfo(new GetFestiveInfoResult(Replies.ReplyJson.Reply($$"""
            { "currentTicket": {{tickets}}, "status": 1, "collectedItems": [], "rewardExchangeStatus": [], "clientTutorial": { "isEnterBefore": true } }
            """)));
        m_scope.Manager.CheckForNewLiveEventControllers();
        return m_scope.Controller<LiveEventControllerFestive>(LIVE_EVENT_TYPE.FESTIVE);
    }

    private PopupDamagedSpaceship Bomb(LiveEventControllerFestive festive, int cost, Action onRepaired)
    {
        festive.ShowGameOverPopup(cost, 1, onRepaired);
        m_scope.Events.Wait(0.5);
        return Assert.IsType<PopupDamagedSpaceship>(m_scope.Top<PopupDamagedSpaceship>());
    }

    [Theory]
    // A ready rocket repairs without looking at the rubies.
    [InlineData(7, 0, true, null)]
    [InlineData(4, 10, true, null)]
    // Short of rubies: the ruby offer opens and nothing is reported.
    [InlineData(4, 9, false, "bundle ruby_pack")]
    public void A_ready_rocket_pays_else_the_rubies_are_checked_first(int tickets, int rubies, bool reported, string? offer)
    {
        var festive = OnPlanet(tickets);
        m_player.SetRuby(rubies);
        var choices = new List<bool>();
        var popup = Bomb(festive, 10, () => { });
        // The controller's handler would call the server: the popup's own report is what is checked here.
        popup.Setup(10, festive.FestiveData!.IsCollectedEnoughTicket, choices.Add);

        Assert.Equal(tickets >= 5, popup.m_rocket!.ActiveSelf);
        Assert.Equal(tickets < 5, popup.m_rubyCostGroup!.ActiveSelf);
        popup.RepairButtonClick();
        popup.AndroidBackButtonClick();
        m_scope.Events.Wait(0.5);

        Assert.Equal(reported ? [true] : [], choices);
        Assert.Equal(offer is null ? [] : [offer], m_shop.Opened);
        Assert.Same(popup, m_scope.Top<PopupDamagedSpaceship>());
        Assert.True(festive.IsGameOver);
    }

    [Fact]
    public void A_repair_takes_the_servers_rubies_and_tickets_and_lets_the_turn_go_on_and_a_decline_flies_home()
    {
        m_scope.Events.Answer("continueFestive", static () => """{"ruby": 5, "currentTicket": 2, "rewards": []}""");
        var festive = OnPlanet(7);
        Assert.IsType<FestiveBombRewardRow>(RewardEnvironment.Rows[ITEM_TYPE.FESTIVE_BOMB]);
        int repaired = 0;
        var popup = Bomb(festive, 10, () => repaired++);

        popup.RepairButtonClick();
        m_scope.Events.PumpUntil(() => repaired > 0, "the repair");
        m_scope.Events.Wait(0.5);

        Assert.Equal((1, 5, 2, false), (repaired, m_player.m_ruby, festive.FestiveData!.CurrentTickets, festive.IsGameOver));
        Assert.Null(m_scope.Top<PopupDamagedSpaceship>());

        // The next bomb, declined: home without the repair, the turn not told to go on.
        m_scope.Events.Fail("leaveFestiveWorld", 100000);
        Bomb(festive, 20, () => repaired++).LeaveButtonClick();
        m_scope.Events.PumpUntil(() => m_scope.Events.Calls.Contains("leaveFestiveWorld"), "the leave");
        m_scope.Events.Wait(0.5);
        Assert.Equal(1, repaired);
        Assert.Equal(1, m_scope.Events.Calls.Count(static c => c == "continueFestive"));

        Assert.True(m_scope.Manager.DestroyController(LIVE_EVENT_TYPE.FESTIVE));
        m_scope.Events.Wait(0.1);
        Assert.False(RewardEnvironment.Rows.ContainsKey(ITEM_TYPE.FESTIVE_BOMB));
    }
}
