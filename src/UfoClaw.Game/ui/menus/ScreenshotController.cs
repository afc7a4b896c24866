using System.Collections;

namespace UfoClaw.UI;

/// <summary>Captures a camera's view at the end of the frame and hands it to a callback (none where capture is unavailable).</summary>
public sealed class ScreenshotController : Behaviour
{
    private Action<Texture?>? m_onScreenshotTakenCb;

    public Camera2D? Camera { get; set; }

    public void Screenshot(Action<Texture?> onScreenshotTakenCb)
    {
        m_onScreenshotTakenCb = onScreenshotTakenCb;
        StartRoutine(TakeAtEndOfFrame());
    }

    private IEnumerator TakeAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        var size = Screen.WindowSize;
        m_onScreenshotTakenCb?.Invoke(GameUtils.GetTargetCameraTexture2D(Camera, (int)size.X, (int)size.Y));
    }
}
