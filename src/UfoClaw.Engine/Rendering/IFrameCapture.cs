namespace UfoClaw.Engine;

/// <summary>A platform that can draw a frame into a picture the game can read (the desktop window can; headless cannot).</summary>
public interface IFrameCapture
{
    /// <summary>
    /// Draws <paramref name="drawList"/> over <paramref name="background"/> into a new texture of the given size,
    /// fitted the way the window fits the design space; none when the picture could not be made.
    /// </summary>
    Texture? CaptureFrame(DrawList drawList, Color background, int width, int height);
}
