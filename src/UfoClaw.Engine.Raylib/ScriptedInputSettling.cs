using System.Globalization;
using System.Numerics;

namespace UfoClaw.Engine.Raylib;

/// <summary>
/// Logs when a scripted tap, back press or drag has settled: some frames and some real time after it ended and after
/// the game was last busy (a call to its backend under way), long enough for what it set off to have been logged,
/// with the node a tap clicked. A script that sees no sign of its tap by then knows the tap took nothing and may tap
/// again, however slowly the machine runs.
/// </summary>
internal sealed class ScriptedInputSettling
{
    /// <summary>Frames after the input before it counts as settled: a slow machine takes longer, not fewer.</summary>
    public const int FRAMES = 20;

    /// <summary>Real seconds after the input before it counts as settled: a fast machine's frames come too quickly.</summary>
    public const double SECONDS = 1.0;

    private readonly Queue<Pending> m_pending = new();
    // Each kind is counted from 1 in the order given, so that a script tells its input's line from an earlier one's
    // at the same place that settles late.
    private int m_taps, m_backs, m_drags;
    private long m_busyFrame = -1;
    private double m_busyTime = double.NegativeInfinity;

    /// <summary>Whether the game still works on something an input may have set off; none: never.</summary>
    public Func<bool>? Busy { get; set; }

    /// <summary>A tap released this frame; what it clicked is read once the event system has handled the release.</summary>
    public void TapReleased(Vector2 at, double now) =>
        m_pending.Enqueue(new Pending(FormattableString.Invariant($"Tap {++m_taps} at {at.X:0},{at.Y:0}"), GameTime.FrameCount, now, IsTap: true));

    public void BackPressed(double now) =>
        m_pending.Enqueue(new Pending(FormattableString.Invariant($"Back {++m_backs}"), GameTime.FrameCount, now, IsTap: false));

    public void DragReleased(Vector2 end, double now) =>
        m_pending.Enqueue(new Pending(FormattableString.Invariant($"Drag {++m_drags} to {end.X:0},{end.Y:0}"), GameTime.FrameCount, now, IsTap: false));

    /// <summary>Called at the start of each frame's scripted input, before this frame's input is handled.</summary>
    public void Update(double now)
    {
        if (m_pending.Count == 0) return;
        // The release of the frame before has been handled by now, and no later release has replaced it.
        if (EventSystem.Current is { } events)
        {
            foreach (var pending in m_pending)
                if (pending.IsTap && pending.Clicked is null && events.LastRelease.Frame == pending.Frame)
                    pending.Clicked = events.LastRelease.Clicked?.Name ?? "nothing";
        }
        if (Busy?.Invoke() == true)
        {
            m_busyFrame = GameTime.FrameCount;
            m_busyTime = now;
        }
        while (m_pending.TryPeek(out var due)
               && GameTime.FrameCount - Math.Max(due.Frame, m_busyFrame) >= FRAMES
               && now - Math.Max(due.Time, m_busyTime) >= SECONDS)
        {
            m_pending.Dequeue();
            Log.Info(due.IsTap ? string.Create(CultureInfo.InvariantCulture, $"{due.What} settled: clicked {due.Clicked ?? "nothing"}") : due.What + " settled");
        }
    }

    private sealed record Pending(string What, long Frame, double Time, bool IsTap)
    {
        public string? Clicked { get; set; }
    }
}
