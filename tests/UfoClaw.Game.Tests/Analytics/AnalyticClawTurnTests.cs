/*
 * Passes made-up claw replies through the analytics facade and checks the calls that
 * AnalyticsRecorder lists. The facade's answer depends on the reply and also on PlayerManager,
 * whose progress, claw count and animal slots the tests set beforehand.
 */
using UfoClaw.Game.Tests.Core;
using UfoClaw.Player;
using UfoClaw.Replies;
using static UfoClaw.Game.Tests.Analytics.AnalyticFixtures;

namespace UfoClaw.Game.Tests.Analytics;

/// <summary>One claw turn's reply summed by source, and the first planet's animals.</summary>
public sealed class AnalyticClawTurnTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();
    private readonly AnalyticsRecorder m_analytics = new();
    /// <summary>
    /// Taken after the scope is made, and the same player state the facade reads.
    /// </summary>
    private readonly PlayerManager m_player = PlayerManager.Ensure();

    public AnalyticClawTurnTests()
    {
        // Progress 0 is the first planet, so 1 keeps animal events out unless a test sets it back.
        // The 40 claws return as the second argument of those events.
        m_player.m_progress = 1;
        m_player.m_totalClawCount = 40;
    }

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void Rubies_and_coins_are_summed_by_the_ball_they_came_from_in_a_fixed_order()
    {
        m_analytics.Facade.SendClawResult(Turn(
            (GACHA_TYPE.EMBEDDED_ORBS, [(ITEM_TYPE.RUBY, 5)]),
            (GACHA_TYPE.RUBY, [(ITEM_TYPE.RUBY, 3)]),
            (GACHA_TYPE.COINS, [(ITEM_TYPE.COINS, 10)]),
            (GACHA_TYPE.EMBEDDED_ORBS, [(ITEM_TYPE.RUBY, 5)]),
            (GACHA_TYPE.CAPSULE, [(ITEM_TYPE.COINS, 7), (ITEM_TYPE.RUBY, 9)]),
            (GACHA_TYPE.BIG_COINS, [(ITEM_TYPE.COINS, 30)]),
            (GACHA_TYPE.JUMBO, [(ITEM_TYPE.COINS, 500)]),
            (GACHA_TYPE.ORBS, [(ITEM_TYPE.RUBY, 2), (ITEM_TYPE.OXYGEM, 5), (ITEM_TYPE.OXYGEM, 7)]),
            (GACHA_TYPE.GOLDEN_BALL, [(ITEM_TYPE.RUBY, 50)])), null);

        // Embedded orbs give 5 + 5 = 10 and the two coin balls 10 + 30 = 40. Oxygem is 2, the
        // number of drops, not their sum of 12. Jumbo coins and capsule rubies are left out.
        Assert.Equal(
        [
            "SendRubySourceFromOrb(2)", "SendRubySourceFromClaw(3)", "SendRubySourceFromEmbeddedOrb(10)", "SendRubySourceFromGoldenBall(50)",
            "SendCoinSourceFromCapsule(7)", "SendCoinSourceFromClaw(40)", "SendOxygemSourceFromClaw(2)",
        ], m_analytics.Calls);
    }

    [Fact]
    public void A_turn_with_nothing_countable_sends_nothing()
    {
        m_analytics.Facade.SendClawResult(Turn((GACHA_TYPE.JUMBO, [(ITEM_TYPE.COINS, 500)]), (GACHA_TYPE.CAPSULE, [(ITEM_TYPE.RUBY, 4)]), (GACHA_TYPE.ORBS, [])), null);
        m_analytics.Facade.SendClawResult(Turn(), null);

        Assert.Empty(m_analytics.Calls);
    }

    [Theory]
    [InlineData(0, new[] { "SendWorld1ReceivedAnimal(11, 40)", "SendWorld1ReceivedAnimal(12, 40)" })]
    [InlineData(1, new string[0])]
    public void Only_on_the_first_planet_each_animal_is_numbered_after_those_found_before(int planet, string[] expected)
    {
        m_player.m_progress = planet;
        // Slots 0 to 9 are occupied and two are empty, so the turn's animals become numbers 11 and
        // 12.
        m_player.m_animalSlotResultList = [.. Enumerable.Range(0, 12).Select(i => new AnimalSlotResult(i, new Dictionary<string, object?>
        {
            ["status"] = (long)(i < 10 ? ANIMAL_STATUS.OCCUPIED : ANIMAL_STATUS.EMPTY),
            ["animal"] = (long)(i < 10 ? i : -1),
        }))];

        // The second animal comes out of an orb ball: the item's type decides, not the ball's.
        m_analytics.Facade.SendClawResult(Turn((GACHA_TYPE.ANIMAL, [(ITEM_TYPE.ANIMAL, 1)]), (GACHA_TYPE.ORBS, [(ITEM_TYPE.ANIMAL, 1)])), null);

        Assert.Equal(expected, m_analytics.Calls);
    }
}
