/*
 * Follows a dialog's answer from the player back to the caller, on Android and on the desktop. The
 * client keeps the callback when the dialog opens; the library's listener or a click in the
 * message box then takes it out and queues it on MainThreadDispatcher, and it runs at the next
 * frame. The tests therefore step a frame between answering a dialog and looking at the result.
 * The toast is separate: it is a shared object that hides itself after a number of frames.
 */
using UfoClaw.Backend;
using UfoClaw.UI;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Platform.Common;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// The common bridge's dialogs: one pending answer per kind, replaced by a newer dialog and run on the main thread;
/// on Android through the library's listener, on the desktop through the game's message boxes; and the desktop toast.
/// </summary>
public sealed class CommonBridgeTests
{
    [Fact]
    public void Two_one_button_dialogs_before_the_first_returns_the_first_return_runs_the_seconds_callback_and_the_second_nothing()
    {
        using var scope = new PlatformTestScope(android: true);
        // The dispatcher has to exist before the library answers, since the client passes
        // callbacks to it and scope.Frame() runs them from there.
        MainThreadDispatcher.CreateInstanceIfNeeded();
        var client = new CommonAndroid(scope.Bridge!);
        var ran = new List<string>();
        client.callDialogBox("One", "Body", "OK", () => ran.Add("first"), true);
        client.callDialogBox("Two", "Body", "OK", () => ran.Add("second"), true);

        // onDialogReturn does not say which dialog closed, so the client runs whatever its
        // one-button slot holds. That is "second", as the newer dialog overwrote "first". Taking
        // it empties the slot, so the next return runs nothing.
        RecordingAndroidBridge.CallBack(client, "onDialogReturn");
        Assert.Empty(ran);
        scope.Frame();
        Assert.Equal(["second"], ran);
        RecordingAndroidBridge.CallBack(client, "onDialogReturn");
        scope.Frame();
        Assert.Equal(["second"], ran);
    }

    [Fact]
    public void The_settings_notice_leaves_the_pending_answers_as_they_were()
    {
        using var scope = new PlatformTestScope(android: true);
        MainThreadDispatcher.CreateInstanceIfNeeded();
        var client = new CommonAndroid(scope.Bridge!);
        var answers = new List<string>();
        client.callDialogBox("One", "Body", "OK", () => answers.Add("one button"), false);
        client.callDialogBox("Two", "Body", "Yes", "No", yes => answers.Add("two buttons " + yes), false);

        // On Android this opens a one-button dialog itself, with no callback. Were that to go
        // through the pending slot, "one button" would be overwritten and the later onDialogReturn
        // would find nothing.
        client.openSetting();
        RecordingAndroidBridge.CallBack(client, "onDialogReturnResult", false);
        RecordingAndroidBridge.CallBack(client, "onDialogReturn");
        // Both answers were queued before this one frame, and they run in the order the library
        // returned them, not in the order the dialogs opened.
        scope.Frame();
        Assert.Equal(["two buttons False", "one button"], answers);
    }

    [Fact]
    public void On_the_desktop_a_dialog_is_a_message_box_whose_answer_comes_through_the_dispatcher()
    {
        using var popups = new PopupTestScope();
        // The queue is static, so callbacks left over from another test would otherwise run during
        // the waits below.
        MainThreadDispatcher.ClearQueue();
        var client = new DesktopCommonClient();
        var answers = new List<string>();

        client.callDialogBox("Question", "Keep going?", "Yes", "No", yes => answers.Add("answer " + yes), true);
        var box = (PopupMessageBox)popups.Manager.GetActivePopupController()!;
        Assert.Equal(("Question", "Keep going?", "Yes", "No"), (box.TitleText!.Text, box.DescText!.Text, box.OkButtonLabel!.Text, box.CancelButtonLabel!.Text));
        Assert.Equal(BUTTON_LAYOUT.OK_CANCEL, box.CurrentLayout);
        popups.Wait(0.5f);
        // Cancellable: the back key answers with the second button.
        popups.Manager.TriggerAndroidBackButtonClick();
        // The key press has been handled, but its answer still sits in the dispatcher's queue; the
        // one-frame wait that follows lets it run.
        Assert.Empty(answers);
        popups.Wait(PopupTestScope.FRAME);
        Assert.Equal(["answer False"], answers);

        // A newer one-button dialog takes the place of the answer still pending of an older one.
        client.callDialogBox("First", "Body", "OK", () => answers.Add("first"), false);
        var first = (PopupMessageBox)popups.Manager.GetActivePopupController()!;
        client.callDialogBox("Second", "Body", "Fine", () => answers.Add("second"), false);
        var second = (PopupMessageBox)popups.Manager.GetActivePopupController()!;
        // A one-button dialog puts its text on the OK button.
        Assert.Equal("Fine", second.OkButtonLabel!.Text);
        popups.Wait(0.5f);
        second.PopupActionButtonClick();
        // The first box can still be clicked, but its callback was replaced when the second
        // opened, so this click adds no answer.
        first.PopupActionButtonClick();
        popups.Wait(PopupTestScope.FRAME);
        Assert.Equal(["answer False", "second"], answers);
    }

    [Fact]
    public void On_the_desktop_a_toast_shows_over_everything_and_is_gone_after_a_couple_of_seconds()
    {
        using var scope = new PlatformTestScope();
        var toast = DesktopToast.Show("Copied");
        // A second call while a toast is up reuses the same object and swaps its text, so toasts
        // do not pile up.
        Assert.Same(toast, DesktopToast.Show("Copied again"));
        Assert.Equal("Copied again", toast.Message);
        scope.Runtime.StepFrames(60);
        Assert.True(toast.IsShowing);
        Assert.True(toast.Node.ActiveSelf);

        // 150 frames have passed in all after this step; the toast was still up at 60, so its life
        // ends somewhere between the two.
        scope.Runtime.StepFrames(90);
        Assert.False(toast.IsShowing);
        Assert.False(toast.Node.ActiveSelf);
    }
}
