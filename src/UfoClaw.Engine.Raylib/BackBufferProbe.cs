using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// Finds out whether the window still holds the last frame's picture when the next frame begins. OpenGL leaves
/// that open (a swap may exchange buffers), so it is checked, not assumed: a few frames in, the top-left pixel
/// is marked with two unlikely colours on two frames running, and each is looked for at the start of the next.
/// Only then may frames be drawn over the last one; the first frame after that is drawn whole, over the mark.
/// </summary>
internal sealed class BackBufferProbe
{
    /// <summary>Frames drawn whole before the check, while the window settles.</summary>
    public const int SETTLE_FRAMES = 5;

    private static readonly RlColor[] Marks = [new(3, 251, 7, 255), new(249, 5, 245, 255)];

    private int m_frame;
    private int m_marked;
    private (int Width, int Height) m_size;

    /// <summary>Null until the check is done; then whether the picture is kept.</summary>
    public bool? Kept { get; private set; }

    /// <summary>At the start of a frame, before anything is drawn: looks for the last frame's mark.</summary>
    public void BeforeFrame(int width, int height)
    {
        if (Kept is not null) return;
        if (m_marked > 0 && m_size != (width, height))
        {
            // A resized window has new buffers: start again.
            m_marked = 0;
            m_frame = 0;
        }
        if (m_marked == 0) return;
        var found = Corner();
        if (!found.Equals(Marks[m_marked - 1]))
        {
            Kept = false;
            Log.Info("The window does not keep its picture between frames: every frame is drawn whole");
        }
        else if (m_marked == Marks.Length)
        {
            Kept = true;
            Log.Info("The window keeps its picture between frames: only what changed is drawn again");
        }
    }

    /// <summary>At the end of a frame, before it is shown: sets the next mark.</summary>
    public void AfterFrame(int width, int height)
    {
        if (Kept is not null || ++m_frame <= SETTLE_FRAMES || m_marked == Marks.Length) return;
        m_size = (width, height);
        RL.DrawPixel(0, 0, Marks[m_marked]);
        m_marked++;
    }

    private static RlColor Corner()
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            return image.Width > 0 && image.Height > 0 ? RL.GetImageColor(image, 0, 0) : default;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
