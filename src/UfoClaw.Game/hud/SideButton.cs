/*
 * Joins an icon, a badge and a click callback, and scales the button in and out. A borrower calls
 * Init to set icon and callback, then Show or Hide; a press reaches the callback through
 * OnClickBtnHandler. Show and Hide share m_scaleTween, so each stops the animation still running
 * before it starts its own.
 */
namespace UfoClaw.Hud;

/// <summary>A small icon button of the claw screen's floating columns, lent from a pool to any feature.</summary>
public class SideButton : Behaviour
{
    private Tween? m_scaleTween;
    private CustomButton? m_button;

    public Image? Icon { get; set; }

    /// <summary>The badge object.</summary>
    public Node? Notification { get; set; }

    public Action? OnSideButtonClicked { get; private set; }

    /// <summary>The button's press control; tutorials point at it.</summary>
    public CustomButton? Button => m_button ??= GetComponent<CustomButton>();

    public void Init(Sprite? sprite, Action? onClick, bool useNativeSize)
    {
        // A null sprite keeps the icon from before, while the callback is replaced even by null,
        // which makes a click do nothing.
        if (sprite is not null) SetSprite(sprite, useNativeSize);
        OnSideButtonClicked = onClick;
    }

    public void SetSprite(Sprite? sprite, bool useNativeSize)
    {
        if (Icon is null) return;
        Icon.Sprite = sprite;
        if (useNativeSize && sprite is not null) Icon.SetNativeSize();
    }

    public void SetNotificationVisibility(bool visible) => Notification?.SetActive(visible);

    public void Show(bool withAnim)
    {
        m_scaleTween?.Kill(false);
        m_scaleTween = null;
        if (!withAnim)
        {
            Transform.LocalScale = System.Numerics.Vector3.One;
            return;
        }
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        m_scaleTween = Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack, 1.5f).OnComplete(() => m_scaleTween = null);
    }

    /// <summary>
    /// onComplete runs at once without animation, or when the 0.3 s shrink ends; the node itself
    /// stays active at scale zero.
    /// </summary>
    public void Hide(bool withAnim, Action? onComplete)
    {
        m_scaleTween?.Kill(false);
        m_scaleTween = null;
        if (!withAnim)
        {
            Transform.LocalScale = System.Numerics.Vector3.Zero;
            onComplete?.Invoke();
            return;
        }
        m_scaleTween = Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack, 1.5f).OnComplete(() =>
        {
            m_scaleTween = null;
            onComplete?.Invoke();
        });
    }

    public void OnClickBtnHandler() => OnSideButtonClicked?.Invoke();

    protected override void OnDestroy() => m_scaleTween?.Kill(false);
}
