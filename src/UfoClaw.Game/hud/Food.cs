using System.Collections;
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>The food the helper eats in its screen: shown whole, then bitten down frame by frame in time with its munching.</summary>
public sealed class Food : Behaviour
{
    public const float SMALL_JUMP_OFFSET_Y = -0.1f;
    public const float SMALL_JUMP_DURATION = 0.12f;
    /// <summary>The helper's animations run at 30 frames a second; bites are timed in its frames.</summary>
    public const float ANIMATION_FRAME_RATE = 30f;

    public SpriteRenderer? m_renderer;
    public Sprite?[] m_foodSprites = [];
    public Sprite?[] m_freeFoodSprites = [];
    public bool m_isFreeFood;

    public void Init(bool isFreeFood)
    {
        Node.SetActive(true);
        m_isFreeFood = isFreeFood;
        if (m_renderer is null) return;
        m_renderer.Enabled = true;
        var frames = Frames;
        m_renderer.Sprite = frames.Length > 0 ? frames[0] : null;
    }

    private Sprite?[] Frames => m_isFreeFood ? m_freeFoodSprites : m_foodSprites;

    /// <summary>One bite per frame: wait the munch, dip, show the next frame (or nothing after the last), wait out the bite.</summary>
    public IEnumerator EatAnimationCoroutine(int munchFrame, int totalFrames)
    {
        float munch = munchFrame / ANIMATION_FRAME_RATE;
        float bite = totalFrames / ANIMATION_FRAME_RATE;
        var frames = Frames;
        for (int a = 0; a < frames.Length; a++)
        {
            yield return Wait.Seconds(munch);
            Dip();
            if (m_renderer is not null)
            {
                if (a + 1 < frames.Length) m_renderer.Sprite = frames[a + 1];
                else m_renderer.Enabled = false;
            }
            yield return Wait.Seconds(bite - munch);
        }
        Node.SetActive(false);
    }

    // A small downward hop that lands where it started.
    private void Dip()
    {
        var t = Transform;
        var rest = t.LocalPosition;
        t.KillTweens(true);
        Tween.Sequence()
            .Append(t.LocalMoveYTo(rest.Y + SMALL_JUMP_OFFSET_Y, SMALL_JUMP_DURATION / 2f).SetEase(Ease.OutQuad))
            .Append(t.LocalMoveYTo(rest.Y, SMALL_JUMP_DURATION / 2f).SetEase(Ease.InQuad))
            .SetTarget(t);
    }
}
