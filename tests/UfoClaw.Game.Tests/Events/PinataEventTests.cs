/*
 * Runs the pinata event from its token count to its claim against scripted server answers and a
 * manual clock. Run builds a live event with given progress and returns its controller, which the
 * tests feed with tokens, ask for its card or let claim. Game opens the tapping popup alone,
 * without an event, and records the tap count passed to the burst callback. Requests and their
 * replies need time to pass, so tests call Wait or PumpUntil before they look at the effects.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The pinata event on the manual clock with the game's own templates: the controller's start, tokens and end, the
/// consolation, the card, and the tapping game's burst rule, its burst, the wait for the claim and the hit looks.
/// </summary>
public sealed class PinataEventTests : IDisposable
{
    /// <summary>
    /// Names the event in Run and is passed again to SetReward when a test delivers the claim's
    /// reply by hand.
    /// </summary>
    private const string ID = "pin-0";
    /// <summary>
    /// Rewards and bonus add up to 40 + 10 = 50, the total the popup and the offer are checked
    /// against.
    /// </summary>
    private const string CLAIM = """{ "rewardReceived": [ { "rewardType": 7, "value": 40 } ], "bonusRewards": [ { "rewardType": 7, "value": 10 } ] }""";

    private readonly LiveEventScreenScope m_scope = new();

    public PinataEventTests()
    {
        // The answer is a delegate, so the end time is worked out when the call is answered and
        // not when the constructor runs.
        m_scope.Events.Answer("startPinataEvent", () => $$"""{ "endTime": {{LiveEventTestScope.Ms(m_scope.Events.At(3600))}} }""");
        m_scope.Events.Answer("endPinataEvent", static () => """{ "tokenConverted": 2 }""");
        m_scope.Events.Answer("claimPinataRewards", static () => CLAIM);
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The flags are written out as lowercase words because a C# bool would be interpolated as True
    /// or False, which is not valid JSON.
    /// </summary>
    private static GetPinataProgressResult Progress(int tokens, bool spawned = true, bool ended = false, bool consolation = false) => new(ReplyJson.Reply($$"""
        { "tokenCollected": {{tokens}}, "isInitialTokensSpawned": {{(spawned ? "true" : "false")}}, "isEventEnded": {{(ended ? "true" : "false")}},
          "pendingConsolationReward": {{(consolation ? "true" : "false")}} }
        """));

    /// <summary>
    /// The event starts at offset -10 and ends at 3600, so it is already running. By default ten
    /// tokens fill the pinata.
    /// </summary>
    private LiveEventControllerPinata Run(int tokens, int required = 10, bool spawned = true, bool ended = false, bool consolation = false)
    {
        var data = $$"""
            { "tokenRequired": {{required}}, "minimumTap": 3, "maximumTap": 6, "totalTapTime": 4000, "tokenReplacementResourceType": 5,
              "rewards": [ { "rewardType": 7, "value": 40 } ], "consolationRewards": [ { "rewardType": 1, "value": 1000 } ],
              "iap": { "productId": "zimbrel.pinata.rubies", "items": [] } }
            """;
        m_scope.Manager.UpdateLiveEventListResult(m_scope.Events.List(m_scope.Event(LIVE_EVENT_TYPE.PINATA, ID, -10, 3600, data)));
        // The progress must be set between the list update, which creates the event, and the
        // controller check, so that the controller finds the tokens and flags when it starts.
        Assert.IsType<LiveEventPinata>(Assert.Single(m_scope.Manager.ActiveEventList)).SetProgress(Progress(tokens, spawned, ended, consolation));
        m_scope.Manager.CheckForNewLiveEventControllers();
        return m_scope.Controller<LiveEventControllerPinata>(LIVE_EVENT_TYPE.PINATA);
    }

    private int CallsOf(string function) => m_scope.Events.Calls.Count(c => c == function);

    [Fact]
    public void The_token_reaching_the_count_ends_the_collecting_once_and_a_full_pinata_opens_the_tapping_game_instead_of_the_card()
    {
        // Starting at 8 of 10, the first token gives 9 and sends nothing, the second gives 10 and
        // sends the end call. The third still raises the count to 11 but must not send another.
        var pinata = Run(8);
        pinata.AddToken(1);
        m_scope.Events.Wait(0.2);
        Assert.Equal(0, CallsOf("endPinataEvent"));
        pinata.AddToken(1);
        m_scope.Events.PumpUntil(() => m_scope.Events.Logs.Entries.Any(e => e.PlainMessage.Contains("token balls turned", StringComparison.Ordinal)), "the end's reply");
        pinata.AddToken(1);
        m_scope.Events.Wait(0.2);
        Assert.Equal(1, CallsOf("endPinataEvent"));
        Assert.Equal(11, pinata.PinataData!.TokenCollected);

        // The null result means that no card was opened; the tapping game is on top in its place.
        Assert.Null(pinata.ShowController(false));
        Assert.NotNull(m_scope.Top<PopupPinata>());
        // Full: no consolation at the end, and the button stays to open the game.
        Assert.False(pinata.OnLiveEventEnded());
        Assert.False(pinata.PinataData.HasConsolationReward);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void At_the_end_only_a_short_collection_with_a_token_leaves_the_consolation_on_a_glowing_button(int tokens, bool consoled)
    {
        // With ten tokens required, 3 is a short collection that earns the consolation, while 0
        // earns nothing.
        var pinata = Run(tokens);
        var button = pinata.EventSideButton!;
        Assert.False(pinata.OnLiveEventEnded());
        Assert.Equal(consoled, pinata.PinataData!.HasConsolationReward);
        Assert.Equal(consoled, button.IsGlowing);
        m_scope.Events.PumpUntil(() => m_scope.Events.Calls.Contains("endPinataEvent"), "the end call");
        // The extra second lets the reply to the end call take effect, since PumpUntil stops as
        // soon as the call is recorded.
        m_scope.Events.Wait(1);
        // Without a token the button goes once the end is converted; with some, the card opens on the consolation.
        Assert.Equal(consoled, pinata.EventSideButton is not null);
        if (!consoled) return;
        var card = Assert.IsType<PopupLiveEventPinata>(pinata.ShowController(false));
        Assert.True(card.IsConsolationView);
        // Opening the card on the consolation takes the side button away, so it does not outlive
        // its last use.
        Assert.Null(pinata.EventSideButton);
    }

    [Fact]
    public void The_card_locks_before_the_first_token_with_the_join_time_and_shows_the_count_after_it()
    {
        var pinata = Run(0);
        var card = Assert.IsType<PopupLiveEventPinata>(pinata.ShowController(false));
        // The +40 comes from the event's rewards and the 0/10 from progress and tokenRequired,
        // both set in Run.
        Assert.Equal(("ui_pinata_join", true, "0/10", "+40"), (card.m_description!.Text, card.m_lockUI!.Node.ActiveSelf, card.m_progressLabel!.Text, card.m_rewardLabel!.Text));
        Assert.StartsWith("join_time_left_format", card.m_timerLabel!.Text, StringComparison.Ordinal);
        m_scope.CloseTop();

        // The first card is closed before the tokens are added, so the texts below come from a
        // newly opened card.
        pinata.AddToken(4);
        card = Assert.IsType<PopupLiveEventPinata>(pinata.ShowController(false));
        Assert.Equal(("ui_pinata_desc2", false, "4/10"), (card.m_description!.Text, card.m_lockUI!.Node.ActiveSelf, card.m_progressLabel!.Text));
        Assert.StartsWith("Left ", card.m_timerLabel!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_start_is_asked_for_tokens_not_dropped_yet()
    {
        // The progress reports that the initial tokens were not spawned, and this alone makes the
        // controller send the start call.
        Run(0, spawned: false);
        m_scope.Events.PumpUntil(() => m_scope.Events.Calls.Contains("startPinataEvent"), "the start call");
        Assert.Equal(m_scope.Events.At(3600), Assert.Single(m_scope.Manager.ActiveEventList).EndDate);
    }

    /// <summary>
    /// The returned list receives one entry per burst, holding the number of taps at that moment.
    /// An empty list therefore means that the pinata has not burst.
    /// </summary>
    private (PopupPinata Popup, List<int> Bursts) Game(int minTap, int maxTap, float durationMs = 4000)
    {
        var popup = Assert.IsType<PopupPinata>(m_scope.Popups.ShowPopup(UfoClaw.UI.POPUP_TYPE.PINATA));
        var bursts = new List<int>();
        popup.Setup(durationMs, minTap, maxTap, bursts.Add);
        return (popup, bursts);
    }

    /// <summary>
    /// Calls the pointer handler directly, so no simulated time passes between the taps.
    /// </summary>
    private static void Tap(PopupPinata popup, int times = 1)
    {
        for (int i = 0; i < times; i++) popup.m_pinata!.OnPointerDown(new PointerEventData());
    }

    [Theory]
    // taps, min, max, seconds past the end (negative: before it), bursts
    [InlineData(2, 3, 6, 5.0, false)]
    [InlineData(3, 3, 6, -1.0, false)]
    [InlineData(3, 3, 6, 0.5, true)]
    [InlineData(6, 3, 6, -1.0, true)]
    [InlineData(1, 0, 6, 0.5, true)]
    public void The_burst_needs_the_minimum_and_the_time_over_or_the_maximum(int taps, int min, int max, double pastEnd, bool bursts)
    {
        // ShouldBurst takes both the present time and the end as arguments, so a fixed instant is
        // enough and no clock has to run. Two taps against a minimum of 3 fail even 5 seconds
        // late, while six taps reach the maximum and burst a second early.
        var end = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(bursts, PopupPinata.ShouldBurst(taps, min, max, end.AddSeconds(pastEnd), end));
    }

    [Fact]
    public void Taps_during_the_drop_in_do_not_count_and_with_the_minimum_reached_the_maximum_bursts_before_the_time()
    {
        var (popup, bursts) = Game(3, 6);
        Tap(popup, 2);
        Assert.Equal(0, popup.TotalTap);
        // Half a second is enough for the drop-in to finish; from here on taps count.
        m_scope.Events.Wait(0.5);
        Tap(popup, 5);
        // Five taps are past the minimum of 3 but short of the maximum of 6, and the 4 seconds are
        // not over, so nothing bursts yet.
        Assert.Equal((5, 0), (popup.TotalTap, bursts.Count));
        Tap(popup);
        Assert.Equal([6], bursts);
        // The burst turned the pinata off: further taps count for nothing.
        Tap(popup);
        Assert.Equal(6, popup.TotalTap);
    }

    [Fact]
    public void After_the_time_too_few_taps_keep_counting_until_the_tap_reaching_the_minimum_bursts()
    {
        var (popup, bursts) = Game(4, 9, durationMs: 1000);
        m_scope.Events.Wait(0.5);
        Tap(popup);
        // This takes the game to about 2 seconds, past its limit of 1. With the next two taps the
        // count is 3, still below the minimum of 4, so only the fourth tap bursts it.
        m_scope.Events.Wait(1.5);
        Tap(popup, 2);
        Assert.Empty(bursts);
        Tap(popup);
        Assert.Equal([4], bursts);
    }

    [Fact]
    public void A_minimum_above_the_maximum_is_taken_as_the_maximum_so_the_pinata_still_bursts()
    {
        // The minimum of 8 is cut to 3, so the third tap bursts the pinata long before the time is
        // over. Uncut, a minimum of 8 would keep three taps from being enough.
        var (popup, bursts) = Game(8, 3);
        m_scope.Events.Wait(0.5);
        Tap(popup, 3);
        Assert.Equal([3], bursts);
    }

    [Fact]
    public void The_burst_calls_back_at_one_point_nine_five_seconds_of_its_two()
    {
        var (popup, _) = Game(1, 1);
        var pinata = popup.m_pinata!;
        m_scope.Events.Wait(0.5);
        double? calledAt = null;
        // Taken right before Explode so that the callback time is measured from the start of the
        // burst and not from the opening of the popup.
        double start = m_scope.Events.Clock.Realtime ?? 0;
        pinata.Explode(() => calledAt = m_scope.Events.Clock.Realtime - start);
        m_scope.Events.Wait(1.9);
        Assert.Null(calledAt);
        Assert.False(pinata.IsTappable);
        // This brings the time to 1.98 seconds: the callback has come at 1.95, yet the pinata
        // stays active until the full 2 seconds are over.
        m_scope.Events.Wait(0.08);
        Assert.Equal(1.95, calledAt!.Value, 0.03);
        Assert.True(pinata.Node.ActiveSelf);
        m_scope.Events.Wait(0.1);
        Assert.False(pinata.Node.ActiveSelf);
    }

    [Fact]
    public void A_reply_within_three_point_nine_five_seconds_shows_no_indicator_and_a_later_one_shows_it_until_it_arrives()
    {
        var claim = new ClaimPinataRewardResult(ReplyJson.Reply(CLAIM));
        var (fast, _) = Game(1, 1);
        m_scope.Events.Wait(0.5);
        Tap(fast);
        // The reply is delivered 3.9 seconds after the bursting tap, just inside the limit. The
        // wait after it runs well past 3.95 to show that the indicator does not come late either.
        m_scope.Events.Wait(3.9);
        fast.SetReward(claim, ID, null);
        m_scope.Events.Wait(1.5);
        Assert.DoesNotContain(m_scope.Events.Logs.Entries, e => e.PlainMessage.Contains("Pinata waits for its reward", StringComparison.Ordinal));
        Assert.False(m_scope.Popups.IsLoading);
        Assert.True(fast.m_claimButton!.Node.ActiveSelf);
        // The first game is closed so that the second starts on a fresh popup and the loading
        // state belongs to it alone.
        m_scope.CloseTop();

        var (slow, _) = Game(1, 1);
        m_scope.Events.Wait(0.5);
        Tap(slow);
        m_scope.Events.Wait(3.9);
        Assert.False(m_scope.Popups.IsLoading);
        // From 3.9 to 4.1 seconds, the wait crosses the limit of 3.95 and the indicator must
        // appear. It then stays up until SetReward delivers the reply.
        m_scope.Events.Wait(0.2);
        Assert.True(m_scope.Popups.IsLoading);
        m_scope.Events.Wait(2);
        Assert.True(m_scope.Popups.IsLoading);
        slow.SetReward(claim, ID, null);
        m_scope.Events.Wait(0.1);
        Assert.False(m_scope.Popups.IsLoading);
        Assert.Equal(50, slow.TotalRewardValue);
    }

    [Fact]
    public void The_claim_sends_the_taps_only_when_there_were_some_and_the_offer_is_the_total_in_rubies()
    {
        var pinata = Run(10);
        // The game is opened first, because the reply to the claim is read from the popup on top.
        pinata.SpawnPinata();
        pinata.OnPinataAboutToExplode(0);
        pinata.OnPinataAboutToExplode(5);
        m_scope.Events.PumpUntil(() => CallsOf("claimPinataRewards") == 2, "both claims");
        // The two claims run side by side and reach the server in either order.
        var bodies = m_scope.Events.Requests.Where(r => r.Function == "claimPinataRewards").Select(r => r.Body).ToList();
        // Each check demands exactly one matching body, so together they show that zero taps leave
        // the field out and five taps send it, whatever the order.
        Assert.Single(bodies, body => !body.Contains("bonusTaps", StringComparison.Ordinal));
        Assert.Single(bodies, body => body.Contains("\"bonusTaps\":5", StringComparison.Ordinal));
        m_scope.Events.PumpUntil(() => m_scope.Top<PopupPinata>()?.RewardResult is not null, "the claim's reply");
        Assert.True(pinata.PinataData!.IsRewardClaimed);
        Assert.False(pinata.PinataData.GetIsLive());
        var offer = Assert.Single(PopupPinata.OfferContent(m_scope.Top<PopupPinata>()!.TotalRewardValue));
        Assert.Equal((REWARD_TYPE.RUBY, 50), (offer.RewardType, offer.Value));
    }

    [Theory]
    [InlineData(false)]
    // The refusal handled inside the burst's tap must still lift the touch block the burst puts up.
    [InlineData(true)]
    public void A_claim_that_fails_closes_the_tapping_game_and_leaves_the_pinata_to_be_claimed(bool refusedAtFirstLook)
    {
        // A using declaration accepts null and then disposes nothing, so the plain case runs
        // without the helper.
        using var firstLook = refusedAtFirstLook ? new RepliesAtFirstLook() : null;
        m_scope.Events.Fail("claimPinataRewards", 100000);
        var pinata = Run(10);
        pinata.SpawnPinata();
        var popup = m_scope.Top<PopupPinata>()!;
        m_scope.Events.Wait(0.5);
        // Six taps equal the maximumTap set in Run, so the last one bursts the pinata and sends
        // the claim without waiting for the time to end.
        for (int i = 0; i < 6; i++) popup.m_pinata!.OnPointerDown(new PointerEventData());
        // The popup may already be destroyed when the condition is looked at, so that counts as
        // closed along with both exit states.
        m_scope.Events.PumpUntil(() => popup.IsDestroyed || popup.PopupState is UfoClaw.UI.POPUP_STATE.ON_EXIT or UfoClaw.UI.POPUP_STATE.ON_EXIT_COMPLETED, "the game's close");
        Assert.False(pinata.PinataData!.IsRewardClaimed);
        // A failed claim must leave the event live and unclaimed, or the player would lose a full
        // pinata.
        Assert.True(pinata.PinataData.GetIsLive());
        Assert.False(popup.IsBlocking);
    }

    [Fact]
    public void The_consolation_claim_sends_no_taps_and_ends_the_event_for_the_player()
    {
        m_scope.Events.Answer("claimPinataRewards", static () => """{ "rewardReceived": [ { "rewardType": 1, "value": 1000 } ], "bonusRewards": [] }""");
        // The consolation comes in with the progress as already pending, so the card opens on it
        // without the event having to end first.
        var pinata = Run(3, consolation: true);
        var card = Assert.IsType<PopupLiveEventPinata>(pinata.ShowController(false));
        Assert.True(card.IsConsolationView);
        // The amount is read before the claim is sent, so it comes from the event's
        // consolationRewards and not from the reply.
        Assert.Equal("+1,000", card.m_rewardUI!.QuantityText!.Text);
        card.OnClickClaimBtn();
        m_scope.Events.PumpUntil(() => m_scope.Events.Logs.Entries.Any(e => e.PlainMessage.Contains("Pinata consolation claimed", StringComparison.Ordinal)), "the claim's reply");
        // Single also fails if the claim was sent more than once.
        Assert.DoesNotContain("bonusTaps", m_scope.Events.Requests.Single(r => r.Function == "claimPinataRewards").Body, StringComparison.Ordinal);
        Assert.False(pinata.PinataData!.GetIsLive());
    }

    [Fact]
    public void Consecutive_taps_never_show_the_same_hit_look_and_a_single_look_is_reused()
    {
        // The fixed seed keeps the sequence of draws the same on every run, so a failure can be
        // repeated.
        var random = new Random(7);
        int last = 0;
        for (int i = 0; i < 200; i++)
        {
            // The previous index is passed in so that the result can avoid it; with three looks,
            // two remain to choose from.
            int next = Pinata.NextHitIndex(3, last, n => random.Next(n));
            Assert.InRange(next, 0, 2);
            Assert.NotEqual(last, next);
            last = next;
        }
        // The draw function throws when called, which proves that a single look is returned
        // without drawing. It is also the one case where the same index may follow itself.
        Assert.Equal(0, Pinata.NextHitIndex(1, 0, static _ => throw new InvalidOperationException("no draw for one look")));
    }
}
