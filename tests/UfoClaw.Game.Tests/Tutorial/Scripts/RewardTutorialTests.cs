using UfoClaw.Engine;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>
/// The tutorials over what a claw turn shows of an item: the reward popup, held after its reveal while the helper
/// speaks once from the monitor and let go on after; a currency ball's flight, held back by the turn meanwhile; and
/// a tutorial whose popup never comes, which gives up instead of holding the screen.
/// </summary>
public sealed class RewardTutorialTests
{
    private static GachaResultItem Item(ITEM_TYPE type, params (string Key, object Value)[] more)
    {
        var map = new Dictionary<string, object?> { ["itemType"] = (long)type, ["value"] = 2L };
        foreach (var (key, value) in more) map[key] = value;
        return ReplyFactories.GachaResultItems.CreateGachaResultItem(map)!;
    }

    public static TheoryData<string, GACHA_TYPE, ITEM_TYPE, long, bool, object[]> RewardCases => new()
    {
        // key, ball, item, jumbo multiplier, played without its trigger, the text's arguments
        // The DNA goes to helper 1 (0 of 9 held): after its 2, 7 more, as its card then shows.
        { "tut_first_dna", GACHA_TYPE.ORBS, ITEM_TYPE.DNA, 0, false, [7] },
        { "tut_reward_jumbo", GACHA_TYPE.CAPSULE, ITEM_TYPE.JUMBO_ATTACK, 3, false, [3] },
        // A ruby from an orb is revealed in the popup (a ruby ball only flies to its counter: below).
        { "tut_reward_ruby", GACHA_TYPE.ORBS, ITEM_TYPE.RUBY, 0, false, [] },
        // Any item that is no raid action has no multiplier: the plain text.
        { "tut_reward_jumbo", GACHA_TYPE.CAPSULE, ITEM_TYPE.COINS, 0, true, [] },
    };

