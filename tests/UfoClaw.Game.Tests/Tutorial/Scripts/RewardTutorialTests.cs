using UfoClaw.Game.Tests.Login;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>
/// The tutorials over the claw turn's reward popup: each holds the popup after its reveal, speaks once from the
/// monitor, and lets it go on; the big-claw and let-go tutorials of the claw console.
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
        { "tut_first_dna", GACHA_TYPE.ORBS, ITEM_TYPE.DNA, 0, false, [4] },
        { "tut_reward_jumbo", GACHA_TYPE.CAPSULE, ITEM_TYPE.JUMBO_ATTACK, 3, false, [3] },
        { "tut_reward_ruby", GACHA_TYPE.RUBY, ITEM_TYPE.RUBY, 0, false, [] },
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
        // The first helper needs 5 DNA, whatever it holds.
        ClawConsoleScope.Player.m_helperList = [new GetHelperResult(0, 0, 3, 5, 0, 0), new GetHelperResult(1, 0, 0, 9, 0, 0)];
        var item = jumbo > 0 ? Item(type, ("jumboMultiplier", jumbo)) : Item(type);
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
}
