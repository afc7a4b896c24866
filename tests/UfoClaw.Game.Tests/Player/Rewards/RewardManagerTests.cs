/*
 * Plays whole claw turns through a real RewardManager on a stepped game clock, then checks what
 * was flown, revealed, credited and reported. A turn test builds balls and a server-shaped reply
 * with RewardScope, starts them with Play, and steps time with WaitUntil or Wait. Popups do not
 * close by themselves, so the test has to close one before its item can be applied and the turn
 * can go on. xUnit creates a new instance for each case, which gives each its own scope, and
 * Dispose unplugs the static reward hooks again.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Player;
using UfoClaw.Replies;
using static UfoClaw.Game.Tests.Player.Rewards.RewardScope;

namespace UfoClaw.Game.Tests.Player.Rewards;

/// <summary>One claw turn played out: currency balls kind by kind, then every other ball's items one at a time.</summary>
public sealed class RewardManagerTests : IDisposable
{
    private readonly RewardScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void Coins_fly_in_one_flight_then_the_orb_is_extracted_revealed_and_applied_as_its_popup_closes()
    {
        // A start other than zero shows that winnings are added: 500 + 50 + 50 + 250 = 850 when
        // the popup opens, then 850 + 300 = 1150 at the end.
        m_scope.Player.m_coin = 500;
        // The orb is second here but last in the reply, so balls and results cannot be paired by
        // position.
        var balls = m_scope.Balls(GACHA_TYPE.COINS, GACHA_TYPE.ORBS, GACHA_TYPE.BIG_COINS, GACHA_TYPE.COINS);
        // The server lists the currency balls first, each with its amount.
        var reply = Reply((5, $"[{Item(1, 50)}]"), (5, $"[{Item(1, 50)}]"), (6, $"[{Item(1, 250)}]"), (2, $"[{Item(1, 300, 3)}]"));
        float start = m_scope.Now;

        m_scope.Play(balls, reply);

        Assert.Equal([(ITEM_TYPE.COINS, 3, 0)], m_scope.Effects.CurrencyFlights);
        Assert.True(m_scope.WaitUntil(() => m_scope.RewardCompletes.Count == 1));
        // The first completion comes about 0.4 seconds after the start, before the one-second
        // flight has landed; the range leaves room for whole frames.
        Assert.InRange(m_scope.RewardCompletes[0] - start, 0.39f, 0.42f);
        Assert.True(m_scope.WaitUntil(() => m_scope.Popup.IsOpen));
        Assert.Equal(850, m_scope.Player.m_coin);
        Assert.Equal(3, m_scope.Manager.m_gachaIndex);
        Assert.Equal([GACHA_TYPE.ORBS], m_scope.Effects.Extracted);
        var (shown, kind) = Assert.Single(m_scope.Popup.Shown);
        Assert.Equal((GACHA_TYPE.ORBS, 300, 100, 3), (kind, shown.Value, shown.BaseValue, shown.EnergyMultiplier));
        // Play hands this very list to the manager, which takes the balls out of it, so a caller
        // cannot count on its contents afterwards.
        Assert.Empty(balls);
        Assert.Empty(m_scope.ProcessCompletes);

        m_scope.Popup.Close();
        Assert.Equal([(ITEM_TYPE.COINS, 300, 10)], m_scope.Effects.ItemFlights);
        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1));
        Assert.Equal(1150, m_scope.Player.m_coin);
        Assert.Equal(2, m_scope.RewardCompletes.Count);
        Assert.False(m_scope.Manager.IsProcessing());
        Assert.Equal(1, m_scope.Screen.Hidden);
    }

    /// <summary>
    /// The turn lasts 0.4 seconds plus a final wait that fits max(flight - 0.4, 0.25). A flight of
    /// 2 leaves 1.6 and ends at 2.0; a flight of 0.3 would leave -0.1, so the floor of 0.25 applies
    /// and the turn ends at 0.65.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.6f)]
    [InlineData(0.3f, 0.25f)]
    public void A_turn_of_only_currency_ends_after_the_longest_flight_or_a_quarter_second(float flight, float finalWait)
    {
        m_scope.Effects.FlightTime = flight;
        float start = m_scope.Now;

        m_scope.Play(m_scope.Balls(GACHA_TYPE.RUBY), Reply((11, $"[{Item(19, 1)}]")));

        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1));
        Assert.InRange(m_scope.ProcessCompletes[0] - start, 0.4f + finalWait - 0.02f, 0.4f + finalWait + 0.04f);
        Assert.Empty(m_scope.Popup.Shown);
    }

    /// <summary>
    /// The ball worth 0 is left out of the flight, which counts one ball instead of two, but it
    /// must not stop the first ball's 2 rubies from being credited.
    /// </summary>
    [Fact]
    public void Every_currency_ball_with_a_value_is_credited_even_when_the_last_of_its_kind_has_none()
    {
        m_scope.Play(m_scope.Balls(GACHA_TYPE.RUBY, GACHA_TYPE.RUBY), Reply((11, $"[{Item(19, 2)}]"), (11, $"[{Item(19, 0)}]")));

        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1));
        Assert.Equal([(ITEM_TYPE.RUBY, 1, 0)], m_scope.Effects.CurrencyFlights);
        Assert.Equal(2, m_scope.Player.m_ruby);
    }

    [Fact]
    public void A_ball_with_three_items_is_extracted_once_revealed_three_times_and_completes_once()
    {
        m_scope.Play(m_scope.Balls(GACHA_TYPE.CAPSULE), Reply((3, $"[{Item(19, 1)}, {Item(8, 5)}, {Item(6, 2)}]")));

        // The popup drops its callback when closed, so the wait in the next pass is for a new
        // reveal, not the old one.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(m_scope.WaitUntil(() => m_scope.Popup.IsOpen));
            m_scope.Popup.Close();
        }

        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1));
        Assert.Single(m_scope.Effects.Extracted);
        Assert.Equal([ITEM_TYPE.RUBY, ITEM_TYPE.OXYGEM, ITEM_TYPE.ENERGY], m_scope.Popup.Shown.Select(s => s.Item.ItemType));
        Assert.Equal([10, 1, 1], m_scope.Effects.ItemFlights.Select(f => f.MaxIcons));
        Assert.Single(m_scope.RewardCompletes);
        // Energy is paid out as claws: the scope starts the player at 20, and 2 more make 22.
        Assert.Equal((1, 5, 22), (m_scope.Player.m_ruby, m_scope.Player.m_oxygem, m_scope.Player.m_claw));
    }

    [Fact]
    public void Food_flies_to_the_helper_and_is_credited_on_arrival_without_a_warning()
    {
        int before = m_scope.Logs.Entries.Count;
        m_scope.Play(m_scope.Balls(GACHA_TYPE.ORBS), Reply((2, $"[{Item(11, 4)}]")));

        Assert.True(m_scope.WaitUntil(() => m_scope.Popup.IsOpen));
        m_scope.Popup.Close();

        Assert.Equal([(ITEM_TYPE.FOOD, 4, 1)], m_scope.Effects.ItemFlights);
        // Still 0 straight after the close, because the 4 foods are added when the one-second
        // flight lands; the limit of 2 seconds allows for that.
        Assert.Equal(0, m_scope.Player.m_foods);
        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1, limit: 2f));
        Assert.Equal(4, m_scope.Player.m_foods);
        Assert.DoesNotContain(m_scope.Logs.Entries.Skip(before), e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The missing row costs a warning, not the reward. The short limit makes a stalled turn fail
    /// after one game second instead of the default twenty.
    /// </summary>
    [Fact]
    public void A_kind_without_a_row_is_credited_where_the_cache_counts_it_and_the_turn_goes_on()
    {
        m_scope.Play(m_scope.Balls(GACHA_TYPE.ORBS), Reply((2, $"[{Item(23, 2)}]")));

        Assert.True(m_scope.WaitUntil(() => m_scope.Popup.IsOpen));
        m_scope.Popup.Close();

        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1, limit: 1f));
        Assert.Equal(2, m_scope.Player.m_bigClaw);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "BIG_CLAW Reward not implemented!"));
    }

    [Fact]
    public void An_item_whose_feature_is_not_on_the_screen_completes_with_a_warning()
    {
        // No claw field here: the bomb has nowhere to drop.
        m_scope.Play(m_scope.Balls(GACHA_TYPE.ORBS), Reply((2, """[{"itemType": 10, "value": 1}]""")));

        Assert.True(m_scope.WaitUntil(() => m_scope.Popup.IsOpen));
        m_scope.Popup.Close();

        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1, limit: 1f));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "BOMB: its feature is not on this screen"));
    }

    // Every kind a claw turn can bring: the balls' tables, the turn rules (raids, homeland, live events) and the
    // festive items a developer may force into the next capsule.
    public static TheoryData<ITEM_TYPE> PaidKinds()
    {
        // Casting a number to ITEM_TYPE does not check it, so the theory tests Enum.IsDefined
        // first. The range adds 1400 to 1413. A new paid kind is covered once its number is added
        // here.
        int[] kinds = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 14, 15, 16, 17, 18, 19, 20, 24, 25, 100, 101, 102, 103, 104, 105, 106, 107, 108,
            200, 201, 202, 203, 204, 205, 206, 207, 208, 209, 210, 211, .. Enumerable.Range(1400, 14)];
        return [.. kinds.Select(static k => (ITEM_TYPE)k)];
    }

    [Theory]
    [MemberData(nameof(PaidKinds))]
    public void Every_kind_a_turn_pays_reveals_with_a_sound_of_its_own(ITEM_TYPE kind)
    {
        Assert.True(Enum.IsDefined(kind));
        int before = m_scope.Logs.Entries.Count;
        // The returned sound is ignored: the test passes when the lookup adds no log entry.
        AudioUtils.GetItemSfx(kind);
        Assert.Equal(before, m_scope.Logs.Entries.Count);
    }

    [Fact]
    public void The_home_key_reveals_with_a_key_sound_without_a_warning()
    {
        int before = m_scope.Logs.Entries.Count;
        Assert.Equal(AudioItem.OBJ_REVEAL_CARGO_KEY, RewardIcons.Sfx(REWARD_TYPE.HOME_KEY));
        Assert.Equal(before, m_scope.Logs.Entries.Count);
    }

    /// <summary>
    /// Three balls meet two results: the second coin ball has none, and the orb's item list is
    /// empty. The ball list still ends up empty, and two completions are raised, not three.
    /// </summary>
    [Fact]
    public void Balls_without_items_or_without_a_result_vanish_unrevealed()
    {
        var balls = m_scope.Balls(GACHA_TYPE.COINS, GACHA_TYPE.COINS, GACHA_TYPE.ORBS);
        m_scope.Play(balls, Reply((5, $"[{Item(1, 50)}]"), (2, "[]")));

        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1));
        Assert.Empty(m_scope.Popup.Shown);
        Assert.Empty(balls);
        Assert.Equal(50, m_scope.Player.m_coin);
        Assert.Equal(2, m_scope.RewardCompletes.Count);
    }

    /// <summary>
    /// The callback receives false, true, false, true, where a normal close gives false, true. The
    /// repeat must neither launch a second flight nor add the 3 rubies again.
    /// </summary>
    [Fact]
    public void A_popup_hidden_and_closed_again_applies_its_item_once()
    {
        m_scope.Play(m_scope.Balls(GACHA_TYPE.ORBS), Reply((2, $"[{Item(19, 3)}]")));

        Assert.True(m_scope.WaitUntil(() => m_scope.Popup.IsOpen));
        m_scope.Popup.CloseEarlyThenAgain();

        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1));
        // Lets another one-second flight run out, so that a second credit would have landed before
        // the rubies are counted.
        m_scope.Wait(1f);
        Assert.Equal(3, m_scope.Player.m_ruby);
        Assert.Single(m_scope.Effects.ItemFlights);
    }

    [Fact]
    public void A_received_fool_stone_spawns_stones_and_waits_for_the_popup_to_finish_closing()
    {
        int stones = -1, jumbo = -1;
        m_scope.Manager.OnGainedStone += (s, j) => (stones, jumbo) = (s, j);
        m_scope.Play(m_scope.Balls(GACHA_TYPE.ORBS),
            Reply((2, """[{"itemType": 21, "value": 3, "jumboStoneValue": 1, "zevoVozizMessageId": 2, "saboteur": {}}]""")));

        Assert.True(m_scope.WaitUntil(() => m_scope.Popup.IsOpen));
        // Leaves the popup half closed, with IsExitCompleted still false: the stones are reported
        // by the next check, but the turn must hold until the exit ends.
        m_scope.Popup.Close(finish: false);
        m_scope.Wait(0.5f);

        Assert.Equal((3, 1), (stones, jumbo));
        Assert.Empty(m_scope.ProcessCompletes);
        m_scope.Popup.Close();
        Assert.True(m_scope.WaitUntil(() => m_scope.ProcessCompletes.Count == 1, limit: 1f));
    }

    [Fact]
    public void Reset_during_the_item_phase_empties_the_turn_and_a_late_completion_does_nothing()
    {
        m_scope.Play(m_scope.Balls(GACHA_TYPE.ORBS, GACHA_TYPE.ORBS), Reply((2, $"[{Item(19, 1)}]"), (2, $"[{Item(19, 1)}]")));
        Assert.True(m_scope.WaitUntil(() => m_scope.Popup.IsOpen));

        // The popup keeps the callback it was given, so closing it after Reset calls into a turn
        // that is gone. The second orb must stay unrevealed, even when pending rewards are asked
        // for directly.
        m_scope.Manager.Reset();
        m_scope.Popup.Close();
        m_scope.Wait(2f);

        Assert.False(m_scope.Manager.IsProcessing());
        Assert.Empty(m_scope.Manager.m_gachaResultList);
        Assert.Single(m_scope.Popup.Shown);
        m_scope.Manager.ProcessPendingRewards();
        Assert.Single(m_scope.Popup.Shown);
    }

    /// <summary>
    /// With a wait of 0.5 seconds the player still has 20 claws at 0.3 and has 22 at 0.6.
    /// </summary>
    [Fact]
    public void Refunded_claws_come_back_after_the_wait()
    {
        m_scope.Manager.RefundClaw(2, default, 0.5f);
        m_scope.Wait(0.3f);
        Assert.Equal(20, m_scope.Player.m_claw);
        m_scope.Wait(0.3f);
        Assert.Equal(22, m_scope.Player.m_claw);
    }
}
