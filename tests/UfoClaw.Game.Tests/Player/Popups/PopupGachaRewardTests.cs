/*
 * Drives the claw reward popup frame by frame on the headless engine and checks its texts, nodes
 * and timing. A test builds an item from JSON, hands it to the popup through Show and steps the
 * clock, mostly with WaitUntil, until the reveal is complete or the callbacks have come. The popup
 * reports its closing by calling back false and then true, and Show stores those calls with their
 * game time in m_shown, which the tests read for order and delay. The thread's culture is swapped
 * for the length of a test because number texts such as "1,500" depend on it.
 */
using System.Globalization;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Player.Popups;

/// <summary>The claw reward popup on the headless engine: the reveal, the count-up, the close and the hold flag.</summary>
public sealed class PopupGachaRewardTests : IDisposable
{
    private readonly PopupTestScope m_scope = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the swap and Dispose can put it back.
    /// </summary>
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;
    /// <summary>
    /// Callbacks in order of arrival. The flag is false when the popup starts to close and true
    /// once it has closed, so a count of 2 means the closing is over.
    /// </summary>
    private readonly List<(bool Closed, float At)> m_shown = [];

    public PopupGachaRewardTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = m_culture;
        m_scope.Dispose();
    }

    private static GachaResultItem Item(string json) => GachaResultItemFactory.CreateGachaResultItem(ReplyJson.Map(json));

    /// <summary>
    /// The popup is shown first and given its reward afterwards, with no frame stepped here between
    /// the reward and the return, so a caller can read the state from before the count-up.
    /// </summary>
    private PopupGachaReward Show(GachaResultItem item, GACHA_TYPE kind = GACHA_TYPE.OTHER)
    {
        var popup = m_scope.Show<PopupGachaReward>(POPUP_TYPE.GACHA_REWARD);
        popup.SetReward(item, kind, closed => m_shown.Add((closed, GameTime.Time)));
        return popup;
    }

    /// <summary>
    /// Steps one frame at a time and tests the condition before each step, so a condition that
    /// already holds costs no time. The limit counts simulated seconds, and running past it fails
    /// the test instead of looping for ever.
    /// </summary>
    private void WaitUntil(Func<bool> condition, float limit = 6f)
    {
        for (float waited = 0f; !condition(); waited += PopupTestScope.FRAME)
        {
            Assert.True(waited < limit, "the popup never got there");
            m_scope.Runtime.Step(PopupTestScope.FRAME);
        }
    }

    [Fact]
    public void A_coin_item_of_500_at_three_times_counts_up_to_1500()
    {
        var popup = Show(Item("""{"itemType": 1, "value": 1500, "base": 500, "multiplier": {"energy": 3}}"""));

        // The count-up starts at the base, 500, and ends at 500 x 3 = 1500, the item's value. Only
        // the start of the text is compared, so words may follow the number.
        Assert.StartsWith("500", popup.m_description!.Text);
        Assert.Equal((ITEM_TYPE.COINS, 3, 500, 1500), (popup.m_multiplierInfo.ItemType, popup.m_multiplierInfo.Multiplier,
            popup.m_multiplierInfo.BaseValue, popup.m_multiplierInfo.TargetValue));
        WaitUntil(() => popup.IsAnimationComplete);
        Assert.StartsWith("1,500", popup.m_description.Text);
    }

    [Theory]
    [InlineData("""{"itemType": 1, "value": 40, "base": 40}""", true)]
    [InlineData("""{"itemType": 1, "value": 500}""", false)]
    public void The_name_plate_grows_in_with_the_name_and_never_shows_blank(string item, bool named)
    {
        // The second item has a value but no base, and its plate must stay inactive from the start
        // to the end of the reveal.
        var popup = Show(Item(item));
        var plate = popup.m_description!.Node.Parent!;
        Assert.Equal(named, plate.ActiveSelf);
        // Until the name grows in, its plate is not there either.
        Assert.Equal(0f, plate.Transform.LocalScale.X);
        // The checks come before the step, so the state ahead of the first frame is covered too.
        // The frame cap ends the test if the reveal never completes.
        for (int frame = 0; !popup.IsAnimationComplete; frame++)
        {
            Assert.True(frame < 600, "the reveal never ended");
            // Whatever size the plate has, the name on it has the same: it is the plate that grows.
            Assert.Equal(1f, popup.m_description.Node.Transform.LocalScale.X, 3);
            if (plate.ActiveInHierarchy && plate.Transform.LocalScale.X > 0.01f) Assert.True(popup.m_description.Text.Length > 0, $"frame {frame}: the plate shows at {plate.Transform.LocalScale.X} with no name");
            m_scope.Runtime.Step(PopupTestScope.FRAME);
        }
        Assert.Equal(1f, plate.Transform.LocalScale.X, 2);
        Assert.Equal(named, plate.ActiveSelf);
    }

    [Fact]
    public void An_animal_of_90_with_10_lost_at_four_times_shows_25_and_counts_to_100()
    {
        var popup = Show(Item("""{"itemType": 7, "animal": 2, "value": 90, "loveLost": 10, "multiplier": {"energy": 4}}"""));

        // The 90 given and the 10 lost make 100, and 100 / 4 = 25 is where the label starts before
        // it climbs back to 100.
        Assert.Equal("25", popup.m_loveCountLabel!.Text);
        WaitUntil(() => popup.IsAnimationComplete);
        Assert.Equal("100", popup.m_loveCountLabel.Text);
    }

    [Fact]
    public void A_number_reward_shows_its_digits_ones_first_and_hides_the_rest()
    {
        var popup = Show(Item("""{"itemType": 208, "value": 1205, "base": 1205}"""));

        Assert.Equal([5, 0, 2, 1], PopupGachaReward.DigitsOnesFirst(1205));
        // Six digit nodes with the ones at index 0: 1205 fills the first four, and the last two
        // are switched off.
        Assert.Equal([true, true, true, true, false, false], popup.m_numbers.Select(d => d.Node.ActiveSelf));
    }

    [Fact]
    public void The_popup_closes_itself_a_second_after_the_reveal_calling_back_false_then_true()
    {
        // Taken before the popup is shown, so the 0.3 to 0.4 s below include the showing itself.
        float start = GameTime.Time;
        var popup = Show(Item("""{"itemType": 19, "value": 2, "base": 2}"""));

        WaitUntil(() => popup.IsAnimationComplete);
        float revealed = GameTime.Time;
        WaitUntil(() => m_shown.Count == 2);

        Assert.InRange(revealed - start, 0.3f, 0.4f);
        Assert.Equal([false, true], m_shown.Select(s => s.Closed));
        // The hold of about one second runs from the end of the reveal to the false call; the
        // closing takes about 0.2 s more and ends with the true call.
        Assert.InRange(m_shown[0].At - revealed, 0.98f, 1.05f);
        Assert.InRange(m_shown[1].At - m_shown[0].At, 0.18f, 0.25f);
    }

    [Fact]
    public void The_hold_flag_keeps_the_revealed_reward_until_it_is_cleared()
    {
        var popup = Show(Item("""{"itemType": 19, "value": 2, "base": 2}"""));
        popup.SetIsPendingToProcess(true);

        WaitUntil(() => popup.IsAnimationComplete);
        // Three times the usual hold, so a popup that ignored the flag would have called back by
        // now.
        m_scope.Wait(3f);
        Assert.Empty(m_shown);

        popup.SetIsPendingToProcess(false);
        // The hold begins anew when the flag is cleared. After 1.1 s the false call has come,
        // while the true call, due near 1.2 s, has not.
        m_scope.Wait(1.1f);
        Assert.Equal([false], m_shown.Select(s => s.Closed));
    }

    [Fact]
    public void A_fool_stone_waits_for_a_tap_after_its_reveal()
    {
        var popup = Show(Item("""{"itemType": 21, "value": 2, "zevoVozizMessageId": 1, "saboteur": {}}"""));
        // This tap falls before the reveal is complete and must not count as the closing tap,
        // which is why nothing has been called back two seconds after the reveal.
        popup.OnClickPopupHandler();
        WaitUntil(() => popup.IsAnimationComplete);
        m_scope.Wait(2f);
        Assert.Empty(m_shown);
        Assert.True(popup.m_tapToCloseText!.Node.ActiveSelf);

        popup.OnClickPopupHandler();
        WaitUntil(() => m_shown.Count == 2);
        Assert.Equal("zevovoziz_msg_default", popup.m_zevoVozizMsg!.Text);
        Assert.Equal(popup.m_defaultZevoVozizFontColor, popup.m_zevoVozizMsg.Color);
        Assert.Equal("", popup.m_description!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ball_opens_and_reveals_at_its_named_event_or_else_at_the_end_of_its_opening(bool withEvent)
    {
        // The popup is shown once only to reach its skeleton view and swap in test data. It is
        // then hidden, and the timed show below relies on getting the same popup with that data.
        var view = m_scope.Show<PopupGachaReward>(POPUP_TYPE.GACHA_REWARD).m_gachaSpine!.SkeletonAnim!;
        view.SkeletonData = new SkeletonDataBuilder("test_open", "art_still").Bone("body", SkeletonDataBuilder.ROOT).Skin("obj_orb")
            .Animation("obj_orb", 1.5f, a =>
            {
                a.Scale("body", (0f, 1f), (1.5f, 1.2f));
                if (withEvent) a.Event(0.3f, "ItemGlowOrb");
            }).Build();
        m_scope.Manager.HidePopup(false);
        m_scope.Wait(0.5f);
        float start = GameTime.Time;

        var popup = Show(Item("""{"itemType": 19, "value": 2, "base": 2}"""), GACHA_TYPE.ORBS);
        // With the event the reveal ends near 0.2 + 0.85 = 1.05 s, without it near 1.0 + 0.85 =
        // 1.85 s; the ranges leave room for whole frames.
        WaitUntil(() => popup.IsAnimationComplete);

        // At 1.5 times speed the event at 0.3 s comes at 0.2 s, the end at 1.0 s; then 0.85 s of reveal.
        Assert.InRange(GameTime.Time - start, withEvent ? 1.0f : 1.8f, withEvent ? 1.15f : 1.95f);
    }

    [Fact]
    public void A_power_card_shows_the_card_with_its_name_and_effect_and_holds_0_6_s_longer_and_a_jumbo_raid_its_plate()
    {
        float start = GameTime.Time;
        var popup = Show(Item("""{"itemType": 101, "value": 1, "base": 1, "powerUp": {"powerCardId": 101, "multiplier": 2, "turn": 3, "turnLeft": 3}}"""));
        Assert.True(popup.m_powerCard!.ActiveSelf);
        Assert.False(popup.m_icon!.Node.ActiveSelf);
        Assert.True(popup.m_powerDescription!.Node.ActiveSelf);
        Assert.Contains("3", popup.m_powerDescription.Text);
        // The steps add up to 0.175 + 0.35 + 0.6 = 1.125 s.
        WaitUntil(() => popup.IsAnimationComplete);
        // No icon pop (no ball skeleton here): the effect grows from 0.175 s for 0.35 s, then the card holds 0.6 s.
        Assert.InRange(GameTime.Time - start, 1.1f, 1.2f);
        Assert.Equal(1.2f, popup.m_powerDescription.Node.Transform.LocalScale.X, 2);
        // The card must be gone after closing, or it would still be there for the jumbo raid shown
        // next.
        WaitUntil(() => m_shown.Count == 2);
        Assert.False(popup.m_powerCard.ActiveSelf);

        var jumbo = Show(Item("""{"itemType": 16, "value": 1, "base": 1, "jumboMultiplier": 3}"""));
        Assert.True(jumbo.m_jumboPlate!.Node.ActiveSelf);
        Assert.Equal("<size=50>x</size>3", jumbo.m_jumboPlate.Text);
        Assert.False(jumbo.m_powerCard!.ActiveSelf);
    }
}
