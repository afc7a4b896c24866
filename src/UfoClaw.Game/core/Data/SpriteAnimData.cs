namespace UfoClaw.Core;

/// <summary>A frame animation: frames per second, ping-pong, loop count and its frames.</summary>
public sealed class SpriteAnimData
{
    public float m_fps = 12f;
    public bool m_pingPong;
    public int m_loopCount;
    public HeldSprite?[] m_frames = [];

    public int FrameCount => m_frames.Length;
}
