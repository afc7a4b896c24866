/*
 * Drives RewardManager with hand-made claw items and checks what reaches the festive and battle
 * pass records. The constructor starts both events and fills their records before the controllers
 * are created, and the tests then assert on those same record objects. A turn is modelled by one
 * flag: a test raises m_hasProcessingReward, hands over an item, and expects the processing to
 * lower it again. Several static hooks are shared with other tests, so Dispose puts them back.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Game.Tests.Replies;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The festive event's and the battle pass's items of a claw turn, played through reward processing while both
/// events run: each lands in the client's record at once, the way the server stored it, and lets the turn go on.
/// </summary>
public sealed class EventItemRewardTests : IDisposable
{
    private readonly LiveEventScreenScope m_scope = new();
    private readonly RewardManager m_rewards;
    private readonly LiveEventFestive m_festive;
    private readonly LiveEventDodurirarBattlePass m_pass;

    /// <summary>
    /// Order matters here: the two managers exist before any event arrives, the event list creates
    /// the records, the records get their player data, and only then are controllers made from
    /// them.
    /// </summary>
    public EventItemRewardTests()
    {
        new Node("PlayerManager").AddComponent<PlayerManager>();
        m_rewards = new Node("RewardManager").AddComponent<RewardManager>();
        m_scope.Manager.UpdateLiveEventListResult(m_scope.Events.List(string.Join(",",
            m_scope.Event(LIVE_EVENT_TYPE.FESTIVE, "festive-0", -10, 3600, """
                { "festiveType": 4, "maxTicket": 50, "ticketsPerRocket": 5, "rewardExchangeRequirements": [], "cleanUpRewards": [],
                  "shop": { "items": [] }, "dailyQuest": { "rewards": [] }, "feature": { "isDailyTaskEnabled": false } }
                """),
            m_scope.Event(LIVE_EVENT_TYPE.DODURIRAR_BATTLEPASS, "pass-0", -10, 3600,
                """{ "tokenReplacementResourceType": 6, "iap": { "productId": "zimbrel.battlepass.premium", "items": [] } }"""))));
        m_festive = m_scope.Manager.ActiveEventList.OfType<LiveEventFestive>().Single();
        // The record starts with three of item 1402 and no others, which is why the theory below
        // expects 3 + 4 = 7 for that kind and the plain amount for the rest.
        m_festive.SetUserInfo(new GetFestiveInfoResult(ReplyJson.Reply("""
            { "currentTicket": 0, "status": 1, "collectedItems": [ { "itemType": 1402, "value": 3 } ], "rewardExchangeStatus": [],
              "clientTutorial": { "isEnterBefore": true } }
            """)));
        m_pass = m_scope.Manager.ActiveEventList.OfType<LiveEventDodurirarBattlePass>().Single();
        // The pass starts at 10 points with its one milestone at 500, so the largest item tested,
        // 40 points, ends at 50 and reaches no reward.
        m_pass.SetProgress(new GetDodurirarBattlePassProgressResult(ReplyJson.Reply("""
            { "score": 10, "isIAPPurchased": false, "isInitialTokensSpawned": true,
              "milestoneRewards": [ { "scoreRequired": 500, "normalRewards": [], "premiumRewards": [] } ], "claimedRewards": [], "claimedPremiumRewards": [] }
            """)));
        m_scope.Manager.CheckForNewLiveEventControllers();
    }

    /// <summary>
    /// The hooks are static and would outlive this instance, so they are set back to their no-event
    /// values before the scope goes.
    /// </summary>
    public void Dispose()
    {
        RewardEnvironment.Reset();
        PowerUpManager.FestiveController = static () => null;
        PopupGachaReward.Festive = NoFestiveEvent.Instance;
        m_scope.Dispose();
    }

    // The item as the server sends it; the parts of a core part are its own list.
    private bool Play(string json)
    {
        // Remembering the log length limits the check below to entries this item caused; warnings
        // logged during set-up or by an earlier item do not count.
        int logsBefore = m_scope.Events.Logs.Entries.Count;
        var item = GachaResultItemFactory.CreateGachaResultItem(ReplyJson.Map(json));
        // The flag is raised by hand because no real turn is running. The result is true only if
        // processing the item lowered it within the half second waited.
        m_rewards.m_hasProcessingReward = true;
        m_rewards.ProcessGachaResultItem(item, 0, isLastGacha: false);
        m_scope.Events.Wait(0.5);
        Assert.DoesNotContain(m_scope.Events.Logs.Entries.Skip(logsBefore), e => e.Level >= LogLevel.Warning);
        return !m_rewards.m_hasProcessingReward;
    }

    /// <summary>
    /// A kind without an entry counts as 0, so a test can compare amounts without first checking
    /// that the entry exists.
    /// </summary>
    private int Held(ITEM_TYPE kind) => m_festive.CollectedItemList.Find(i => i.ItemType == kind)?.Value ?? 0;

    [Theory]
    // Kind, amount → what the record then holds of it (a bolt held before adds up; the rest start new entries).
    [InlineData(1400, 2, 2)]
    [InlineData(1401, 1, 1)]
    [InlineData(1402, 4, 7)]
    [InlineData(1403, 5, 5)]
    [InlineData(1404, 6, 6)]
    [InlineData(1405, 7, 7)]
    public void A_festive_material_is_in_the_record_at_once_and_the_turn_goes_on(int kind, int value, int held)
    {
        Assert.True(Play($$"""{ "itemType": {{kind}}, "value": {{value}} }"""));
        Assert.Equal(held, Held((ITEM_TYPE)kind));
        // Materials must not leak into the shop's token count, which is kept apart from the
        // collected items.
        Assert.Equal(0, m_festive.EventShopToken);
    }

    [Fact]
    public void Tokens_go_to_the_shop_and_core_parts_join_their_one_entry()
    {
        Assert.True(Play("""{ "itemType": 1407, "value": 12 }"""));
        Assert.True(Play("""{ "itemType": 1407, "value": 3 }"""));
        Assert.Equal(15, m_festive.EventShopToken);
        // The 12 + 3 tokens add up in the shop count only; the collected list gets no token entry.
        Assert.Equal(0, Held(ITEM_TYPE.FESTIVE_TOKEN));

        Assert.True(Play("""{ "itemType": 1406, "value": 1, "parts": [ { "type": 1, "categoryIndex": 0, "partIndex": 2 } ] }"""));
        Assert.True(Play("""{ "itemType": 1406, "value": 1, "parts": [ { "type": 2, "categoryIndex": 1, "partIndex": 0 } ] }"""));
        // Single throws if the second core part had opened an entry of its own, so this line also
        // proves the merge.
        var parts = Assert.IsType<GachaResultItemSkinPart>(m_festive.CollectedItemList.Single(i => i.ItemType == ITEM_TYPE.FESTIVE_CORE_PART));
        Assert.Equal([(SKIN_TYPE)1, (SKIN_TYPE)2], parts.SkinPartList.Select(p => p.SkinType));
        // A core part without parts still completes.
        Assert.True(Play("""{ "itemType": 1406, "value": 0 }"""));
    }

    [Fact]
    public void A_refill_globe_off_the_field_completes_and_gives_its_claws_back()
    {
        int claws = PlayerManager.Instance!.m_claw;
        m_rewards.m_hasProcessingReward = true;
        // The item's own value is 1 while the second argument is 3; the claw count must rise by
        // the argument, not by the value.
        m_rewards.ProcessGachaResultItem(GachaResultItemFactory.CreateGachaResultItem(ReplyJson.Map("""{ "itemType": 1411, "value": 1 }""")), 3, false);
        m_scope.Events.Wait(0.5);
        Assert.False(m_rewards.m_hasProcessingReward);
        Assert.Equal(claws + 3, PlayerManager.Instance.m_claw);
    }

    [Theory]
    [InlineData(207, 5)]
    [InlineData(208, 20)]
    [InlineData(211, 40)]
    public void A_battle_pass_score_item_adds_its_points_to_the_pass(int kind, int value)
    {
        Assert.True(Play($$"""{ "itemType": {{kind}}, "value": {{value}} }"""));
        Assert.Equal(10 + value, m_pass.Score);
    }

    [Fact]
    public void Once_the_festive_event_is_gone_its_items_complete_with_a_warning()
    {
        Node.Destroy(m_scope.Controller<LiveEventControllerFestive>(LIVE_EVENT_TYPE.FESTIVE).Node);
        m_scope.Events.Wait(0.1);
        // Play is not used here because it fails on any warning, and this case expects one. There
        // is also no wait before the flag is read: the item must complete within the call itself.
        m_rewards.m_hasProcessingReward = true;
        m_rewards.ProcessGachaResultItem(GachaResultItemFactory.CreateGachaResultItem(ReplyJson.Map("""{ "itemType": 1403, "value": 2 }""")), 0, false);
        Assert.False(m_rewards.m_hasProcessingReward);
        Assert.True(m_scope.Events.Logs.Contains(LogLevel.Warning, "FESTIVE_WIRE: its feature is not on this screen"));
    }
}