    [Theory]
    [MemberData(nameof(RewardCases))]
    public async Task A_reward_tutorial_holds_the_popup_after_its_reveal_speaks_with_its_argument_and_lets_it_close(
        string key, GACHA_TYPE ball, ITEM_TYPE type, long jumbo, bool direct, object[] args)
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [key]);
        ClawConsoleScope.Player.m_helperList = [new GetHelperResult(0, 0, 3, 5, 0, 0), new GetHelperResult(1, 0, 0, 9, 0, 0)];
        var item = jumbo > 0 ? Item(type, ("jumboMultiplier", jumbo))
            : type == ITEM_TYPE.DNA ? Item(type, ("helperIndex", 1L), ("nextDna", 9L)) : Item(type);
        var popup = (PopupGachaReward)ClawConsoleScope.Popups.ShowPopup(POPUP_TYPE.GACHA_REWARD)!;
        bool closed = false;
        popup.SetReward(item, ball, c => closed |= c);

        if (direct)
        {
            scope.Manager.UpdateTutorialInputData(d => d.GachaResultItem = item);
            scope.Manager.PlayTutorial(scope.Template(key));
        }
        else
        {
            scope.Manager.TriggerGachaTutorial(ball, item);
            Assert.True(scope.Manager.GetIsActiveTutorial(key));
        }
        scope.PumpUntil(() => scope.Box.IsShown, "the dialog");
        scope.Run(3f);
        // Still up after its reveal: the tutorial holds it.
        Assert.True(popup.IsAnimationComplete);
        Assert.Equal(POPUP_STATE.ON_ENTER_COMPLETED, popup.PopupState);
        Assert.Equal(ClawConsoleScope.Text(key + "_desc_0", args), scope.Box.Text);

        scope.TapDialog(scope.Box.Text);
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        Assert.False(popup.m_isPendingToProcess);
        // Let go, it goes on in its usual way.
        scope.PumpUntil(() => popup.IsExiting || popup.m_tapToClosePopup, "the popup going on");
        Assert.True(scope.Manager.GetIsTutorialCompleted(key));
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
    }

    [Theory]
    // helpers held (index, DNA, next), the DNA item (helper, value, next), still needed
    [InlineData(new int[0], 0, 2, 10, 8)]          // a new player: the helper is not in the list yet
    [InlineData(new[] { 0, 3, 10 }, 0, 2, 10, 5)]  // DNA held already counts
    [InlineData(new[] { 0, 9, 10 }, 0, 4, 10, 0)]  // more than needed: none, never less
    public void The_first_DNA_counts_what_its_helper_still_needs_after_this_DNA(int[] held, int helper, int value, int next, int expected)
    {
        using var scope = new Core.CoreTestScope();
        PlayerManager.Ensure().m_helperList = held.Length == 0 ? [] : [new GetHelperResult(held[0], 0, held[1], held[2], 0, 0)];
        var item = Item(ITEM_TYPE.DNA, ("helperIndex", (long)helper), ("nextDna", (long)next), ("value", (long)value));
        Assert.Equal(expected, UfoClaw.Tutorial.Scripts.TutorialFirstDNA.StillNeeded(item));
    }

    [Fact]
    public async Task A_ruby_ball_grabbed_in_a_real_turn_is_spoken_over_its_flight_and_the_turn_then_ends_without_a_cover()
    {
        await using var server = await StartupBackend.StartAsync(developer: true, editBalls: StartupBackend.WithoutWaitingScreens);
        using var scope = new ClawConsoleScope(server, ["tut_reward_ruby"]);
        var field = scope.Game.m_gachaManager!;
        var ruby = field.SpawnUnitList.First(b => b.GetGachaType() == GACHA_TYPE.RUBY && b.Node.ActiveInHierarchy);
        int rubies = ClawConsoleScope.Player.m_ruby;
        int wound = Play.Turn.ForcedItemTurnTests.WoundUp(scope.Login);

        Play.Turn.ForcedItemTurnTests.GrabWith(scope.Login, scope.Game, ruby);
        scope.PumpUntil(() => scope.Manager.GetIsActiveTutorial("tut_reward_ruby"), "the ruby tutorial");
        // Played by the currency flight: the reward popup is not what it waits for.
        Assert.False(ClawConsoleScope.Popups.IsPopupInStack(POPUP_TYPE.GACHA_REWARD));
        scope.TapDialog(ClawConsoleScope.Text("tut_reward_ruby_desc_0"));
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        Assert.True(scope.Manager.GetIsTutorialCompleted("tut_reward_ruby"));

        scope.PumpUntil(() => Play.Turn.ForcedItemTurnTests.WoundUp(scope.Login) > wound, "the turn's wind-up");
        Assert.True(ClawConsoleScope.Player.m_ruby > rubies, "the ruby was paid");
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
        Assert.DoesNotContain(scope.Messages, m => m.Contains("did not come", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_tutorial_whose_reward_popup_never_opens_gives_up_on_the_game_clock_with_a_warning_and_leaves_no_cover()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, ["tut_steal"]);
        var popups = ClawConsoleScope.Popups;

        scope.Manager.PlayTutorial(scope.Template("tut_steal"));
        float started = GameTime.Time;
        scope.Run(TutorialBase.TARGET_WAIT_LIMIT - 0.2f);
        Assert.True(scope.Manager.GetIsActiveTutorial("tut_steal"));
        Assert.Equal(1, popups.InputBlockCount());

        scope.PumpUntil(() => scope.Active is null, "the tutorial giving up");
        Assert.InRange(GameTime.Time - started, TutorialBase.TARGET_WAIT_LIMIT - 0.05f, TutorialBase.TARGET_WAIT_LIMIT + 0.2f);
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, TutorialBase.TARGET_GIVE_UP_LOG, "tut_steal", "the claw reward popup"), scope.Messages);
        Assert.Equal(0, popups.InputBlockCount());
        Assert.False(scope.Box.IsShown);
        // Not completed: it plays again when a steal is next revealed.
        Assert.False(scope.Manager.GetIsTutorialCompleted("tut_steal"));
    }
}
