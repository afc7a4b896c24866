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
    /// <summary>In a screen the food is a UI picture rather than a world sprite.</summary>
    public Image? m_image;
    /// <summary>The dip of each bite, in the food's own units (world units, or canvas units for a UI picture).</summary>
    public float m_jumpOffsetY = SMALL_JUMP_OFFSET_Y;
    public Sprite?[] m_foodSprites = [];
    public Sprite?[] m_freeFoodSprites = [];
    public bool m_isFreeFood;

    public void Init(bool isFreeFood)
    {
        Node.SetActive(true);
        m_isFreeFood = isFreeFood;
        var frames = Frames;
        SetFrame(frames.Length > 0 ? frames[0] : null, true);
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
            if (a + 1 < frames.Length) SetFrame(frames[a + 1], true);
            else SetFrame(null, false);
            yield return Wait.Seconds(bite - munch);
        }
        Node.SetActive(false);
    }

    private void SetFrame(Sprite? sprite, bool shown)
    {
        if (m_renderer is not null)
        {
            m_renderer.Enabled = shown;
            if (shown) m_renderer.Sprite = sprite;
        }
        if (m_image is not null)
        {
            m_image.Enabled = shown;
            if (shown) m_image.Sprite = sprite;
        }
    }

    // A small downward hop that lands where it started.
    private void Dip()
    {
        var t = Transform;
        var rest = t.LocalPosition;
        t.KillTweens(true);
        Tween.Sequence()
            .Append(t.LocalMoveYTo(rest.Y + m_jumpOffsetY, SMALL_JUMP_DURATION / 2f).SetEase(Ease.OutQuad))
            .Append(t.LocalMoveYTo(rest.Y, SMALL_JUMP_DURATION / 2f).SetEase(Ease.InQuad))
            .SetTarget(t);
    }
}
