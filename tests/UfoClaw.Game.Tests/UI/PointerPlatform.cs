using UfoClaw.Engine;
namespace UfoClaw.Game.Tests.UI;

/// <summary>A headless platform that feeds one queued input step per frame, as a window would.</summary>
internal sealed class PointerPlatform : IPlatform
{
    private readonly Queue<Action<InputState>> m_steps = new();

    public string Name => "pointer";
    public bool HasWindow => false;

    public void Queue(Action<InputState> step) => m_steps.Enqueue(step);

    public void PollInput(InputState input)
    {
        if (m_steps.Count > 0) m_steps.Dequeue()(input);
    }

    public void Present(DrawList drawList, Color background) { }
    public void SetTargetFrameRate(int framesPerSecond) { }
    public void Dispose() { }
}
