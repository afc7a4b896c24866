/*
 * Plays the daily spin tutorial through a ClawConsoleScope bound to a StartupBackend, and checks
 * the client's state against what the server has stored. WithKeys seeds the daily keys,
 * PlayTutorial starts the script by hand, and swipes go straight to OnSwipeHandler. Steps that
 * take frames are awaited with PumpUntil, so the order of the waits is part of each scenario. The
 * scenarios cover the whole round trip, a cancel part way, a start from the wrong screen, and a
 * prize closed with the back key. Menus and Wheel read a singleton, so they are usable only once a
 * scope has been built.
 */
using UfoClaw.Game.Tests.Login;
using UfoClaw.Replies;
using UfoClaw.Shop.Daily;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Scripts;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>The daily spin's tutorial on a real claw screen: the swipe down to the wheel, one key spin, its chests and the swipe back.</summary>
public sealed class DailySpinTutorialTests
{
    private const string KEY = TutorialManager.TUTORIAL_DAILY_SPIN_KEY;

    private static MenuManager Menus => MenuManager.Instance!;

    private static DailySpinMenuController Wheel => (DailySpinMenuController)Menus.DailySpinMenu!;

    /// <summary>
    /// The keys are granted on the backend first; the sync has to follow so that the client's
    /// player holds them before a test plays the tutorial.
    /// </summary>
    private static ClawConsoleScope WithKeys(StartupBackend server, int keys) => new(server, [KEY], s =>
    {
        s.Cheat(s.Parse._CheatUserResources("dailyKey", keys, false));
        s.Sync();
    });

    /// <summary>
    /// A missing transition controller counts as not switching, because the pattern fails on null.
    /// </summary>
    private static bool IsSwitching => Menus.TransitionController is { IsTransitioning: true };

    /// <summary>The spin's prize and chest popups closed as each has entered, until the spin has ended.</summary>
    private static void CollectSpin(ClawConsoleScope scope, Func<bool> ended) => scope.PumpUntil(() =>
    {
        // Runs on each pump as a side effect of the condition. Waiting for the finished entry and
        // skipping a popup that is already hiding keeps one popup from being hidden twice while
        // its exit plays.
        if (ClawConsoleScope.Popups.GetActivePopupController() is { PopupState: POPUP_STATE.ON_ENTER_COMPLETED, IsHiding: false }) ClawConsoleScope.Popups.HidePopup(true);
        return ended();
    }, "the spin's end");

    [Fact]
    public async Task Only_the_swipe_down_leaves_the_claw_screen_the_wheel_spins_once_and_the_swipe_up_back_completes_it()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        // Two keys: the second spins after the tutorial's end, while it waits for the swipe back.
        using var scope = WithKeys(server, 2);
        var header = scope.Manager.m_gameHeader!;
        var tutorial = (TutorialDailySpin)scope.Manager.PlayTutorial(scope.Template(KEY));
        scope.AssertActionDialog(ClawConsoleScope.Text(KEY + "_desc_0"));
        // With the menu button locked, the swipe is the way off this screen.
        Assert.False(header.MenuBtn!.IsInteractable);
        Assert.True(tutorial.IsSwipeInputActive);
        Assert.True(scope.Manager.m_pointer!.IsShown);

        // Sideways and up do nothing: the claw screen stays, the hand and the dialog with it.
        foreach (var direction in new[] { DIRECTION.UP, DIRECTION.LEFT, DIRECTION.RIGHT }) tutorial.OnSwipeHandler(direction);
        // Half a second gives a wrongly accepted swipe time to start a transition, which the next
        // check would then see.
        scope.Run(0.5f);
        Assert.Equal((MENU_TYPE.GAMEPLAY, false), (Menus.GetCurrentMenuType(), IsSwitching));
        Assert.True(scope.Box.IsShown && scope.Manager.m_pointer.IsShown && tutorial.IsSwipeInputActive);

