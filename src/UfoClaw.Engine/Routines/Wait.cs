namespace UfoClaw.Engine;

/// <summary>What a routine can wait for. Yielding null also waits one frame.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame { get; } = new WaitFrames(1);

    /// <summary>Resume after this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new WaitEndOfFrame();

    public static Wait Frames(int count) => new WaitFrames(Math.Max(1, count));

    /// <summary>Resume once this many seconds of scaled game time have passed.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, realtime: false);

    /// <summary>Resume once this many real seconds have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, realtime: true);

    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, until: true);

    public static Wait While(Func<bool> condition) => new WaitCondition(condition, until: false);

    /// <summary>
    /// A wait that ends when its <see cref="WaitSignal.Set"/> is called. Set by another routine later in the same
    /// frame, it still resumes in that frame, where a condition would be seen only in the next.
    /// </summary>
    public static WaitSignal Signal() => new();
}

internal sealed class WaitFrames(int count) : Wait
{
    public int Count { get; } = count;
}

internal sealed class WaitEndOfFrame : Wait;

internal sealed class WaitSeconds(float seconds, bool realtime) : Wait
{
    public float Duration { get; } = seconds;
    public bool Realtime { get; } = realtime;
}

/// <summary>See <see cref="Wait.Signal"/>. It can be set once; setting it again does nothing.</summary>
public sealed class WaitSignal : Wait
{
    internal WaitSignal() { }

    public bool IsSet { get; private set; }

    public void Set() => IsSet = true;
}

internal sealed class WaitCondition(Func<bool> condition, bool until) : Wait
{
    public bool Satisfied() => condition() == until;
}
