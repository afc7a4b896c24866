namespace UfoClaw.Core;

/// <summary>A frame animation: frames per second, ping-pong, loop count (0: for ever) and its frames.</summary>
public sealed class SpriteAnimRecord
{
    public float m_fps = 12f;
    public bool m_pingPong;
    public int m_loopCount;
    public HeldSprite?[] m_frames = [];

    private UfoClaw.UI.SpriteAnimData? m_animation;

    public int FrameCount => m_frames.Length;

    /// <summary>The flip-book an animated image plays, made once.</summary>
    public UfoClaw.UI.SpriteAnimData ToAnimation()
    {
        if (m_animation is not null) return m_animation;
        var frames = new UfoClaw.UI.SpriteAnimData.Frame[m_frames.Length];
        for (int i = 0; i < frames.Length; i++) frames[i] = new UfoClaw.UI.SpriteAnimData.Frame(m_frames[i]?.Sprite);
        return m_animation = new UfoClaw.UI.SpriteAnimData
        {
            FPS = Math.Max((int)MathF.Round(m_fps), 1),
            IsPingPong = m_pingPong,
            Loops = m_loopCount > 0 ? m_loopCount : -1,
            Frames = frames,
        };
    }
}