        // The first screen change, halfway down, takes the hand and the dialog away; the tutorial goes on.
        tutorial.OnSwipeHandler(DIRECTION.DOWN);
        // The input closes within the accepted swipe itself, before any screen has changed, so a
        // second swipe cannot start another change.
        Assert.False(tutorial.IsSwipeInputActive);
        scope.PumpUntil(() => tutorial.HasEnteredDailySpinMenu, "the first screen change");
        Assert.False(scope.Manager.m_pointer.IsShown);
        scope.PumpUntil(() => !scope.Box.IsShown, "the dialog hidden");
        Assert.Same(tutorial, scope.Active);
        scope.PumpUntil(() => Wheel.IsEnterCompleted, "the wheel's screen");
        // Step 1 is stored while the tutorial is still playing: the spin, two dialogs and the
        // swipe back are yet to come.
        scope.PumpUntil(() => ClawConsoleScope.StoredStep(scope, KEY) == 1, "the key synced before the spin");

        scope.TapPointed(Wheel.m_spinButton!.Node);
        // The box was seen hidden above, so its return with the next dialog marks the end of the
        // spin.
        CollectSpin(scope, () => scope.Box.IsShown);
        Assert.Equal(1, ClawConsoleScope.Player.m_dailyKey);
        scope.TapDialog(ClawConsoleScope.Text(KEY + "_desc_1"));
        scope.TapDialog(ClawConsoleScope.Text(KEY + "_desc_2"));
        // Completed here means the script has run out. The tutorial object lives on without
        // covers, still listening for the swipe back, and is destroyed only after that.
        scope.PumpUntil(() => tutorial.IsCompleted, "the script's end");
        Assert.Equal(0, tutorial.CoverCount);
        Assert.True(tutorial.IsSwipeInputActive);

        // Down does nothing on the wheel; a spin there holds the tutorial's swipe while it turns and collects.
        tutorial.OnSwipeHandler(DIRECTION.DOWN);
        Assert.Equal(MENU_TYPE.DAILY_SPIN, Menus.GetCurrentMenuType());
        int ended = 0;
        // Subscribed after the tutorial's own spin, so the counter sees the second spin alone and
        // 1 means that it has ended.
        Wheel.OnSpinEnded += () => ended++;
        Wheel.OnClickSpinButton();
        // The click closes the swipe input at once, and it opens again only after the prizes are
        // collected, so a swipe cannot leave the wheel in mid-spin.
        Assert.False(tutorial.IsSwipeInputActive);
        CollectSpin(scope, () => ended == 1);
        Assert.True(tutorial.IsSwipeInputActive);

