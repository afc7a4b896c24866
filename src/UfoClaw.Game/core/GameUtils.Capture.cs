using System.Numerics;

namespace UfoClaw.Core;

public static partial class GameUtils
{
    /// <summary>
    /// The frame as the camera shows it, drawn into a picture of <paramref name="width"/> by <paramref name="height"/>;
    /// none where the platform cannot make one (headless). Taken at the end of a frame it is that frame.
    /// </summary>
    public static Texture? GetTargetCameraTexture2D(Camera2D? camera, int width, int height)
    {
        if (EngineRuntime.Current is not { } runtime || runtime.Platform is not IFrameCapture capture)
        {
            Log.Warning("Screen capture is not available on this platform");
            return null;
        }
        var background = camera?.Background ?? Camera2D.Main?.Background ?? new Color(24, 28, 48);
        return capture.CaptureFrame(runtime.DrawList, background, width, height);
    }

    /// <summary>Fits the box to the sprite's bounds: its size, and its offset at their centre (the pivot need not be).</summary>
    public static void ResizeBoxCollider2D(BoxCollider2D collider, Sprite? sprite)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (sprite is null) return;
        var size = sprite.WorldSize;
        collider.Size = size;
        collider.Offset = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * size;
    }
}
