/*
 * Plays the astro key refund on hand-stepped frames and compares the player's coins, rubies and
 * keys before and after. Each test puts its own AstroKeyRefundShow into the static
 * EffectManager.AstroKeyRefund, then starts it through the scope's effects with an item built by
 * Refund. The callback marks the key's landing; the refunds may still be arriving after it.
 */
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Effects;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Chests;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The astro key's refund show: its keys sent off one by one, the slam into the header, and the coin and ruby refunds, each counted once.</summary>
public sealed class AstroKeyRefundShowTests : IDisposable
{
    private readonly EffectScope m_scope = new();

    /// <summary>
    /// Both properties are static and outlive the test, so they are put back before the scope they
    /// worked with is disposed.
    /// </summary>
    public void Dispose()
    {
        EffectManager.AstroKeyRefund = NoAstroKeyRefund.Instance;
        PlayerTutorials.Current = ClientTutorialProgress.Instance;
        m_scope.Dispose();
    }

    /// <summary>
    /// Sub-item type 18 carries the keys, 1 the coins and 19 the rubies. Three dollar signs are
    /// needed because the JSON itself contains double closing braces. The cast throws if the
    /// factory makes another kind of item.
    /// </summary>
    private static GachaResultItemDailyKey Refund(int keys, int coins, int rubies) =>
        (GachaResultItemDailyKey)GachaResultItemFactory.CreateGachaResultItem(ReplyJson.Map($$$"""
            {"itemType": 18, "multiplier": {"energy": 5}, "subItems": [{"itemType": 18, "value": {{{keys}}}, "multiplier": {"energy": 5}},
             {"itemType": 1, "value": {{{coins}}}, "multiplier": {"energy": 2}}, {"itemType": 19, "value": {{{rubies}}}, "multiplier": {"energy": 2}}]}
            """));

    [Fact]
    public void The_keys_coins_and_rubies_are_each_counted_once_and_the_callback_comes_when_the_key_has_landed()
    {
        var show = new AstroKeyRefundShow(m_scope.Effects);
        EffectManager.AstroKeyRefund = show;
        var tutorials = new Play.ClawTestTutorials();
        PlayerTutorials.Current = tutorials;
        var player = m_scope.Player;
        (long coins, int rubies, int keys) = (player.m_coin, player.m_ruby, player.m_dailyKey);
        bool done = false;
        List<string>? triggersAtCallback = null;

        m_scope.Effects.PlayAstroKeyRefundEffect(new System.Numerics.Vector3(0, -2, 0), Refund(3, 120, 4), () =>
        {
            // A copy is taken at the moment of the callback; the live list could gain the trigger
            // later and hide a wrong order.
            triggersAtCallback = [.. tutorials.Triggers];
            done = true;
        });
        m_scope.Frame();
        Assert.True(show.Key.Node.ActiveSelf);
        // The first key is off at once and the count shown has dropped by one.
        Assert.StartsWith("4 ", show.Key.m_quantityTxt!.Text, StringComparison.Ordinal);

        // WaitUntil returns the seconds it took, so the same line waits and sets the limit.
        Assert.True(m_scope.WaitUntil(() => done) < 2f, "the key never landed");
        Assert.False(show.Key.Node.ActiveSelf);
        Assert.True(m_scope.WaitUntil(() => player.m_coin == coins + 120 && player.m_ruby == rubies + 4 && player.m_dailyKey == keys + 3) < 5f, "a refund never arrived");
        // Two more seconds pass after the sums are right, so that a refund counted twice would
        // push them too high.
        m_scope.Wait(2f);
        Assert.Equal((coins + 120, rubies + 4, keys + 3), (player.m_coin, player.m_ruby, player.m_dailyKey));
        // The tutorials hear of the refund once, before the caller goes on.
        Assert.Equal([PlayerTutorials.EXCESS_DAILY_KEY], triggersAtCallback);
        Assert.Equal([PlayerTutorials.EXCESS_DAILY_KEY], tutorials.Triggers);
    }

    /// <summary>
    /// With all three amounts at zero the callback must come within 0.25 to 0.45 s, and the
    /// quantity text must stay hidden.
    /// </summary>
    [Fact]
    public void A_key_with_nothing_to_refund_goes_straight_to_the_header()
    {
        var show = new AstroKeyRefundShow(m_scope.Effects);
        EffectManager.AstroKeyRefund = show;
        bool done = false;

        m_scope.Effects.PlayAstroKeyRefundEffect(System.Numerics.Vector3.Zero, Refund(0, 0, 0), () => done = true);

        float took = m_scope.WaitUntil(() => done);
        Assert.InRange(took, 0.25f, 0.45f);
        Assert.False(show.Key.m_quantityTxt!.Node.ActiveSelf);
    }
}
