/*
 * Moves a UI rect along Y between hidden (minus its own height), resting (0) and pressed (60),
 * with a tween field for each kind of motion so that a new motion can stop the one it contradicts.
 * Show and Hide drive the slide and the node's active state, while the pointer handlers drive the
 * short press and release. m_isPointerDown links the two: a press sets it, and Hide reads it to
 * choose how the robot leaves.
 */
using System.Numerics;

namespace UfoClaw.Habitat.Upgrade;

/// <summary>The upgrade robot at the bottom edge: it slides up into view, rises a little when pressed, and slides away.</summary>
public sealed class UpgradeBotButton : Behaviour, IPointerDownHandler, IPointerExitHandler, IPointerUpHandler
{
    public const float UPGRADE_BTN_ANIM_TIME = 0.4f;
    public const float PRESS_HEIGHT = 60f;

    public RectTransform? m_rectTransform;
    private Tween? m_pressTween;
    private Tween? m_releaseTween;
    private Tween? m_slideTween;
    public bool m_isPointerDown;

    private RectTransform Rect => m_rectTransform ?? Node.RectTransform!;

    private float Height => Rect.SizeDelta.Y;

    public void OnPointerDown(PointerEventData eventData)
    {
        // Release leaves this flag set; within the class only Hide clears it, after using it to
        // pick the easing.
        m_isPointerDown = true;
        m_releaseTween?.Kill();
        m_pressTween = Rect.AnchorPosYTo(PRESS_HEIGHT, UPGRADE_BTN_ANIM_TIME / 10f).SetTarget(this);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData)
    {
        if (m_isPointerDown) Release();
    }

    private void Release()
    {
        m_pressTween?.Kill();
        m_pressTween = null;
        m_releaseTween = Rect.AnchorPosYTo(0f, UPGRADE_BTN_ANIM_TIME / 10f).SetTarget(this);
    }

    public void Show(bool withAnim)
    {
        // A hide still under way would switch the node off at its end, so it is stopped before the
        // node is shown.
        m_slideTween?.Kill();
        Node.SetActive(true);
        var rect = Rect;
        if (!withAnim)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = 0f };
            return;
        }
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = -Height };
        m_slideTween = rect.AnchorPosYTo(0f, UPGRADE_BTN_ANIM_TIME).SetEase(Ease.OutBack, 1.5f).SetTarget(this);
    }

    public void Hide(bool withAnim)
    {
        m_pressTween?.Kill();
        m_releaseTween?.Kill();
        m_slideTween?.Kill();
        bool pressed = m_isPointerDown;
        m_isPointerDown = false;
        if (!withAnim || !Node.ActiveInHierarchy)
        {
            Node.SetActive(false);
            return;
        }
        // The press that opened the upgrade popup carries the robot straight down; otherwise it ducks away.
        var tween = Rect.AnchorPosYTo(-Height, UPGRADE_BTN_ANIM_TIME).SetTarget(this);
        // InQuad only gathers speed downwards, while InBack rises a little before it drops.
        if (pressed) tween.SetEase(Ease.InQuad);
        else tween.SetEase(Ease.InBack, 3f);
        m_slideTween = tween.OnComplete(() => Node.SetActive(false));
    }

    public bool IsShown => Node.ActiveSelf;
}
