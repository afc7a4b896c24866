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

    /// <summary>
    /// Waits for a tap on <paramref name="targetButton"/> and then until the call it starts has succeeded. After a
    /// failed call the catcher and finger go back on the button, so the next tap retries. A tap after which the
    /// controller has started no call by the end of the next frame cancels the tutorial: it would wait under the
    /// cover for ever, and plays again at its next trigger.
    /// </summary>
    public IEnumerator WaitForNetworkProcessDone(NetworkBaseController controller, ClickableUI targetButton, float fingerOffsetX = 0f, float fingerOffsetY = 0f)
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
                // The catcher and finger are back on the button in this same frame.
                if (lastError is not null) Log.Info(CALL_FAILED_RETRY_LOG);
            }
            while (lastError is not null);
        }
        finally
        {
            controller.CloudCommandStarted -= OnStarted;
            controller.UnsubscribeCloudCommandProcess();
        }
    }

    private static Vector2 CentreOf(Behaviour target) => new(target.Transform.Position.X, target.Transform.Position.Y);
}
