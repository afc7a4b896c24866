/*
 * Exercises PopupManager through a PopupTestScope: the stack of popups, the overlays beneath them,
 * the pools, the error boxes and the back key. A test shows dummy popups, runs the clock with Wait
 * and then looks at the stack, the nodes, the sorting layers or the captured log. Showing and
 * hiding change the stack at once while the animations take further frames, so an assertion before
 * a Wait checks the immediate effect and one after it the settled state. Half a second is enough
 * here for an enter or exit to finish.
 */
using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI;

public sealed class PopupStackTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with its own
    /// engine, manager and empty stack.
    /// </summary>
    private readonly PopupTestScope s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void Stacked_popups_lie_above_their_overlays_on_the_layer_of_their_depth_and_only_the_bottom_one_blurs()
    {
        var popups = new[] { s.Show(POPUP_TYPE.HELPER), s.Show(POPUP_TYPE.SHOP), s.Show(POPUP_TYPE.MISSION) };
        s.Wait(0.5f);

        for (int depth = 0; depth < popups.Length; depth++)
        {
            var popup = popups[depth];
            var overlay = popup.InputBlockOverlay!;
            // Each level takes two siblings, the overlay first and its popup right after it: depth
            // 0 gives 0 and 1, depth 2 gives 4 and 5.
            Assert.Equal((2 * depth, 2 * depth + 1), (overlay.Node.SiblingIndex, popup.Node.SiblingIndex));
            Assert.Equal("Popup_" + depth, popup.GetSortingLayerName());
            Assert.Equal("Popup_" + depth, overlay.RootCanvas!.SortingLayer);
            // The overlay shares its popup's sorting layer, so the negative order is what keeps it
            // behind content drawn at order 0 on that layer.
            Assert.Equal(-1, overlay.RootCanvas.SortingOrder);
            Assert.Equal(depth == 0, overlay.IsBlurred);
        }
        // Layer names alone prove nothing about drawing, so their order is compared too: deeper
        // popups come later, and errors come after them.
        Assert.True(SortingLayers.GetOrder("Popup_0") < SortingLayers.GetOrder("Popup_1"));
        Assert.True(SortingLayers.GetOrder("Popup_2") < SortingLayers.GetOrder("Error"));
        Assert.Same(popups[2], s.Manager.GetActivePopupController());
    }

    [Fact]
    public void A_hide_previous_popup_hides_the_one_below_which_keeps_its_dim_and_comes_back_when_it_closes()
    {
        var below = s.Show(POPUP_TYPE.HELPER);
        s.Wait(0.5f);
        var dim = below.InputBlockOverlay!;

        var top = s.Show(POPUP_TYPE.SHOP, POPUP_OVERLAY_TYPE.HIDE_PREVIOUS);
        s.Wait(0.5f);
        // A popup that hides the previous one gets no overlay of its own; the overlay of the popup
        // below goes on dimming the screen.
        Assert.Null(top.InputBlockOverlay);
        Assert.True(below.GetIsTemporaryHidden());
        Assert.False(below.Node.ActiveSelf);
        Assert.True(dim.Node.ActiveSelf && !dim.IsHidden, "the overlay below went away with its popup");
        // Being hidden for a while is not an exit: the popup keeps its entered state and its place
        // in the stack, hence the count of 2.
        Assert.Equal(POPUP_STATE.ON_ENTER_COMPLETED, below.PopupState);
        Assert.Equal(2, s.Manager.PopupCount);

        // The popup below is active again as soon as the call returns, before any frame has run.
        s.Manager.HidePopup();
        Assert.True(below.Node.ActiveSelf);
        Assert.False(below.GetIsTemporaryHidden());
        s.Wait(0.5f);
        // Position and alpha are compared after the wait, to three decimals, because the return
        // may still be animating before that.
        Assert.Equal(0f, below.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, below.CanvasGroup!.Alpha, 3);
        // It must be the very same overlay object, and the only active one, or the hide and return
        // would have swapped or leaked an overlay.
        Assert.Same(dim, below.InputBlockOverlay);
        Assert.Equal(POPUP_STATE.ON_ENTER_COMPLETED, below.PopupState);
        Assert.False(top.Node.ActiveSelf);
        Assert.Equal(1, s.ActiveOverlays());
    }

    [Fact]
    public void A_popup_closing_itself_under_another_closes_only_itself_and_the_ones_above_move_down_a_layer()
    {
        var bottom = s.Show(POPUP_TYPE.HELPER);
        var middle = s.Show(POPUP_TYPE.SHOP);
        var top = s.Show(POPUP_TYPE.MISSION);
        s.Wait(0.5f);

        // The close goes through the popup's own button and not through HidePopup, which would
        // take the top one instead.
        middle.PopupCloseButtonClick();
        s.Wait(0.5f);
        Assert.False(middle.Node.ActiveSelf);
        Assert.Equal(POPUP_STATE.ON_EXIT_COMPLETED, middle.PopupState);
        Assert.True(top.Node.ActiveSelf && bottom.Node.ActiveSelf);
        Assert.Same(top, s.Manager.GetTopPopupController());
        // The layer follows the current depth: top was at depth 2 and drops to depth 1 when the
        // middle goes, and its overlay has to move with it or it would no longer lie directly
        // beneath its popup.
        Assert.Equal(("Popup_0", "Popup_1"), (bottom.GetSortingLayerName(), top.GetSortingLayerName()));
        Assert.Equal("Popup_1", top.InputBlockOverlay!.RootCanvas!.SortingLayer);
        Assert.Equal(2, s.ActiveOverlays());

        // A second close of a popup already gone leaves the others up.
        middle.PopupCloseButtonClick();
        // The closed popup is no longer on the stack, so its button must not fall back to closing
        // whatever is on top.
        Assert.Equal(2, s.Manager.PopupCount);

        // The next one shown lies over the one that moved down.
        var next = s.Show(POPUP_TYPE.DAILY_OFFER);
        // With two popups left the next depth is 2. A layer counted from all popups ever shown
        // would give Popup_3.
        Assert.Equal("Popup_2", next.GetSortingLayerName());
        s.Manager.HideAllPopups(false);
        s.Wait(0.5f);
        Assert.Equal(0, s.ActiveOverlays());
    }

    [Fact]
    public void Popups_prepared_ahead_are_built_a_frame_each_hidden_and_are_the_ones_shown_later()
    {
        // The work is an enumerator, and nothing is built until it is advanced. Each successful
        // MoveNext stands for one frame, after which the log is counted.
        var prepare = s.Manager.PrepareAhead([POPUP_TYPE.DAILY_OFFER, POPUP_TYPE.HELPER, POPUP_TYPE.DAILY_OFFER]);
        var made = new List<int>();
        while (prepare.MoveNext()) made.Add(s.Logs.Count(LogLevel.Info, "Popup prepared: "));

        // One a frame; a type already pooled is not built again.
        Assert.Equal([1, 2], made);
        // The prepared controller can be fetched without being shown: it is inactive and does not
        // count as being on the stack.
        var helper = (DummyPopup)s.Manager.GetPopupController(POPUP_TYPE.HELPER)!;
        Assert.False(helper.Node.ActiveSelf);
        Assert.Equal(0, s.Manager.PopupCount);

        Assert.Same(helper, s.Show(POPUP_TYPE.HELPER));
        s.Show(POPUP_TYPE.DAILY_OFFER);
        // Preparing logs a different message from building on demand, so a zero here shows that
        // both popups came from the prepared ones.
        Assert.Equal(0, s.Logs.Count(LogLevel.Info, "Instantiating Popup: "));
    }

    [Fact]
    public void A_pooled_popup_hidden_under_another_does_not_go_back_to_its_pool_while_it_is_still_on_the_stack()
    {
        var below = s.Show(POPUP_TYPE.DAILY_OFFER);
        // The first copy's node is now inactive although it is still on the stack, so inactivity
        // alone must not mark a copy as free.
        s.Show(POPUP_TYPE.SHOP, POPUP_OVERLAY_TYPE.HIDE_PREVIOUS);
        s.Wait(0.5f);

        var another = s.Show(POPUP_TYPE.DAILY_OFFER);

        // Handing out the same copy would put one controller on the stack at two depths.
        Assert.NotSame(below, another);
    }

    [Fact]
    public void HidePopup_over_a_normal_popup_shows_it_again_at_once_without_a_second_overlay_fade()
    {
        var below = s.Show(POPUP_TYPE.HELPER);
        s.Show(POPUP_TYPE.SHOP);
        s.Wait(0.5f);
        var entered = new List<bool>();
        // The flag tells a first showing from a return. Subscribing after the first enter has
        // finished leaves only the return to be recorded.
        below.OnPopupEnterCompleted += (_, isNew) => entered.Add(isNew);

        s.Manager.HidePopup();

        // There is no Wait between the hide and this check, so the event has to be raised within
        // HidePopup itself.
        Assert.Equal([false], entered);
        Assert.False(below.InputBlockOverlay!.IsAnimating);
        Assert.Equal(POPUP_STATE.ON_ENTER_COMPLETED, below.PopupState);
    }

    [Fact]
    public void The_back_key_closes_the_top_popup_after_logging_its_type()
    {
        s.Show(POPUP_TYPE.HELPER);
        var top = s.Show(POPUP_TYPE.SHOP);
        s.Wait(0.5f);

        s.Manager.TriggerAndroidBackButtonClick();

        // The logged text is the name of the popup type followed by BACK.
        Assert.True(s.Logs.Contains(LogLevel.Info, "SHOP BACK"));
        // The popup below becomes the active one at once, while the closed one needs the wait to
        // finish its exit.
        Assert.Equal(POPUP_TYPE.HELPER, s.Manager.GetActivePopupType());
        s.Wait(0.5f);
        Assert.False(top.Node.ActiveSelf);
        Assert.Equal(POPUP_STATE.ON_EXIT_COMPLETED, top.PopupState);
    }

    [Fact]
    public void The_back_key_never_reaches_an_error_box_nor_the_popup_it_covers()
    {
        var error = s.Manager.ShowPopupError("Oops", "Something failed", false, ERROR_LEVEL.SAFE)!;
        s.Wait(0.5f);

        s.Manager.TriggerAndroidBackButtonClick();

        // Error boxes are kept apart from the normal stack. With only an error open the back key
        // finds that stack empty, warns and leaves the box alone.
        Assert.True(s.Logs.Contains(LogLevel.Warning, "PopupStack is 0!"));
        Assert.Equal(1, s.Manager.ErrorPopupCount);
        Assert.True(error.Node.ActiveSelf);

        // Second case: a normal popup lies under the error. Here the key could find something to
        // close, yet it must leave both in place.
        var below = s.Show(POPUP_TYPE.HELPER);
        s.Wait(0.5f);
        var errorOnTop = s.Manager.ShowPopupError("Oops", "Again", false, ERROR_LEVEL.SAFE)!;
        s.Wait(0.5f);
        s.Manager.TriggerAndroidBackButtonClick();
        s.Wait(0.5f);
        Assert.True(below.Node.ActiveSelf);
        // The count covers normal popups only, so it is 1 although error boxes are open as well.
        Assert.Equal(1, s.Manager.PopupCount);
        Assert.Same(errorOnTop, s.Manager.GetActivePopupController());
    }

    [Fact]
    public void Single_instance_popups_are_reused_and_pooled_ones_get_a_controller_per_open_copy()
    {
        var helper = s.Show(POPUP_TYPE.HELPER);
        s.Manager.HidePopup();
        s.Wait(0.5f);
        // Clears the message of the first build, so that the check below sees only what the second
        // showing logs.
        s.Logs.Clear();
        Assert.Same(helper, s.Show(POPUP_TYPE.HELPER));
        Assert.False(s.Logs.Contains(LogLevel.Info, "Instantiating Popup"));
        s.Manager.HidePopup();

        var first = s.Show(POPUP_TYPE.DAILY_OFFER);
        var second = s.Show(POPUP_TYPE.DAILY_OFFER);
        Assert.NotSame(first, second);
        s.Manager.HideAllPopups();
        s.Wait(0.5f);
        s.Logs.Clear();
        var again = new[] { s.Show(POPUP_TYPE.DAILY_OFFER), s.Show(POPUP_TYPE.DAILY_OFFER) };
        // Compared as sets, because which copy comes out of the pool first does not matter, only
        // that both are used again.
        Assert.Equal(new HashSet<PopupBaseController> { first, second }, again.ToHashSet<PopupBaseController>());
        Assert.False(s.Logs.Contains(LogLevel.Info, "Instantiating Popup"));
    }

    [Fact]
    public void A_single_instance_popup_already_shown_is_not_pushed_a_second_time()
    {
        var helper = s.Show(POPUP_TYPE.HELPER);
        s.Wait(0.5f);

        var again = s.Manager.ShowPopup(POPUP_TYPE.HELPER);

        Assert.Same(helper, again);
        Assert.Equal(1, s.Manager.PopupCount);
        Assert.Equal(1, s.ActiveOverlays());
        s.Manager.HidePopup();
        // One hide has to empty the stack; had the second show pushed the same popup again, one
        // entry would be left.
        Assert.Equal(0, s.Manager.PopupCount);
    }

    [Fact]
    public void The_active_popup_type_is_none_without_popups_and_the_error_box_above_a_normal_popup()
    {
        // TOTAL, the end marker of the enum, is the answer for "no popup".
        Assert.Equal(POPUP_TYPE.TOTAL, s.Manager.GetActivePopupType());
        // Hiding with nothing open returns null and logs a warning instead of throwing.
        Assert.Null(s.Manager.HidePopup());
        Assert.True(s.Logs.Contains(LogLevel.Warning, "PopupStack is empty!"));

        s.Show(POPUP_TYPE.HELPER);
        s.Manager.ShowPopupError("", "desc", false, ERROR_LEVEL.SAFE);

        Assert.Equal(POPUP_TYPE.MESSAGE_BOX, s.Manager.GetActivePopupType());
        // The error box takes over as the active popup without removing the normal one from its
        // stack.
        Assert.True(s.Manager.IsPopupInStack(POPUP_TYPE.HELPER));
        Assert.False(s.Manager.IsPopupInStack(POPUP_TYPE.SHOP));
    }

    [Fact]
    public void The_last_popup_of_a_tutorial_type_fires_its_flag_when_its_exit_completes_and_not_over_another_popup()
    {
        s.Show(POPUP_TYPE.SHOP);
        s.Show(POPUP_TYPE.HELPER);
        s.Manager.HidePopup();
        s.Wait(0.5f);
        // The helper closed while the shop was still open, so no tutorial flag may fire.
        Assert.Empty(s.Triggers);

        s.Manager.HidePopup();
        // The shop is off the stack by now, but its exit is still running. The flag waits for the
        // end of that exit.
        Assert.Empty(s.Triggers);
        s.Wait(0.5f);
        Assert.Equal(["POPUP_SHOP_CLOSE"], s.Triggers);
    }

    [Fact]
    public void Reopening_a_popup_while_it_hides_takes_back_the_overlay_of_the_abandoned_hide()
    {
        var popup = s.Show(POPUP_TYPE.HELPER);
        s.Wait(0.5f);
        // The idle count with one popup open is the baseline. It must be the same at the end, or
        // the abandoned hide would have kept an overlay or returned one twice.
        int idle = s.Manager.IdleOverlayCount;
        int exitsCompleted = 0;
        s.Manager.OnPopupExitCompleted += _ => exitsCompleted++;

        s.Manager.HidePopup();
        // 0.1 s is six frames, which lands inside the exit animation; the reopening has to cancel
        // it, so its completed event never comes.
        s.Wait(0.1f);
        Assert.Same(popup, s.Show(POPUP_TYPE.HELPER));
        s.Wait(0.5f);

        Assert.Equal(0, exitsCompleted);
        Assert.Equal(POPUP_STATE.ON_ENTER_COMPLETED, popup.PopupState);
        Assert.Equal(1, s.ActiveOverlays());
        Assert.Equal(idle, s.Manager.IdleOverlayCount);
        Assert.False(popup.InputBlockOverlay!.IsHidden);
    }

    [Fact]
    public void A_show_cut_short_by_a_quick_hide_does_not_leave_the_manager_thinking_a_popup_enters()
    {
        var popup = s.Show(POPUP_TYPE.HELPER);
        // Three frames, short enough that the enter animation is still running, as the next line
        // confirms.
        s.Wait(0.05f);
        Assert.True(s.Manager.IsPopupEntering());

        s.Manager.HidePopup();
        s.Wait(0.5f);

        Assert.False(popup.Node.ActiveSelf);
        Assert.Equal(POPUP_STATE.ON_EXIT_COMPLETED, popup.PopupState);
        // The enter never completed, so the hide itself has to end the entering state, or the
        // manager would go on reporting it.
        Assert.False(s.Manager.IsPopupEntering());
        // The raycaster has to be on again, since this single instance is reused and would
        // otherwise ignore taps at its next showing.
        Assert.True(popup.GetIsRaycasterEnabled());
    }

    [Fact]
    public void A_seventh_stacked_popup_draws_on_a_layer_of_its_own_between_the_sixth_and_the_errors()
    {
        // DAILY_OFFER is pooled, so every call gives a further copy; a single-instance type would
        // stay at a depth of one.
        for (int i = 0; i < 7; i++) s.Show(POPUP_TYPE.DAILY_OFFER, animated: false);

        var seventh = s.Manager.GetActivePopupController()!;
        // Depth counts from 0, so the seventh popup needs Popup_6.
        Assert.Equal("Popup_6", seventh.GetSortingLayerName());
        Assert.True(SortingLayers.GetOrder("Popup_5") < SortingLayers.GetOrder("Popup_6"));
        Assert.True(SortingLayers.GetOrder("Popup_6") < SortingLayers.GetOrder("Error"));
        Assert.DoesNotContain(s.Logs.Entries, e => e.Message.Contains("Unknown sorting layer"));
    }

    [Fact]
    public void Free_standing_overlays_stack_report_each_change_and_an_unpaired_hide_changes_nothing()
    {
        var events = new List<bool>();
        s.Manager.OnInputBlockActive += events.Add;

        s.Manager.ShowInputBlockOverlay(INPUT_BLOCK_TYPE.OVERLAY);
        s.Manager.ShowInputBlockOverlay(INPUT_BLOCK_TYPE.OVERLAY);
        s.Manager.HideInputBlockOverlay();
        // Each show reports true and each hide false, even while another overlay remains: two
        // shows less one hide leave a count of 1.
        Assert.Equal([true, true, false], events);
        Assert.Equal(1, s.Manager.InputBlockCount());

        s.Manager.HideInputBlockOverlay();
        int idle = s.Manager.IdleOverlayCount;
        // Nothing is left to hide, so this call must raise no event and must not put an overlay
        // into the idle pool a second time.
        s.Manager.HideInputBlockOverlay();

        Assert.Equal([true, true, false, false], events);
        Assert.Equal(0, s.Manager.InputBlockCount());
        Assert.Equal(idle, s.Manager.IdleOverlayCount);
    }

    [Fact]
    public void A_free_standing_overlay_covers_the_top_popup_at_once()
    {
        s.Show(POPUP_TYPE.HELPER);
        var block = s.Manager.ShowInputBlockOverlay();

        // The helper lies on Popup_0, so the overlay takes the layer that the next popup would
        // have had.
        Assert.Equal("Popup_1", block.RootCanvas!.SortingLayer);
        Assert.False(block.IsBlurred);
        // Checked without stepping a frame: the overlay has its full colour from the start and
        // does not fade in.
        Assert.Equal(block.DefaultOverlayColor, block.BgOverlay!.Color);
        Assert.False(block.IsInputBlockEventActive);
    }

    [Fact]
    public void A_popup_shown_over_blocks_laid_before_it_takes_the_taps_even_when_the_blocks_were_made_after_it()
    {
        // A long session: the reveal popup was built early on, and the overlay pool grew later.
        var reveal = s.Show(POPUP_TYPE.MISSION);
        s.Wait(0.5f);
        s.Manager.HidePopup();
        s.Wait(0.5f);
        // Takes more overlays than lie idle, so that new ones are made after the reveal popup,
        // then gives them all back. From here on the order of creation would put a pooled overlay
        // above the reveal if the manager did not arrange them.
        var spent = Enumerable.Range(0, s.Manager.IdleOverlayCount + PopupManager.POPUP_MESSAGE_BOX_POOL).Select(_ => s.Manager.ShowInvisibleInputBlockOverlay()).ToList();
        foreach (var layer in spent) s.Manager.HideInputBlockOverlay(layer);

        // Out of claws: the wait for the mini shop's close blocks, the mini shop opens, the store sheet comes and
        // goes with Buy, then the grant blocks its step and opens the reveal.
        s.Manager.ShowInvisibleInputBlockOverlay();
        s.Show(POPUP_TYPE.HELPER);
        s.Show(POPUP_TYPE.SHOP);
        s.Wait(0.5f);
        s.Manager.HidePopup();
        s.Wait(0.05f);
        s.Manager.ShowInvisibleInputBlockOverlay();
        // Being single-instance, the reveal is the old controller, older than the overlays made
        // above.
        Assert.Same(reveal, s.Show(POPUP_TYPE.MISSION));
        s.Wait(0.5f);

        var hits = new List<RaycastResult>();
        EventSystem.Ensure().RaycastAll(new Vector2(Screen.DESIGN_WIDTH / 2f, Screen.DESIGN_HEIGHT / 2f), hits);
        Assert.NotEmpty(hits);
        // The first hit is the one that receives the tap. It must be a direct child of the reveal
        // and not one of the invisible blocks.
        Assert.Same(reveal.Node, hits[0].Node.Parent);
        // Both blocks are still in place, so the reveal wins by lying above them and not because
        // they have gone.
        Assert.Equal(2, s.Manager.InputBlockCount());
    }

    [Fact]
    public void A_tap_on_the_overlay_closes_the_top_popup_only_for_popups_that_ask_for_it_and_only_after_its_fade()
    {
        var helper = s.Show(POPUP_TYPE.HELPER);
        s.Wait(0.5f);
        // The point lies near a corner, on the overlay. The helper does not ask for closing by
        // tap, so it stays.
        s.Tap(new Vector2(100, 100));
        Assert.Equal(1, s.Manager.PopupCount);

        var preview = s.Show(POPUP_TYPE.STAMP_PREVIEW);
        // Calls the click handler directly while the overlay is still fading in; this early click
        // must be ignored.
        preview.InputBlockOverlay!.InputBlockOverlayClick();
        Assert.Equal(2, s.Manager.PopupCount);

        s.Wait(0.5f);
        s.Tap(new Vector2(100, 100));
        // After the fade the same kind of tap closes the preview, and only the preview.
        Assert.Equal(1, s.Manager.PopupCount);
        Assert.Same(helper, s.Manager.GetActivePopupController());
    }

    [Fact]
    public void A_delayed_show_hands_out_the_controller_at_once_and_shows_it_later()
    {
        var helper = s.Manager.ShowPopupAfterDelay(POPUP_TYPE.HELPER, 0.5f);
        Assert.NotNull(helper);
        // The caller already holds the controller, but the popup joins the stack only when the
        // delay is over.
        Assert.Equal(0, s.Manager.PopupCount);

        s.Wait(0.6f);
        Assert.Same(helper, s.Manager.GetActivePopupController());

        Assert.Same(helper, s.Manager.HidePopupAfterDelay(0.5f));
        s.Wait(0.3f);
        // 0.3 s of the 0.5 s delay have passed, so the popup is still up; the next wait brings it
        // to 0.6 s and it is gone.
        Assert.Equal(1, s.Manager.PopupCount);
        s.Wait(0.3f);
        Assert.Equal(0, s.Manager.PopupCount);
    }

    [Fact]
    public void The_manager_becomes_the_backend_popups_so_backend_failures_open_real_boxes()
    {
        Assert.Same(s.Manager, BackendEnvironment.Popups);

        // The calls go through the backend's view of the popups, while the checks below read the
        // manager, which shows that the two are connected.
        BackendEnvironment.Popups.ShowPopupError("Title", "Details", true, ERROR_LEVEL.WARNING);
        BackendEnvironment.Popups.SetIsLoadingIndicatorVisible(true);

        Assert.Equal(1, s.Manager.ErrorPopupCount);
        Assert.True(s.Manager.IsLoading);
        Assert.True(BackendEnvironment.Popups.IsLoading);

        Node.Destroy(s.Manager.Node);
        Assert.IsType<LoggingBackendPopups>(BackendEnvironment.Popups);
    }
}
