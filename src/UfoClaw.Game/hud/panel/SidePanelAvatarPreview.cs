/*
 * Bobs the avatar with one endless tween held in m_tweener. Init must run first, because
 * PlayAnimation and StopAnimation do nothing while that field is null. Unlock ends the bob for
 * good and parks the avatar at a fixed height.
 */
namespace UfoClaw.Hud;

/// <summary>The panel's avatar preview: the avatar bobs gently until the preview is unlocked.</summary>
public sealed class SidePanelAvatarPreview : Behaviour
{
    public const float BOB_HEIGHT = 20f;
    public const float BOB_DURATION = 2f;
    public const float UNLOCKED_Y = -40f;

    public CustomButton? m_button;
    public Image? m_backgroundImage;
    public Sprite? m_background;
    public Transform? m_avatarDisplayUI;
    private Tween? m_tweener;

    public Tween? Tweener => m_tweener;

    public void Init()
    {
        if (m_avatarDisplayUI is not { } avatar) return;
        m_tweener?.Kill();
        // The current height is the low end of the bob: from 0 it rises to 20 in 2 seconds, then
        // returns in another 2.
        float y = avatar.LocalPosition.Y;
        // Kept alive across loops and pauses, so that Stop and Play can resume it.
        m_tweener = avatar.LocalMoveYTo(y + BOB_HEIGHT, BOB_DURATION).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .SetAutoKill(false).SetTarget(avatar);
    }

    public void PlayAnimation()
    {
        m_tweener?.Restart();
        m_tweener?.Play();
    }

    public void StopAnimation() => m_tweener?.Pause();

    public void Unlock()
    {
        if (m_backgroundImage is not null) m_backgroundImage.Sprite = m_background;
        // The tween goes before the position is written, since a live one would move the avatar
        // off UNLOCKED_Y again.
        m_tweener?.Kill();
        m_tweener = null;
        if (m_avatarDisplayUI is not { } avatar) return;
        avatar.LocalRotation = 0;
        var p = avatar.LocalPosition;
        avatar.LocalPosition = new System.Numerics.Vector3(p.X, UNLOCKED_Y, p.Z);
    }

    protected override void OnDestroy() => m_tweener?.Kill();
}
