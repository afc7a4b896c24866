using System.Numerics;

namespace UfoClaw.Habitat.Raid;

/// <summary>
/// The arrow over a raid target in another player's habitat: at rest it points, once the raid has chosen its
/// target it bobs there. Buildings and animals reset and hide it; the raid controllers lock it.
/// </summary>
public sealed class TargetPointer : Behaviour
{
    public const float LOCK_POS_Y_OFFSET = -0.36f;
    public const float LOCK_DURATION = 0.2f;

    public SpriteRenderer? m_sprite;
    public SpriteAnimRenderer? m_anim;
    private Tween? m_tweener;

    /// <summary>The bob, made on the first lock and kept for the pointer's life.</summary>
    public Tween? Tweener => m_tweener;

    public bool IsShown => m_sprite is { Enabled: true };

    public void LockTarget()
    {
        if (m_tweener is null && m_sprite is { } sprite)
        {
            // Kept across pauses, so each lock restarts the same bob.
            m_tweener = sprite.Transform.LocalMoveYTo(LOCK_POS_Y_OFFSET, LOCK_DURATION).SetRelative().SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Yoyo).SetAutoKill(false).SetTarget(sprite.Transform);
        }
        m_anim?.Play();
        m_tweener?.Restart();
        m_tweener?.Play();
        SetSpriteShown(true);
    }

    public void Reset()
    {
        m_tweener?.Pause();
        if (m_sprite is not null) m_sprite.Transform.LocalPosition = Vector3.Zero;
        m_anim?.Play();
        SetSpriteShown(true);
    }

    public void Hide()
    {
        m_tweener?.Pause();
        m_anim?.Stop();
        SetSpriteShown(false);
    }

    private void SetSpriteShown(bool shown)
    {
        if (m_sprite is not null) m_sprite.Enabled = shown;
    }

    protected override void OnDestroy() => m_tweener?.Kill();
}
