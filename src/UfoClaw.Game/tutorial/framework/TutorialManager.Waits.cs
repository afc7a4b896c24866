using System.Collections;
using System.Numerics;

namespace UfoClaw.Tutorial.Framework;

public sealed partial class TutorialManager
{
    /// <summary>Logged when a call started by a tap failed and the next tap on the button will retry it.</summary>
    public const string CALL_FAILED_RETRY_LOG = "Tutorial: the call failed; the next tap on the button tries again";

    /// <summary>
    /// Lays the click catcher over <paramref name="button"/> and waits for a tap on it (the tap reaches the button
    /// underneath); with <paramref name="showFinger"/> the finger points at it meanwhile.
    /// </summary>
    public IEnumerator WaitForCustomButtonClickEvent(ClickableUI? button, bool showFinger, Action? callback = null, float fingerOffsetX = 0f, float fingerOffsetY = 0f)
    {
        var catcher = m_clickableUI;
        if (catcher is null || catcher.IsDestroyed)
        {
            // No catcher in this scene: the button's own tap is what we wait for.
            yield return Tasks.NoTaskTutorials.Instance.WaitForCustomButtonClickEvent(button, Vector2.Zero);
            callback?.Invoke();
            yield break;
        }

        if (button is not null && !ReferenceEquals(button, catcher)) catcher.SetTargetClickableUI(button);
        bool received = false;
        void OnClick()
        {
            received = true;
            catcher.Node.SetActive(false);
            callback?.Invoke();
        }

        catcher.Node.SetActive(true);
        catcher.OnClick += OnClick;
        try
        {
            if (showFinger) m_pointer?.Finger(CentreOf(catcher), fingerOffsetX, fingerOffsetY);
            while (!received && !catcher.IsDestroyed) yield return null;
        }
        finally
        {
            if (showFinger) m_pointer?.Hide();
            catcher.OnClick -= OnClick;
        }
    }

    IEnumerator Tasks.ITaskTutorials.WaitForCustomButtonClickEvent(ClickableUI? button, Vector2 pointerOffset) =>
        WaitForCustomButtonClickEvent(button, true, null, pointerOffset.X, pointerOffset.Y);

    /// <summary>Logged when the server refused a step's call on what the client read; the step is given up.</summary>
    public const string CALL_REFUSED_LOG = "Tutorial: the server refused the step's call; the player's currencies are read again and the step is given up";

    /// <summary>Logged when a failed call's button has left the screen, so no tap could retry it; the step is given up.</summary>
    public const string BUTTON_GONE_LOG = "Tutorial: the button of the failed call has left the screen; the step is given up";

    /// <summary>
    /// Waits for a tap on <paramref name="targetButton"/> and then until the call it starts has succeeded. After a
    /// passing failure (connection, server) the catcher and finger go back on the button, so the next tap retries.
    /// A tap after which the controller has started no call by the end of the next frame cancels the tutorial: it
    /// would wait under the cover for ever, and plays again at its next trigger. The step is given up when the
    /// server refused the call on the player's holdings (the same call would be refused again: the currencies the
    /// client read are fetched anew first) or when a failed call's button is no longer on the screen: then
    /// <paramref name="onGiveUp"/> runs, and without it the tutorial is cancelled.
    /// </summary>
    public IEnumerator WaitForNetworkProcessDone(NetworkBaseController controller, ClickableUI targetButton, float fingerOffsetX = 0f, float fingerOffsetY = 0f,
        Action? onGiveUp = null)
    {
        ArgumentNullException.ThrowIfNull(controller);
        bool processing = false;
        bool started = false;
        ErrorResponse? lastError = null;
        controller.SubscribeToCloudCommandProcess((_, error) =>
        {
            lastError = error;
            processing = false;
        });
        void OnStarted(string function) => started = true;
        controller.CloudCommandStarted += OnStarted;
        bool giveUp = false;
        try
        {
            do
            {
                processing = true;
                started = false;
                lastError = null;
                yield return WaitForCustomButtonClickEvent(targetButton, true, null, fingerOffsetX, fingerOffsetY);
                // The tap's handler starts the call this frame or, through a routine, the next one.
                if (!started) yield return null;
                if (!started) yield return null;
                if (!started)
                {
                    Log.Warning("Tutorial: the tap started no call; the tutorial ends and plays again at its next trigger");
                    GetActiveTutorial()?.ForceCancel();
                    yield break;
                }

                while (processing) yield return null;
                if (lastError is null) break;
                if (IsRefusedOnHoldings(lastError))
                {
                    Log.Warning(CALL_REFUSED_LOG);
                    m_pointer?.Hide();
                    yield return ResyncPlayerCurrencies();
                    giveUp = true;
                    break;
                }
                if (targetButton is null || targetButton.IsDestroyed || !targetButton.Node.ActiveInHierarchy)
                {
                    Log.Warning(BUTTON_GONE_LOG);
                    giveUp = true;
                    break;
                }
                // The catcher and finger are back on the button in this same frame.
                Log.Info(CALL_FAILED_RETRY_LOG);
            }
            while (true);
        }
        finally
        {
            controller.CloudCommandStarted -= OnStarted;
            controller.UnsubscribeCloudCommandProcess();
        }

        if (!giveUp) yield break;
        if (onGiveUp is not null) onGiveUp();
        else GetActiveTutorial()?.ForceCancel();
    }

    /// <summary>The server said no on what the player holds (coins, love, a level): retrying the same call cannot help.</summary>
    private static bool IsRefusedOnHoldings(ErrorResponse error) =>
        error.ParseException is not null && BackendErrorPolicy.GetHandling(error.GetResponseErrorCode()) is BackendErrorHandling.DETAILED_NOTICE or BackendErrorHandling.HABITAT_RESYNC;

    /// <summary>The player's record read from the server again, so every counter shows what the server holds; a failure is the sync's own to show.</summary>
    private static IEnumerator ResyncPlayerCurrencies()
    {
        if (!PlayerManager.IsRegistered || PlayerManager.Instance!.DataSyncController is not { } sync) yield break;
        yield return sync.SyncPlayerInventory(null);
    }

    private static Vector2 CentreOf(Behaviour target) => new(target.Transform.Position.X, target.Transform.Position.Y);
}
