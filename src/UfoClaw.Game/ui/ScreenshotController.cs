using System.Collections;

namespace UfoClaw.UI;

/// <summary>Captures a camera's view at the end of the frame and hands it to a callback.</summary>
public sealed class ScreenshotController : Behaviour
{
    private Action<Texture?>? m_onScreenshotTakenCb;

    /// <summary>Renders a camera into a texture of a size; the platform plugs its capture in, none gives no picture.</summary>
    public static Func<Camera2D?, int, int, Texture?> Capture { get; set; } = static (_, _, _) =>
    {
        Log.Warning("Screenshots are not available on this platform");
        return null;
    };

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
        m_onScreenshotTakenCb?.Invoke(Capture(Camera, (int)size.X, (int)size.Y));
    }
}
