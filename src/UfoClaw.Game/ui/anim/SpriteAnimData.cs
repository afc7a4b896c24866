namespace UfoClaw.UI;

/// <summary>
/// A flip-book animation: its frames, each held for a number of ticks, played at <see cref="FPS"/> ticks a
/// second, a number of loops (negative: for ever) and optionally back and forth.
/// </summary>
public sealed class SpriteAnimData
{
    /// <summary>One picture of the flip-book and how many ticks it stays.</summary>
    public sealed class Frame
    {
        public Frame() { }

        public Frame(Sprite? sprite, int frameCount = 1)
        {
            Sprite = sprite;
            FrameCount = frameCount;
        }

        public Sprite? Sprite { get; set; }

        public int FrameCount { get; set; } = 1;
    }

    public int FPS { get; set; } = 24;

    public bool IsPingPong { get; set; }

    public int Loops { get; set; } = -1;

    public Frame[] Frames { get; set; } = [];

    /// <summary>The number of ticks of one run: the sum of every frame's count.</summary>
    public int GetTotalFrames()
    {
        int total = 0;
        foreach (var frame in Frames) total += frame.FrameCount;
        return total;
    }

    /// <summary>The sprite shown at a tick; past the last tick, the last frame's (with a warning).</summary>
    public Sprite? GetSprite(int frameIndex)
    {
        int sum = 0;
        foreach (var frame in Frames)
        {
            sum += frame.FrameCount;
            if (sum > frameIndex) return frame.Sprite;
        }
        Log.Warning(string.Format("Failed to {0} at FrameIndex: {1} because it is out of boundary!", "GetSprite", frameIndex));
        return Frames.Length > 0 ? Frames[^1].Sprite : null;
    }

    /// <summary>The sprite of frame entry <paramref name="uniqueFrameIndex"/> and the tick on which that entry starts.</summary>
    public Sprite? GetUniqueSprite(int uniqueFrameIndex, out int startFrameIndex)
    {
        startFrameIndex = 0;
        if (uniqueFrameIndex >= 0 && uniqueFrameIndex < Frames.Length)
        {
            for (int i = 0; i < uniqueFrameIndex; i++) startFrameIndex += Frames[i].FrameCount;
            return Frames[uniqueFrameIndex].Sprite;
        }
        Log.Warning(string.Format("Failed to {0} at UniqueFrameIndex: {1} because it is out of boundary!", "GetUniqueSprite", uniqueFrameIndex));
        startFrameIndex = GetTotalFrames();
        return Frames.Length > 0 ? Frames[^1].Sprite : null;
    }
}
