using System.Collections;

namespace UfoClaw.Engine;

/// <summary>
/// A resumable step-by-step task owned by a behaviour. It advances once per frame (or when its wait is over)
/// and stops silently when stopped, when it finishes, or when its owner is disabled or destroyed.
/// A yielded <see cref="IEnumerator"/> runs as a nested step; a yielded <see cref="Routine"/> is waited for.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> m_stack = new();

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        m_stack.Push(steps);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    public event Action<Routine>? Finished;

    // What the routine is waiting for, set each time it yields.
    internal long ResumeFrame;
    internal double ResumeTime;
    internal bool ResumeRealtime;
    internal bool AtEndOfFrame;
    internal WaitCondition? Condition;
    internal WaitSignal? Signal;
    internal Routine? Awaited;

    // The frame it last moved on in: a routine moves on at most once a frame.
    internal long AdvancedFrame = -1;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        m_stack.Clear();
        Condition = null;
        Signal = null;
        Awaited = null;
        Owner.ForgetRoutine(this);
        Finished?.Invoke(this);
    }

    /// <summary>Runs the routine until its next wait. Returns false when it finished.</summary>
    internal bool Advance()
    {
        AdvancedFrame = GameTime.FrameCount;
        while (!IsDone && m_stack.Count > 0)
        {
            var top = m_stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine of {Owner}");
                Stop();
                return false;
            }
            if (IsDone) return false;
            if (!moved)
            {
                m_stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                m_stack.Push(nested);
                continue;
            }
            SetWait(top.Current);
            return true;
        }
        Stop();
        return false;
    }

    private void SetWait(object? instruction)
    {
        Condition = null;
        Signal = null;
        Awaited = null;
        AtEndOfFrame = false;
        ResumeTime = 0;
        ResumeFrame = GameTime.FrameCount + 1;
        switch (instruction)
        {
            case null:
                break;
            case WaitFrames frames:
                ResumeFrame = GameTime.FrameCount + frames.Count;
                break;
            case WaitEndOfFrame:
                AtEndOfFrame = true;
                ResumeFrame = GameTime.FrameCount;
                break;
            case WaitSeconds seconds:
                ResumeRealtime = seconds.Realtime;
                ResumeTime = (seconds.Realtime ? GameTime.RealtimeSinceStartup : GameTime.TimeAsDouble) + seconds.Duration;
                ResumeFrame = 0;
                break;
            case WaitCondition condition:
                Condition = condition;
                ResumeFrame = 0;
                break;
            case WaitSignal signal:
                Signal = signal;
                ResumeFrame = 0;
                break;
            case Routine other:
                Awaited = other;
                ResumeFrame = 0;
                break;
            default:
                Log.Warning($"Routine of {Owner} yielded an unknown wait {instruction.GetType().Name}; waiting one frame");
                break;
        }
    }

    internal bool Ready(bool endOfFrame)
    {
        if (AtEndOfFrame != endOfFrame) return false;
        if (Awaited is not null) return Awaited.IsDone;
        if (Condition is not null) return Condition.Satisfied();
        if (Signal is not null) return Signal.IsSet;
        if (ResumeFrame == 0)
        {
            double now = ResumeRealtime ? GameTime.RealtimeSinceStartup : GameTime.TimeAsDouble;
            return now >= ResumeTime - GameTime.END_TOLERANCE;
        }
        return GameTime.FrameCount >= ResumeFrame;
    }
}
