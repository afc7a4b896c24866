/*
 * Checks that each tutorial condition gives the right yes or no for a known state. A condition
 * draws on two sources: the PlayerManager in the scene, which it finds by itself, and the input
 * data handed to it through SetInputData before it is asked. The table of cases fills one of these
 * sources and names the expected answer, and a single theory method runs all the rows. A separate
 * test removes the player and expects a plain "no" instead of an exception.
 */
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Game.Tests.Tutorial.Framework;

/// <summary>The tutorial conditions over a player state and input data built for each case.</summary>
public sealed class TutorialConditionTests : IDisposable
{
    /// <summary>
    /// The scope is created before the constructor adds the player node and is disposed after each
    /// row, so a player left by one case cannot answer for the next.
    /// </summary>
    private readonly CoreTestScope m_scope = new();
    private readonly PlayerManager m_player;
    /// <summary>
    /// Starts out blank for each row; rows about the player leave it that way, and it is still
    /// handed over.
    /// </summary>
    private readonly TutorialInputData m_data = new();

    public TutorialConditionTests()
    {
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Makes one ball of a finished turn. Called without items it gives an empty list and not null,
    /// which the row about a jumbo without items relies on.
    /// </summary>
    private static GachaResult Ball(GACHA_TYPE type, params ITEM_TYPE[] items) =>
        new() { GachaType = type, ItemList = [.. items.Select(static i => new GachaResultItem(i))] };

    /// <summary>
    /// Each row holds a name, a maker for the condition, a step that sets up the state, and the
    /// expected answer. Makers and steps are delegates because this table is static, while player
    /// and data belong to the test instance. With m_waitProcessDone the answer comes from the list
    /// of processed balls, otherwise from the single item shown. In that list type and item must
    /// match in the same ball: a jumbo with coins followed by a jumbo with a ruby satisfies "jumbo
    /// with ruby" through the second. An operator outside the enum, 3, answers false.
    /// </summary>
    public static TheoryData<string, Func<ConditionBase>, Action<PlayerManager, TutorialInputData>, bool> Cases() => new()
    {
        { "jumbo item asked, coins shown", () => new ConditionGachaResult { m_gachaType = GACHA_TYPE.JUMBO },
            (_, d) => { d.GachaType = GACHA_TYPE.COINS; d.GachaResultItem = new GachaResultItem(ITEM_TYPE.COINS); }, false },
        { "jumbo item asked, jumbo shown", () => new ConditionGachaResult { m_gachaType = GACHA_TYPE.JUMBO },
            (_, d) => { d.GachaType = GACHA_TYPE.JUMBO; d.GachaResultItem = new GachaResultItem(ITEM_TYPE.COINS); }, true },
        { "jumbo of one type asked, another shown", () => new ConditionGachaResult { m_gachaType = GACHA_TYPE.JUMBO, m_specifyItemType = true, m_itemType = ITEM_TYPE.HOME_PROPS },
            (_, d) => { d.GachaType = GACHA_TYPE.JUMBO; d.GachaResultItem = new GachaResultItem(ITEM_TYPE.COINS); }, false },
        { "finished turn, jumbo without items", () => new ConditionGachaResult { m_gachaType = GACHA_TYPE.JUMBO, m_waitProcessDone = true },
            (_, d) => d.SetProcessedGachaResultList([Ball(GACHA_TYPE.COINS, ITEM_TYPE.COINS), Ball(GACHA_TYPE.JUMBO)]), false },
        { "finished turn, second jumbo holds the type", () => new ConditionGachaResult { m_gachaType = GACHA_TYPE.JUMBO, m_waitProcessDone = true, m_specifyItemType = true, m_itemType = ITEM_TYPE.RUBY },
            (_, d) => d.SetProcessedGachaResultList([Ball(GACHA_TYPE.JUMBO, ITEM_TYPE.COINS), Ball(GACHA_TYPE.JUMBO, ITEM_TYPE.RUBY)]), true },
        { "finished turn, a daily key out of any ball", () => new ConditionGachaResult { m_anyGachaType = true, m_waitProcessDone = true, m_specifyItemType = true, m_itemType = ITEM_TYPE.DAILY_KEY },
            (_, d) => d.SetProcessedGachaResultList([Ball(GACHA_TYPE.JUMBO, ITEM_TYPE.COINS), Ball(GACHA_TYPE.COINS, ITEM_TYPE.DAILY_KEY)]), true },
        { "finished turn, no daily key in any ball", () => new ConditionGachaResult { m_anyGachaType = true, m_waitProcessDone = true, m_specifyItemType = true, m_itemType = ITEM_TYPE.DAILY_KEY },
            (_, d) => d.SetProcessedGachaResultList([Ball(GACHA_TYPE.ORBS, ITEM_TYPE.COINS), Ball(GACHA_TYPE.CAPSULE)]), false },
        { "a daily key shown out of a coin ball, any ball asked", () => new ConditionGachaResult { m_anyGachaType = true, m_specifyItemType = true, m_itemType = ITEM_TYPE.DAILY_KEY },
            (_, d) => { d.GachaType = GACHA_TYPE.COINS; d.GachaResultItem = new GachaResultItem(ITEM_TYPE.DAILY_KEY); }, true },
        { "world <= 3 at 3", () => new ConditionWorld { m_worldIndex = 3, m_conditionOP = ConditionWorld.CONDITIONAL_OP.LESS_THAN_EQUALS }, (p, _) => p.m_progress = 3, true },
        { "world <= 3 at 4", () => new ConditionWorld { m_worldIndex = 3, m_conditionOP = ConditionWorld.CONDITIONAL_OP.LESS_THAN_EQUALS }, (p, _) => p.m_progress = 4, false },
        { "world > 3 at 4", () => new ConditionWorld { m_worldIndex = 3, m_conditionOP = ConditionWorld.CONDITIONAL_OP.MORE_THAN }, (p, _) => p.m_progress = 4, true },
        { "world with the missing operator 3", () => new ConditionWorld { m_worldIndex = 3, m_conditionOP = (ConditionWorld.CONDITIONAL_OP)3 }, (p, _) => p.m_progress = 3, false },
        { "no helper ready, inverted", () => new ConditionNewHelperUnlock { m_invert = true }, (p, _) => p.m_helperList = [new GetHelperResult(0, 1, 0, 5, 0, 0)], true },
        { "locked helper ready", () => new ConditionNewHelperUnlock(), (p, _) => p.m_helperList = [new GetHelperResult(2, 0, 5, 5, 0, 0)], true },
        { "locked helper ready but excluded", () => new ConditionNewHelperUnlock { m_excludedHelperIndexList = [2] }, (p, _) => p.m_helperList = [new GetHelperResult(2, 0, 5, 5, 0, 0)], false },
        { "helper ready to evolve", () => new ConditionEvolveHelper(), (p, _) => p.m_helperList = [new GetHelperResult(1, 2, 9, 8, 0, 0)], true },
        { "dna held", () => new ConditionNewDNA(), (p, _) => p.m_helperList = [new GetHelperResult(1, 0, 1, 8, 0, 0)], true },
        { "welcome chest claimed asked before the claim", () => new ConditionWelcomeChestStatus(), (p, _) => p.m_isWelcomeChestClaimed = false, false },
        { "welcome chest waiting", () => new ConditionWelcomeChestStatus { m_hasWelcomeChest = true }, (p, _) => p.m_isWelcomeChestClaimed = false, true },
        { "claws at 0", () => new ConditionClawDepleted(), (_, d) => d.ClawCount = 0, true },
        { "claws at 1", () => new ConditionClawDepleted(), (_, d) => d.ClawCount = 1, false },
        { "stars reached", () => new ConditionStarCount { m_starCount = 10 }, (p, _) => p.m_star = 10, true },
        { "oxygems short", () => new ConditionOxygem { m_oxygemCount = 10 }, (p, _) => p.m_oxygem = 9, false },
        { "love set amount", () => new ConditionLoveCount { m_loveCount = 4 }, (p, _) => p.m_love = 4, true },
        { "steal still locked", () => new ConditionStealUnlocked { m_checkIsUnlocked = false }, (p, _) => p.m_isStealUnlocked = false, true },
        { "homeland locked", () => new ConditionHomelandUnlocked(), (p, _) => p.m_isHomelandUnlocked = false, false },
        { "refill timer shown", () => new ConditionRefillable(), (p, _) => p.m_showAutoRefillTimer = true, true },
        { "tutorial key done", () => new ConditionTutorialKey { m_tutorialKey = "tut_a" },
            (p, _) => p.m_tutorialResult = new GetClientTutorialResult(Replies.ReplyJson.Reply("""{"clientTutorial": {"tut_a": 1}}""")), true },
        { "tutorial key asked incomplete", () => new ConditionTutorialKey { m_tutorialKey = "tut_a", m_isIncomplete = true },
            (p, _) => p.m_tutorialResult = new GetClientTutorialResult(Replies.ReplyJson.Reply("""{"clientTutorial": {"tut_a": 1}}""")), false },
        { "home prop on a floor beyond the home", () => new ConditionHomePropUnlocked { m_isSpecificFloor = true, m_floorIndex = 2 },
            (p, _) => p.m_userHomeResult = Home(), false },
        { "home prop held on the asked floor", () => new ConditionHomePropUnlocked { m_isSpecificFloor = true, m_floorIndex = 0, m_isSpecificPropIndex = true, m_propIndex = 1 },
            (p, _) => p.m_userHomeResult = Home(), true },
        { "two occupied slots of three", () => new ConditionAnimalCount { m_animalCount = 2 },
            (p, _) => p.m_animalSlotResultList = [Slot(ANIMAL_STATUS.OCCUPIED), Slot(ANIMAL_STATUS.EMPTY), Slot(ANIMAL_STATUS.KIDNAPPED)], true },
        { "no missions loaded", () => new ConditionMissionComplete(), (_, _) => { }, false },
    };

    /// <summary>
    /// Makes an animal slot with the given status. In the row with three slots, the occupied and
    /// the kidnapped one count and the empty one does not, which gives the 2 that is asked for.
    /// </summary>
    private static AnimalSlotResult Slot(ANIMAL_STATUS status)
    {
        // The constructor reads a status out of reply-like data, so it is given the plain EMPTY
        // one as a number. The object initializer runs after the constructor, so the status asked
        // for is the one that stays.
        return new AnimalSlotResult(0, new Dictionary<string, object?> { ["status"] = (int)ANIMAL_STATUS.EMPTY }) { Status = status };
    }

    /// <summary>A home of one floor holding prop 1.</summary>
    private static GetUserHomeResult Home()
    {
        // The reply carries only the reward time, and the floor is added by hand afterwards. Since
        // floor 0 is the only one, the row that asks for floor 2 goes past the end of the list and
        // must answer false, not throw.
        var home = new GetUserHomeResult(Replies.ReplyJson.Reply("""{"nextAnimalRewardTime": 0}"""));
        home.HomeFloorList.Add(new HomeFloorResult(0) { HomePropList = [new HomePropResult(1, 0)] });
        return home;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_condition_answers_from_the_player_and_the_input_data(string name, Func<ConditionBase> make, Action<PlayerManager, TutorialInputData> arrange, bool expected)
    {
        // State is set up before the condition is made and asked, so the answer cannot rest on
        // values from before the set-up.
        arrange(m_player, m_data);
        var condition = make();
        // The input data has to be handed over before IsFulfilled, since the claw and gacha
        // conditions take their values from it.
        condition.SetInputData(m_data);
        // The row's name is the failure message; without it a failed comparison would say only
        // that true was expected.
        Assert.True(expected == condition.IsFulfilled(), name);
    }

    [Fact]
    public void Without_a_player_every_player_condition_is_not_fulfilled()
    {
        // No frame is stepped between destroying the node and asking the conditions, so the player
        // has to count as gone at once.
        Node.Destroy(m_player.Node);
        // The tutorial key condition is the telling one. It asks for "not complete", and with no
        // player there is no record of completion, so a simple negation would answer true; a
        // missing player must win over the inversion and give false.
        ConditionBase[] conditions = [new ConditionStarCount(), new ConditionWorld(), new ConditionWelcomeChestStatus(), new ConditionTutorialKey { m_isIncomplete = true }];
        foreach (var condition in conditions)
        {
            condition.SetInputData(m_data);
            // The type name in the message tells which of the conditions in the loop failed.
            Assert.False(condition.IsFulfilled(), condition.GetType().Name);
        }
    }
}