        // The second screen change, on the way up, completes it and gives the menu button back.
        tutorial.OnSwipeHandler(DIRECTION.UP);
        scope.PumpUntil(() => tutorial.IsDestroyed, "the tutorial's end");
        // The tutorial ends at the screen change, which can come before the transition has
        // finished, so the claw screen needs its own wait.
        scope.PumpUntil(() => Menus.GetCurrentMenuType() == MENU_TYPE.GAMEPLAY && !IsSwitching, "the claw screen");
        Assert.True(header.MenuBtn.IsInteractable);
        Assert.True(scope.Manager.GetIsTutorialCompleted(KEY));
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
        // One claim for the tutorial's spin and one for the free spin after it; the ignored swipes
        // added none.
        Assert.Equal(2, server.Functions.Count(f => f == "claimDailyReward"));
    }

    [Fact]
    public async Task A_tutorial_that_goes_before_its_end_gives_the_menu_button_back_and_hears_no_more_swipes()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = WithKeys(server, 1);
        var header = scope.Manager.m_gameHeader!;
        var tutorial = (TutorialDailySpin)scope.Manager.PlayTutorial(scope.Template(KEY));
        scope.AssertActionDialog(ClawConsoleScope.Text(KEY + "_desc_0"));
        // Taken before the cancel, so that its destruction can still be checked once the tutorial
        // is gone.
        var swipes = tutorial.m_swipeInputDetector!;

        tutorial.ForceCancel();
        scope.PumpUntil(() => tutorial.IsDestroyed, "the tutorial gone");
        Assert.True(header.MenuBtn!.IsInteractable);
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
        Assert.False(scope.Manager.GetIsTutorialCompleted(KEY));
        // A screen change afterwards finds no tutorial listening.
        Menus.ChangeMenu(MENU_TYPE.DAILY_SPIN, true);
        scope.PumpUntil(() => Wheel.IsEnterCompleted, "the wheel's screen");
        // Entering the wheel is the change that moves a live tutorial forward; the key staying
        // open shows that the cancelled one did not react.
        Assert.False(scope.Manager.GetIsTutorialCompleted(KEY));
        Assert.True(swipes.IsDestroyed);
    }

    [Fact]
    public async Task Started_off_the_claw_screen_it_ends_at_once_without_a_dialog_and_plays_again_at_the_next_key()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = WithKeys(server, 1);
        Menus.ChangeMenu(MENU_TYPE.HABITAT, true);
        scope.PumpUntil(() => Menus.GetCurrentMenuType() == MENU_TYPE.HABITAT && !IsSwitching, "the habitat");

        var tutorial = scope.Manager.PlayTutorial(scope.Template(KEY));
        scope.PumpUntil(() => tutorial.IsDestroyed, "the tutorial's end");
        // It ends as cancelled rather than completed, which leaves the key open for a later start.
        Assert.True(tutorial.IsCancelled);
        Assert.False(scope.Box.IsShown);
        Assert.True(scope.Manager.m_gameHeader!.MenuBtn!.IsInteractable);
        Assert.False(scope.Manager.GetIsTutorialCompleted(KEY));
    }

    [Fact]
    public async Task A_coin_prize_closed_with_the_back_key_is_credited_by_the_time_the_swipe_up_has_left_the_wheel()
    {
        // Every slot pays 500 coins, whichever the draw.
        await using var server = await StartupBackend.StartAsync(developer: true, editDailySpin: spin =>
        {
            foreach (var slot in spin["list"]!.AsArray())
            {
                slot!["rewardType"] = (int)REWARD_TYPE.COIN;
                slot["value"] = 500;
            }
        });
        using var scope = WithKeys(server, 1);
        var tutorial = (TutorialDailySpin)scope.Manager.PlayTutorial(scope.Template(KEY));
        scope.AssertActionDialog(ClawConsoleScope.Text(KEY + "_desc_0"));
        tutorial.OnSwipeHandler(DIRECTION.DOWN);
        scope.PumpUntil(() => Wheel.IsEnterCompleted, "the wheel's screen");
        scope.PumpUntil(() => ClawConsoleScope.StoredStep(scope, KEY) == 1, "the key synced before the spin");
        // Read just before the tap, so the later difference is the prize alone.
        long before = ClawConsoleScope.Player.m_coin;

        scope.TapPointed(Wheel.m_spinButton!.Node);
        // The back key is pressed only once the prize has fully entered and is not already on its
        // way out.
        scope.PumpUntil(() => ClawConsoleScope.Popups.GetActivePopupController() is { PopupState: POPUP_STATE.ON_ENTER_COMPLETED, IsHiding: false } popup
            && popup.GetPopupType() == POPUP_TYPE.REWARD_DISPLAY, "the prize shown");
        PressBack(scope);
        scope.PumpUntil(() => ClawConsoleScope.Popups.GetActivePopupController() is null, "the prize closed");
        scope.TapDialog(ClawConsoleScope.Text(KEY + "_desc_1"));
        scope.TapDialog(ClawConsoleScope.Text(KEY + "_desc_2"));
        scope.PumpUntil(() => tutorial.IsCompleted, "the script's end");
        tutorial.OnSwipeHandler(DIRECTION.UP);
        scope.PumpUntil(() => Menus.GetCurrentMenuType() == MENU_TYPE.GAMEPLAY && !IsSwitching, "the claw screen");

        long stored = 0;
        // The balance is read afresh from the server, then compared with the client's, so a credit
        // made on one side only would fail.
        scope.Call(scope.Parse.GetUser(), r => stored = r.UserResult.Coin);
        Assert.Equal(before + 500, stored);
        Assert.Equal(stored, ClawConsoleScope.Player.m_coin);
        // The icons still in the air land without paying twice.
        scope.Run(60f);
        // Had the landing icons paid again, the client would stand at before + 1000 instead of
        // before + 500.
        Assert.Equal(stored, ClawConsoleScope.Player.m_coin);
    }

    /// <summary>Escape, as the window gives it: read with the next frame's input.</summary>
    private static void PressBack(ClawConsoleScope scope)
    {
        var input = scope.Login.Runtime.Input;
        UfoClaw.Engine.MainThread.Post(() => input.BackPressed = true);
        // The zero-length step lets the posted action run without moving time; the step after it
        // is the frame that can read the flag.
        scope.Login.Runtime.Step(0f);
        scope.Login.Runtime.Step(1f / 60f);
    }
}
