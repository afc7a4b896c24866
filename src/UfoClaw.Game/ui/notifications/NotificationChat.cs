/*
 * Signals through the icon's sprite, so the button's node stays active whatever the count. The
 * inherited count handling ends in SetIsVisible, which acts only when m_shownState changes; the
 * shake is independent and is driven by SetShake.
 */
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>The squadron chat button's badge: it swaps the button's picture instead of hiding.</summary>
public sealed class NotificationChat : NotificationUIBase
{
    public const float INITIAL_ANGLE = 30f;
    public const int ROTATION_COUNT = 5;
    public const float DURATION_PER_ANGLE = 0.006f;
    public const float TWEEN_REST_DURATION = 1.5f;

    private Tween? m_tween;
    private bool m_shownState;

    public Image? Icon { get; set; }

    public Sprite? DefaultImage { get; set; }

    public Sprite? NotifyImage { get; set; }

    public bool AlwaysSetNativeSize { get; set; } = true;

    public bool ShownState => m_shownState;

    public override void InitNotification()
    {
        base.InitNotification();
        m_shownState = false;
    }

    public override void SetIsVisible(bool show)
    {
        // Repeated counts with the same outcome skip the sprite swap and the resize.
        if (show == m_shownState) return;
        if (Icon is not null)
        {
            Icon.Sprite = show ? NotifyImage : DefaultImage;
            if (AlwaysSetNativeSize) Icon.SetNativeSize();
        }
        m_shownState = show;
    }

    public void SetShake(bool show)
    {
        if (Icon is null) return;
        if (show)
        {
            // Built once and kept for replay, hence no auto-kill; OnDestroy has to kill it.
            m_tween ??= Icon.Transform.PunchPosition(new Vector3(0, 0.1f, 0), 0.1f, 10, 1f)
                .SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBounce).SetAutoKill(false).SetTarget(this);
            m_tween.Restart();
            m_tween.Play();
        }
        else if (m_tween is not null)
        {
            // Rewinding returns the icon to its rest position; a pause alone would leave it
            // wherever the punch had moved it.
            m_tween.Rewind();
            m_tween.Pause();
        }
    }

    protected override void OnDestroy() => m_tween?.Kill();
}
