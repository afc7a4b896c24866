namespace UfoClaw.Engine;

/// <summary>What the engine needs from a window system: input, presenting a frame, frame pacing.</summary>
public interface IPlatform : IDisposable
{
    string Name { get; }

    /// <summary>Whether frames are really shown (false when headless).</summary>
    bool HasWindow { get; }

    /// <summary>Fills this frame's input; called first in every frame.</summary>
    void PollInput(InputState input);

    /// <summary>Shows the frame's drawing.</summary>
    void Present(DrawList drawList, Color background);

    void SetTargetFrameRate(int framesPerSecond);
}
