namespace UfoClaw.Engine;

/// <summary>A platform without a window: input comes from whoever sets it, frames are counted, not shown.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public string Name => "headless";

    public bool HasWindow => false;

    public int PresentedFrames { get; private set; }

    public int TargetFrameRate { get; private set; } = 60;

    public void PollInput(InputState input) { }

    public void Present(DrawList drawList, Color background) => PresentedFrames++;

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void Dispose() { }
}
