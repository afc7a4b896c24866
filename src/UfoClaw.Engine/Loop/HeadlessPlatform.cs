namespace UfoClaw.Engine;

/// <summary>
/// A platform without a window: frames are counted, not shown. Input comes from whoever sets it, or from
/// queued steps, one applied per frame as a window would deliver them.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly Queue<Action<InputState>> m_inputSteps = new();

    public string Name => "headless";

    public bool HasWindow => false;

    public int PresentedFrames { get; private set; }

    public int TargetFrameRate { get; private set; } = 60;

    public void QueueInput(Action<InputState> step) => m_inputSteps.Enqueue(step);

    public void PollInput(InputState input)
    {
        if (m_inputSteps.Count > 0) m_inputSteps.Dequeue()(input);
    }

    public void Present(DrawList drawList, Color background) => PresentedFrames++;

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void Dispose() { }
}
