namespace UfoClaw.Engine;

/// <summary>
/// Keeps a quick click that the window's once-a-frame view of the mouse button misses: when the button goes down
/// and up again between two frames, the frame sees it up both times and the click is lost. An event source that
/// saw every press and release (<see cref="NotePress"/>, <see cref="NoteRelease"/>) lets the frame take such a
/// click as a press and a release in the same frame, which the event system turns into one click.
/// </summary>
public sealed class PointerLatch
{
    private int m_presses;
    private int m_releases;

    /// <summary>The button went down (any time since the last frame).</summary>
    public void NotePress() => m_presses++;

    /// <summary>The button came up (any time since the last frame).</summary>
    public void NoteRelease() => m_releases++;

    /// <summary>
    /// Gives the frame its pointer button from what the window reports (<paramref name="pressed"/>,
    /// <paramref name="released"/>, <paramref name="down"/>) and, when the window saw nothing while a whole
    /// press and release happened, that click; then starts counting afresh.
    /// </summary>
    public void Apply(InputState input, bool pressed, bool released, bool down)
    {
        ArgumentNullException.ThrowIfNull(input);
        // Only a whole click the window missed: a press alone, or one the window already reported, is the window's.
        bool missed = m_presses > 0 && m_releases > 0 && !pressed && !released && !down && !input.PointerHeld;
        m_presses = m_releases = 0;
        if (pressed || missed) input.Press(input.PointerPosition);
        if (released || missed) input.Release(input.PointerPosition);
        input.PointerHeld = down;
    }
}
