/*
 * Drives the reward manager through quantum turns with a fake summary screen in place of the real
 * one. Play registers the reply and starts the turn, which then waits until the test closes the
 * summary. After that the totals fly, remaining items are revealed in popups the test must close,
 * and animals are handed to the screen in a batch. That batch suspends the turn until
 * ProcessPendingRewards is called. Game data, reply factories and the quantum screen are shared
 * static state, set in the constructor; Dispose discards the game data and resets the factories.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Player;
using UfoClaw.Replies;
using static UfoClaw.Game.Tests.Replies.QuantumReplyJson;

namespace UfoClaw.Game.Tests.Player.Rewards;

/// <summary>A quantum turn played out from a recorded reply: the summary, the totals from the UFO one after another, then the sorted items.</summary>
public sealed class QuantumRewardTests : IDisposable
{
    private readonly RewardScope m_scope = new();
    private readonly SummaryScreen m_screen = new();

    public QuantumRewardTests()
    {
        var data = GameDataReply.Sample();
        // The price in minerals of one big claw; the first test charges it twice.
        data["claimBigClawCost"] = 15L;
        // The reveal order ranks item kinds for the walk after the totals. The power card, 101,
        // stands before the animals, 7, so its popup comes before the animal batch.
        data["quantumClaw"] = new Dictionary<string, object?>
        {
            ["cost"] = 5L,
            ["resourceExcluded"] = new List<object?>(),
            ["resourceDisplayOrder"] = new List<object?> { 5L, 13L, 2L, 8L },
            ["itemDisplayOrder"] = new List<object?> { 1L, 19L, 13L },
            // Coins first, animals last: the order of the shipped configuration.
            ["itemRevealOrder"] = new List<object?> { 1L, 101L, 19L, 13L, 11L, 18L, 7L },
        };
        GameDataManager.Instance.InitGameData(GameDataReply.From(data));
        RewardEnvironment.Quantum = m_screen;
        m_scope.Player.m_mineral = 10;
    }

    public void Dispose()
    {
        // Both hold static state, which would otherwise carry this game data into later tests.
        ReplyFactories.Reset();
        Singleton<GameDataManager>.Discard();
        m_scope.Dispose();
    }

    /// <summary>
    /// Registers before starting, as the manager plays what was registered. There are no balls,
    /// since the reply alone describes the turn. It returns with the summary still open, so the
    /// test has to close it.
    /// </summary>
    private void Play(CollectResourcesQuantumResult reply)
    {
        m_scope.Manager.RegisterGachaRewardResults([], reply, isQuantum: true);
        m_scope.Manager.InitQuantumReward();
    }

    [Fact]
    public void The_totals_fly_after_the_summary_closes_minerals_crediting_big_claws_at_their_cost_then_the_items_are_walked_and_the_animals_go_in_one_batch()
    {
        m_scope.Player.m_coin = 100;
        var reply = Reply(
            $"{Total(1, 300)}, {Total(13, 20)}, {Total(23, 2)}, {Total(19, 2)}",
            (5, 3, Item(1, 300, 3)),
            (13, 4, Item(13, 20, 4, """, "bigClawGained": 2""")),
            (2, 3, $"{Animal(1)}, {Power(4)}, {Item(19, 2)}"),
            (8, 2, $"{Animal(2)}, {Animal(3)}"));

        Play(reply);
        m_scope.Wait(1f);

        // Nothing flies while the summary is open.
        Assert.Same(reply, m_screen.Shown);
        Assert.Empty(m_scope.Effects.ItemFlights);
        m_screen.Close();
        Assert.True(m_scope.WaitUntil(() => m_scope.Effects.ItemFlights.Count == 1));
        Assert.Equal([(ITEM_TYPE.COINS, 300, 10)], m_scope.Effects.ItemFlights);
        // One flight at a time: the next starts when the first has landed.
        m_scope.Wait(m_scope.Effects.FlightTime * 0.5f);
        Assert.Single(m_scope.Effects.ItemFlights);
        Assert.True(m_scope.WaitUntil(() => m_scope.RewardCompletes.Count == 1));

        // The big claws fly nothing of their own; they come with the minerals.
        Assert.Equal([ITEM_TYPE.COINS, ITEM_TYPE.MINERAL, ITEM_TYPE.RUBY], m_scope.Effects.ItemFlights.Select(f => f.Kind));
        // Coins are 100 + 300. Two big claws at 15 cost 30 minerals, which uses up the 10 held and
        // the 20 gained.
        Assert.Equal((400, 2, 10 + 20 - 30), (m_scope.Player.m_coin, m_scope.Player.m_bigClaw, m_scope.Player.m_mineral));
        Assert.Equal(2, m_scope.Player.m_ruby);

        // What the totals credited left the list with the continue button: the power card, then the animals.
        Assert.True(m_scope.WaitUntil(() => m_scope.Popup.IsOpen));
        var (power, kind) = Assert.Single(m_scope.Popup.Shown);
        // The card came out of a ball of kind 2 but is shown as OTHER, so the popup does not get
        // the ball's kind.
        Assert.Equal((ITEM_TYPE.MG_COIN_MULTIPLIER, GACHA_TYPE.OTHER), (power.ItemType, kind));
        m_scope.Popup.Close();
        Assert.True(m_scope.WaitUntil(() => m_screen.AnimalBatches.Count == 1));
        // The animals come from two different balls and still arrive together, in reply order.
        Assert.Equal([1, 2, 3], m_screen.AnimalBatches[0].Select(a => a.Animal));
        Assert.Empty(m_scope.ProcessCompletes);

        // The habitat screen hands the turn back when the claw screen is entered again.
        m_scope.Manager.ProcessPendingRewards();
        Assert.Single(m_scope.ProcessCompletes);
        // Resuming must not hand the same animals over a second time.
        Assert.Single(m_screen.AnimalBatches);
        Assert.False(m_scope.Manager.IsProcessing());
    }

    [Fact]
    public void Dna_goes_to_each_helper_its_items_name_when_the_summary_is_claimed_and_its_total_only_flies()
    {
        var reply = Reply(Total(9, 7), (3, 2, Item(9, 4, extra: ", \"helperIndex\": 1, \"nextDna\": 10") + ", " + Item(9, 3, extra: ", \"helperIndex\": 2, \"nextDna\": 20")));

        Play(reply);
        m_screen.Close();
        // No popup is closed in this test, so the turn could not finish if the claimed DNA were
        // still revealed item by item.
        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1));

        Assert.Equal([(ITEM_TYPE.DNA, 7, 10)], m_scope.Effects.ItemFlights);
        // The items' shares, 4 and 3, add up to the total of 7. Crediting the total as well would
        // push these numbers too high.
        Assert.Equal([(1, 4), (2, 3)], m_scope.Player.m_helperList.Select(h => (h.HelperIndex, h.HelperDNA)));
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Message.Contains("not implemented", StringComparison.Ordinal));
    }

    [Fact]
    public void A_chocolates_total_only_flies_its_candy_having_gone_with_its_item()
    {
        var reply = Reply(Total(202, 2), (3, 1, Item(202, 2, extra: ", \"tokenIndex\": 1")));

        Play(reply);
        m_screen.Close();
        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1));

        Assert.Equal([((ITEM_TYPE)202, 2, 10)], m_scope.Effects.ItemFlights);
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Message.Contains("not implemented", StringComparison.Ordinal));
    }

    [Fact]
    public void A_total_is_read_as_its_kind_and_sum_even_for_kinds_whose_items_carry_more()
    {
        // Avatar tokens and chocolates: their items name groups and a token; a total names neither.
        var reply = Reply($"{Total(17, 3)}, {Total(202, 2)}", (3, 1, Item(1, 5)));

        Assert.Equal([(ITEM_TYPE.AVATAR_TOKEN, 3), ((ITEM_TYPE)202, 2)], reply.TotalGainedResourceList!.Select(t => (t.ItemType, t.Value)));
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The text only labels a failed wait; the number is the item kind put into the reply.
    /// </summary>
    public static TheoryData<string, int> AlreadyCreditedKinds => new()
    {
        { "festive token without quantum handling", 1407 },
        { "festive ticket without quantum handling", 1410 },
        { "food", 11 },
        { "big claw", 23 },
        { "oxygem, credited with the totals", 8 },
        { "a bomb the quantum claw should never get", 10 },
    };

    [Theory]
    [MemberData(nameof(AlreadyCreditedKinds))]
    public void An_item_the_totals_credited_or_without_quantum_handling_is_revealed_acknowledged_and_does_not_hold_the_turn(string why, int itemType)
    {
        var reply = Reply("", (2, 1, Item(itemType, 5)));

        Play(reply);
        // Skipping the claim leaves the item in the list, so the manager has to walk it and open a
        // popup.
        m_screen.CloseWithoutClaim();
        Assert.True(m_scope.WaitUntil(() => m_scope.Popup.IsOpen), why);
        m_scope.Popup.Close();

        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1), why);
        // With no totals in the reply nothing may be credited; the row for kind 8 shows that the
        // reveal alone adds no oxygem.
        Assert.Equal(0, m_scope.Player.m_oxygem);
    }

    [Fact]
    public void A_non_animal_item_sorted_after_an_animal_is_still_walked_and_a_letter_without_end_rewards_is_revealed_and_completed()
    {
        // With no reveal order every kind ranks alike, so the reply's order stands: an animal, then a daily key, another animal, a letter.
        ReplyFactories.Reset();
        var letter = Item(1409, 1, extra: """, "character": "Q", "day": 1""");
        var reply = Reply("", (2, 1, $"{Animal(4)}, {Item(18, 1)}, {Animal(5)}, {letter}"));

        Play(reply);
        m_screen.CloseWithoutClaim();
        // The first item is an animal, so the batch goes first and also gathers the one behind the
        // daily key. The key and the letter wait until the turn is resumed.
        Assert.True(m_scope.WaitUntil(() => m_screen.AnimalBatches.Count == 1));
        Assert.Equal([4, 5], m_screen.AnimalBatches[0].Select(a => a.Animal));
        m_scope.Manager.ProcessPendingRewards();

        Assert.True(m_scope.WaitUntil(() => m_scope.Popup.IsOpen));
        m_scope.Popup.Close();
        // The count is checked as well as the open state, to be sure this is the second popup and
        // not still the first.
        Assert.True(m_scope.WaitUntil(() => m_scope.Popup.Shown.Count == 2 && m_scope.Popup.IsOpen));
        m_scope.Popup.Close();

        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1));
        Assert.Equal([ITEM_TYPE.DAILY_KEY, ITEM_TYPE.FESTIVE_ALPHABET], m_scope.Popup.Shown.Select(s => s.Item.ItemType));
        Assert.Single(m_screen.AnimalBatches);
    }

    [Fact]
    public void Empty_totals_and_an_empty_item_list_end_the_turn_once_the_summary_has_closed()
    {
        Play(Reply(""));
        // Half a second passes with the summary open, showing that an empty turn does not skip the
        // wait.
        m_scope.Wait(0.5f);
        Assert.Empty(m_scope.ProcessCompletes);

        m_screen.Close();
        m_scope.Wait(0.1f);

        Assert.Single(m_scope.ProcessCompletes);
        Assert.Empty(m_scope.Effects.ItemFlights);
        Assert.Empty(m_scope.Popup.Shown);
    }

    /// <summary>The summary as the test closes it, and the animal batches handed to the habitat.</summary>
    private sealed class SummaryScreen : IQuantumTurnScreen
    {
        public CollectResourcesQuantumResult? Shown { get; private set; }

        /// <summary>
        /// Starts true, turns false when the summary is shown and true again on closing; the turn
        /// is held while it is false.
        /// </summary>
        public bool IsSummaryExitCompleted { get; private set; } = true;

        public Vector3 UfoUiPosition => new(0, 4, 0);

        public List<List<GachaResultItemAnimal>> AnimalBatches { get; } = [];

        public void ShowSummary(CollectResourcesQuantumResult result, bool isFestive)
        {
            Shown = result;
            IsSummaryExitCompleted = false;
        }

        /// <summary>The continue button: claims, then closes.</summary>
        public void Close()
        {
            // Needs a summary shown before, as Shown is null until then. Claiming comes before the
            // flag, so the turn resumes with the claimed items already settled.
            QuantumSummaryClaim.Claim(Shown!);
            IsSummaryExitCompleted = true;
        }

        public void CloseWithoutClaim() => IsSummaryExitCompleted = true;

        /// <summary>
        /// Only records the batch and never calls the manager back, so the test itself must resume
        /// the turn.
        /// </summary>
        public void RunNewAnimalTask(List<GachaResultItemAnimal> animals, WorldCompletedInfo? worldCompletedInfo, RewardManager manager) =>
            AnimalBatches.Add(animals);
    }
}
