using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Social;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Social;

/// <summary>
/// The squadron screen on the real local backend: <see cref="SquadronScope"/> with the shipped catalogues, the clock's
/// countdowns and texts that are their keys, so a test reads which text a label shows.
/// </summary>
internal sealed class SquadronScreenScope : IDisposable
{
    public SquadronScreenScope(LocalBackendFixture server)
    {
        Squad = new SquadronScope(server);
        UiText.Source = static (key, _) => key;
        CoreTestScope.Spawn<DataManager>("DataManager");
        var clock = CoreTestScope.Spawn<TimeManager>("TimeManager");
        // The clock runs on the server's time, as the login sets it: request times are the server's.
        var pipeline = Squad.Pipeline;
        bool done = false;
        pipeline.Controller.StartRoutine(pipeline.Controller.RunCloudCommand(pipeline.Manager.GetServerStatus(), status =>
        {
            clock.UpdateTrueTime(new UfoClaw.Login.ServerTimeReply(status.FetchedTime));
            done = true;
        }, error => throw new InvalidOperationException(error.ToString()), bypassValidation: true));
        pipeline.PumpUntil(() => done, "getServerStatus");
        pipeline.Runtime.Step(0.1f);
    }

    public SquadronScope Squad { get; }

    public SquadronManager Manager => Squad.Manager;

    public PopupManager Popups => Squad.Popups;

    public LogCapture Logs => Squad.Pipeline.Logs;

    public T? Top<T>() where T : PopupBaseController => Popups.GetActivePopupController() as T;

    /// <summary>The squadron screen, opened as the side panel opens it, once its view check has ended.</summary>
    public PopupSquadron Open()
    {
        var screen = (PopupSquadron)Popups.ShowPopup(POPUP_TYPE.SQUADRON)!;
        Settle(() => !screen.IsProcessingCheckView && screen.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the squadron screen's view check");
        return screen;
    }

    /// <summary>Frames (the socket's and the calls' waits included) until the condition holds and no call is out, then a moment more.</summary>
    public void Settle(Func<bool> condition, string what)
    {
        Squad.Live.PumpUntil(() => condition() && ParseUtils.PendingCloudCalls == 0, what);
        Step(0.6f);
    }

    /// <summary>Game time on, a frame at a time.</summary>
    public void Step(float seconds)
    {
        for (float t = 0; t < seconds; t += 1f / 60f) Squad.Pipeline.Runtime.Step(1f / 60f);
    }

    /// <summary>The top popup closed with its own close, then frames until the one below has come back.</summary>
    public void CloseTop()
    {
        Popups.GetActivePopupController()!.PopupCloseButtonClick();
        Step(0.6f);
    }

    /// <summary>Answers the message box on top (OK, or its other button) and lets the popup under it come back.</summary>
    public string AnswerBox(bool ok)
    {
        var box = Assert.IsType<PopupMessageBox>(Popups.GetActivePopupController());
        var text = box.DescText!.Text();
        if (ok) box.PopupActionButtonClick();
        else box.PopupCloseButtonClick();
        Step(0.6f);
        return text;
    }

    public void Dispose() => Squad.Dispose();
}
