/*
 * Plays the vault-hacking popup from its intro through three pod picks to the commit. Show sets it
 * up with a target, the coins of each attempt and the overall gain; Pick then taps pods one at a
 * time. After the third attempt the popup calls applyStealResult, which RaidAnswers answers inside
 * the process, and then gives way to the result popup, or closes if the call failed. The Parse
 * client, the backend environment and the text source are reached through static members, so the
 * constructor sets them and Dispose clears them for the next test.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Effects;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Raid;
using UfoClaw.Habitat.Steal;
using UfoClaw.Replies;
using UfoClaw.UI;
using Task = System.Threading.Tasks.Task;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>
/// The vault-hacking popup on the manual clock against a backend answered in process: attempts in the server's order
/// whichever pod is picked, the coin flights and counters, the jumbo plate's pause, lists that are short or missing,
/// and a commit that fails.
/// </summary>
public sealed class PopupStealCoinsTests : IDisposable
{
    private readonly EffectScope m_scope = new(p => p.m_coin = 1000);
    private readonly RaidAnswers m_answers = new();
    /// <summary>
    /// Stays null until the popup's finish callback runs, which keeps "not called yet" apart from a
    /// reported false.
    /// </summary>
    private bool? m_finished;

    public PopupStealCoinsTests()
    {
        UiText.Source = static (key, _) => key;
        BackendEnvironment.ResetToDefaults();
        // A client left installed is shut down first, so that the new one with the in-process
        // handler takes its place.
        ParseClient.Shutdown();
        ParseClient.Install(new ParseClient(new ParseClientSettings("http://127.0.0.1:9/parse", "app", "key"), m_answers));
        // The same value stands in the dataCheck of CommitReply; change the two together.
        new Node("ParseManager").AddComponent<ParseManager>().SetDataCheck("dc-1");
        new Node("HapticManager").AddComponent<HapticManager>();
        // Without this the handler would answer with its default error and every commit would
        // fail. It is read at each call, so a test may still replace it before the last pick.
        m_answers.Reply = () => (HttpStatusCode.OK, CommitReply);
    }

    public void Dispose()
    {
        ParseClient.Shutdown();
        BackendEnvironment.ResetToDefaults();
        UiText.ResetToDefaults();
        m_scope.Dispose();
    }

    /// <summary>
    /// The 4050 coins are the starting 1000 plus the 3050 gained. The next target is nina where
    /// Show uses bob, so a test can tell that the reply reached the player.
    /// </summary>
    private const string CommitReply =
        """{"result": {"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": {"coins": 4050, "steal": {"target": {"username": "nina", "displayName": "Nina"}, "coins": 800}}}}""";

    /// <summary>
    /// The simulation lists the coins of each attempt in the server's order, and null stands for a
    /// missing list. The gain is always 3050, which equals the sum of 0, 50 and 3000 but not of the
    /// other lists, so only that list agrees with it.
    /// </summary>
    private PopupStealCoins Show(long targetCoins, List<int>? simulation, bool jumbo = false, bool hasTarget = true)
    {
        var popup = (PopupStealCoins)m_scope.Popups.GetPopupController(POPUP_TYPE.STEAL)!;
        var target = hasTarget ? new StealTargetResult(ReplyJson.Map($$"""{"target": {"username": "bob", "displayName": "Bob"}, "coins": {{targetCoins}}}""")) : null;
        var gained = new CoinGainedResult(ReplyJson.Map("""{"total": 3050, "base": 3050, "helper": 0, "multiplier": {"energy": 1}}"""));
        popup.Setup(target, jumbo, 3, simulation, gained, null, false, done => m_finished = done);
        m_scope.Popups.ShowPopup(POPUP_TYPE.STEAL);
        return popup;
    }

    /// <summary>
    /// Returns the seconds that were stepped; callers compare them with a bound well below the
    /// limit, so a condition that never comes true fails the test.
    /// </summary>
    private float WaitUntil(Func<bool> condition, float limit = 10f) => FrameWaits.Until(UfoClaw.Game.Tests.UI.PopupTestScope.FRAME, condition, limit);

    /// <summary>Picks the pods in the order given, each once its previous attempt has settled.</summary>
    private void Pick(PopupStealCoins popup, params int[] pods)
    {
        Assert.True(WaitUntil(() => popup.IsIntroAnimationCompleted) < 5f);
        foreach (int index in pods)
        {
            // Read before the click, because the attempt has settled only when the index has moved
            // past this value.
            int before = popup.CurrentIndex;
            popup.m_hackerPods[index].OnClick();
            Assert.True(WaitUntil(() => popup.CurrentIndex > before) < 5f);
        }
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 4, 2, 0 })]
    public void Attempts_play_in_the_servers_order_whichever_pods_are_picked_and_a_tiny_one_flies_no_coin(int[] order)
    {
        // 50 of 10 000 coins is under 1 %: the counters jump; 3000 is 30 %: thirty coins fly.
        var popup = Show(10_000, [0, 50, 3000]);

        Pick(popup, order);

        Assert.Equal([0, 0, 30], popup.FlownCoins);
        // The sum covers the attempt that flew no coin: 0 + 50 + 3000 = 3050, which leaves 10 000
        // - 3050 = 6950 in the vault.
        Assert.Equal(3050, popup.TotalSteal);
        Assert.Equal(3050, popup.m_totalHackedCoins!.FinalValue);
        Assert.Equal(6950, popup.m_hackTargetCoins!.FinalValue);
        // The fill sinks as the vault empties, so its Y goes below zero; an untouched vault stays
        // at 0.
        Assert.True(popup.m_coinsFill!.AnchoredPosition.Y < -PopupStealCoins.MIN_COIN_OFFSET);
        Assert.True(popup.m_hackerPods[order[0]].IsUsed);
        Assert.True(WaitUntil(() => m_scope.Popups.GetActivePopupController() is PopupEventResult) < 5f);
        Assert.Equal(["applyStealResult"], m_answers.Calls);
        Assert.Equal("nina", m_scope.Player.m_stealTarget!.TargetUser.Username);
    }

    [Fact]
    public void A_second_tap_on_a_pod_and_a_tap_after_the_last_attempt_change_nothing()
    {
        var popup = Show(10_000, [0, 0, 0]);
        Assert.True(WaitUntil(() => popup.IsIntroAnimationCompleted) < 5f);
        popup.m_hackerPods[1].OnClick();
        // This tap falls while the attempt is still playing, the one further down after it has
        // settled; neither may use up another attempt.
        popup.m_hackerPods[1].OnClick();
        Assert.True(WaitUntil(() => popup.CurrentIndex == 1) < 5f);
        popup.m_hackerPods[1].OnClick();
        m_scope.Wait(0.5f);
        Assert.Equal(1, popup.CurrentIndex);

        Pick(popup, 2, 3);
        // Calls the popup's handler directly with a pod that was never used, so the pod's own
        // guard plays no part and only the popup's count of attempts can refuse it.
        popup.OnSelectHackerPodHandler(popup.m_hackerPods[4]);

        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, PopupStealCoins.HACK_WARNING));
        Assert.Equal(3, popup.CurrentIndex);
    }

    [Fact]
    public void Three_failed_attempts_fly_no_coin_leave_the_vault_full_and_still_commit()
    {
        // A negative amount is handled as a failed attempt, just like 0, and must not raise the
        // vault's count.
        var popup = Show(10_000, [0, -1, 0]);

        Pick(popup, 0, 1, 2);

        Assert.Equal([0, 0, 0], popup.FlownCoins);
        Assert.Equal(0, m_scope.SpritesInFlight);
        Assert.Equal(0f, popup.m_coinsFill!.AnchoredPosition.Y);
        Assert.Equal(10_000, popup.m_hackTargetCoins!.FinalValue);
        Assert.True(WaitUntil(() => m_scope.Popups.GetActivePopupController() is PopupEventResult) < 5f);
        // The steal is reported even when nothing was taken.
        Assert.Single(m_answers.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_short_or_missing_list_and_a_target_without_coins_play_out_without_an_exception(bool shortList)
    {
        // The first case has an empty vault and one entry for three attempts; the second has
        // neither target nor list, so its 10 000 goes unused.
        var popup = shortList ? Show(0, [500]) : Show(10_000, null, hasTarget: false);

        Pick(popup, 3, 1, 0);

        Assert.Equal([0, 0, 0], popup.FlownCoins);
        Assert.Equal(0f, popup.m_coinsFill!.AnchoredPosition.Y);
        // The 500 still counts toward the total although the vault holds nothing to take a share
        // of, which is why no coin flies.
        Assert.Equal(shortList ? 500 : 0, popup.TotalSteal);
        Assert.True(WaitUntil(() => m_scope.Popups.GetActivePopupController() is PopupEventResult) < 5f);
        Assert.Empty(m_scope.Logs.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.PlainMessage));
    }

    [Fact]
    public void A_jumbo_steal_holds_the_intro_for_half_a_second_while_the_plate_shows()
    {
        var normal = Show(10_000, [0, 0, 0]);
        float normalIntro = WaitUntil(() => normal.IsIntroAnimationCompleted);
        m_scope.Popups.HidePopup(false);
        // The first popup has to be gone before the second run, since both are fetched under the
        // same popup type.
        Assert.True(WaitUntil(() => normal.IsExitCompleted) < 2f);

        var jumbo = Show(10_000, [0, 0, 0], jumbo: true);
        float jumboIntro = WaitUntil(() => jumbo.IsIntroAnimationCompleted);

        // Only the difference is measured, so the intro's own length may change; the band around
        // 0.5 s leaves room for whole frames.
        Assert.InRange(jumboIntro - normalIntro, 0.45f, 0.6f);
        Assert.True(jumbo.m_jumboPlate!.Node.ActiveSelf);
    }

    [Fact]
    public void A_commit_that_fails_shows_the_error_closes_the_popup_credits_nothing_and_lets_the_turn_go_on()
    {
        // Replaces the constructor's good reply before the third pick sets off the commit.
        m_answers.Reply = () => (HttpStatusCode.BadRequest, """{"code": 119, "error": "no steal"}""");
        var popup = Show(10_000, [0, 50, 3000]);

        Pick(popup, 0, 1, 2);
        Assert.True(WaitUntil(() => m_finished is not null) < 5f);

        Assert.False(m_finished);
        Assert.True(popup.CommitFailed);
        Assert.True(WaitUntil(() => popup.IsExitCompleted) < 2f);
        Assert.IsNotType<PopupEventResult>(m_scope.Popups.GetActivePopupController());
        // The balance is still the starting 1000: none of the 3050 shown during the attempts was
        // booked.
        Assert.Equal(1000, m_scope.Player.m_coin);
    }
}
