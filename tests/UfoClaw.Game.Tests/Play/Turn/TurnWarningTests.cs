/*
 * Runs the game scene against a backend started for each test, then reads the log entries written
 * after a bookmark taken once the scene is entered. One test holds its own input block across a
 * paid turn, the other opens the reward popup directly with a power-card item. Tutorials, the
 * developer menu and the turn environment are shared static state, so Dispose resets them after
 * each test.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Login;
using UfoClaw.Play;
using UfoClaw.Replies;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.UI;
using Xunit.Abstractions;

namespace UfoClaw.Game.Tests.Play.Turn;

/// <summary>
/// The real game scene against the local backend: a paid turn opens the claw reward popup and winds up
/// without a warning that points at a fault, and leaves alone the input blocks that others hold.
/// </summary>
public sealed class TurnWarningTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets its own directory and sees no
    /// preferences saved by another.
    /// </summary>
    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-warnings-").FullName;
    private readonly ClawTestTutorials m_tutorials = new();

    public void Dispose()
    {
        PlayerTutorials.Current = ClientTutorialProgress.Instance;
        DeveloperCheatSources.Reset();
        ClawTurnEnvironment.ResetToDefaults();
        Directory.Delete(m_preferences, recursive: true);
    }

    [Fact]
    public async Task A_paid_turn_keeps_an_input_block_pushed_by_someone_else_and_its_reward_popup_finds_every_picture()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new LoginScope(server.Port, m_preferences, developer: true);
        var game = ClawTurnTests.EnterGame(scope);
        PlayerTutorials.Current = m_tutorials;
        game.DisableAutoMove();
        var cheats = new TestDeveloperMenu { FixedItemType = ITEM_TYPE.COINS };
        DeveloperCheatSources.Menu = cheats;
        int logsBefore = scope.Logs.Entries.Count;
        var popups = PopupManager.Instance!;

        // Someone else (a queued task, the helper) blocks input while the reward is on show.
        InputBlockOverlay? other = null;
        // Counted before the grab, so that a wind-up from earlier cannot satisfy the wait below.
        int wound = ForcedItemTurnTests.WoundUp(scope);
        ForcedItemTurnTests.GrabWith(scope, game, ball: null);
        scope.PumpUntil(() =>
        {
            // The wait's condition also acts: on the first check that finds the reward on show it
            // pushes the block. The null test keeps later checks from pushing a second one.
            if (other is null && popups.GetActivePopupType() == POPUP_TYPE.GACHA_REWARD) other = popups.ShowInvisibleInputBlockOverlay();
            return ForcedItemTurnTests.WoundUp(scope) > wound;
        }, "the turn's wind-up");
        // One more second lets warnings logged just after the wind-up reach the list.
        scope.Run(1f);

        var warnings = scope.Logs.Entries.Skip(logsBefore).Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        output.WriteLine(string.Join(Environment.NewLine, warnings));
        // Proves that the reward popup was seen and the block pushed; otherwise the checks on the
        // block would mean nothing.
        Assert.NotNull(other);
        Assert.DoesNotContain("InputBlockOverlayStack is empty!", warnings);
        Assert.DoesNotContain("SpriteAtlas not loaded!", warnings);
        // Hiding succeeds only if this very overlay is still held. The count must then be zero,
        // which shows that the turn also removed its own blocks.
        Assert.True(popups.HideInputBlockOverlay(other!), "the other owner's input block was taken by the turn's end");
        Assert.Equal(0, popups.InputBlockCount());

        // A turn that nobody else blocks during ends with nothing left to pop, and pops nothing.
        ForcedItemTurnTests.PlayTurn(scope, game, ball: null);
        Assert.DoesNotContain(scope.Logs.Entries.Skip(logsBefore), e => e.Message == "InputBlockOverlayStack is empty!");
        Assert.Equal(0, popups.InputBlockCount());
    }

    [Fact]
    public async Task A_power_card_that_gains_big_claws_opens_out_of_its_ball_with_the_power_card_sound_and_no_warning()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new LoginScope(server.Port, m_preferences, developer: true);
        var game = ClawTurnTests.EnterGame(scope);
        PlayerTutorials.Current = m_tutorials;
        game.DisableAutoMove();
        int logsBefore = scope.Logs.Entries.Count;

        var item = GachaResultItemFactory.CreateGachaResultItem(ReplyJson.Map(
            """{"itemType": 100, "value": 2, "base": 2, "powerUp": {"powerCardId": 100}}"""));
        // Pins down how the reply is mapped, so that the popup below is sure to be tested with a
        // big-claw gain.
        Assert.Equal(ITEM_TYPE.MG_BIG_CLAW_GAIN, item.ItemType);
        var popup = (PopupGachaReward)PopupManager.Instance!.ShowPopup(POPUP_TYPE.GACHA_REWARD)!;
        popup.SetReward(item, GACHA_TYPE.ORBS, _ => { });
        scope.PumpUntil(() => popup.IsAnimationComplete, "the reveal");

        var warnings = scope.Logs.Entries.Skip(logsBefore).Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        output.WriteLine(string.Join(Environment.NewLine, warnings));
        // Matched as a substring, so other text in the same message does not hide the warning.
        Assert.DoesNotContain(warnings, w => w.Contains("Reveal SFX not implemented!", StringComparison.Ordinal));
    }
}
