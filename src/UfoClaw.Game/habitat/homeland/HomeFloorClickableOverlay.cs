/*
 * Runs the veil's show and hide animations and turns taps on it into OnClickOverlay. HomeFloor
 * sets the title and camera, hides the veil at once, and later waits for the seconds Show returns
 * before it goes on. Taps are gated by the collider's raycast flag, which Show and Hide both clear
 * first and only a finished Show sets again. Both animations share one sequence field, so starting
 * either stops the other.
 */
using UfoClaw.Effects;
using System.Numerics;

namespace UfoClaw.Habitat.Homeland;

/// <summary>
/// The veil over a fully decorated floor: it darkens the room, shows the completion ribbon titled with the
/// floor's name and a badge, and a tap anywhere on it asks for the floor's completion reward.
/// </summary>
public sealed class HomeFloorClickableOverlay : Behaviour, IPointerClickHandler
{
    public const float OVERLAY_ALPHA = 0.6f;

    public Node? m_completeUIRoot;
    public CompletionRibbon? m_completionUI;
    public Node? m_completeIcon;
    public Image? m_overlay;
    public Image? m_collider;
    private Sequence? m_clickSeq;
    /// <summary>
    /// Holds the running show or hide sequence, whichever began last.
    /// </summary>
    private Sequence? m_showSeq;

    public event Action? OnClickOverlay;

    /// <summary>
    /// The collider's raycast flag is the only record of this state; with no collider it reads
    /// false and clicks are ignored.
    /// </summary>
    public bool IsInteractable => m_collider?.RaycastTarget ?? false;

    public void SetupCompletionUI(string roomTitle, Camera2D? cam)
    {
        m_completionUI?.SetTitle(roomTitle);
        // A null camera leaves the ribbon with the one it had.
        if (cam is not null) m_completionUI?.SetCamera(cam);
    }

    public void SetIsInteractable(bool isInteractable)
    {
        if (m_collider is not null) m_collider.RaycastTarget = isInteractable;
    }

    /// <summary>Shows the veil, the ribbon and then the badge; returns the time until it settles.</summary>
    public float Show(bool animate)
    {
        // Must come first: a hide still running would end by deactivating the node and make the
        // new veil vanish.
        m_showSeq?.Kill();
        Node.SetActive(true);
        SetIsInteractable(false);
        if (!animate)
        {
            if (m_overlay is not null) m_overlay.Alpha = OVERLAY_ALPHA;
            if (m_completeUIRoot is not null) m_completeUIRoot.Transform.LocalScale = Vector3.One;
            if (m_completeIcon is not null) m_completeIcon.Transform.LocalScale = Vector3.One;
            m_completionUI?.Show(false);
            SetIsInteractable(true);
            return 0f;
        }
        // Resets the starting values, because an earlier show or hide may have left the alpha and
        // scales anywhere between hidden and full.
        if (m_overlay is not null) m_overlay.Alpha = 0f;
        if (m_completeIcon is not null) m_completeIcon.Transform.LocalScale = Vector3.Zero;
        if (m_completeUIRoot is not null) m_completeUIRoot.Transform.LocalScale = Vector3.Zero;
        var seq = Tween.Sequence().SetTarget(this);
        if (m_overlay is not null) seq.Insert(0f, m_overlay.FadeTo(OVERLAY_ALPHA, 0.3f));
        if (m_completeUIRoot is not null) seq.Insert(0f, m_completeUIRoot.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack, 1.5f));
        seq.InsertCallback(0.2f, () => m_completionUI?.Show(true));
        if (m_completeIcon is not null) seq.Insert(0.4f, m_completeIcon.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack, 1.5f));
        // The badge starts at 0.4 and takes 0.2, so taps are accepted from 0.6, once it has
        // reached full size.
        seq.InsertCallback(0.6f, () => SetIsInteractable(true));
        m_showSeq = seq;
        // The last step falls at 0.6, so a caller that waits this long resumes 0.1 seconds after
        // it.
        return 0.7f;
    }

    /// <summary>Takes the veil away; returns the time until it is gone.</summary>
    public float Hide(bool animate)
    {
        SetIsInteractable(false);
        m_showSeq?.Kill();
        if (!animate)
        {
            m_completionUI?.Hide(false);
            Node.SetActive(false);
            return 0f;
        }
        var seq = Tween.Sequence().SetTarget(this);
        seq.InsertCallback(0f, () => m_completionUI?.Hide(true));
        if (m_completeIcon is not null) seq.Insert(0.1f, m_completeIcon.Transform.ScaleTo(0f, 0.2f).SetEase(Ease.InBack));
        if (m_overlay is not null) seq.Insert(0.2f, m_overlay.FadeTo(0f, 0.3f));
        // Appended, so it runs after the longest tween: the veil's fade starts at 0.2 and lasts
        // 0.3, which gives the 0.5 returned below. Deactivating sooner would cut the fade short.
        seq.AppendCallback(() => Node.SetActive(false));
        m_showSeq = seq;
        return 0.5f;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        // Finishes a squeeze still running from the previous tap, so the badge is back at full
        // scale before the next begins and quick taps do not stack.
        m_clickSeq?.Complete(true);
        if (m_completeIcon is not null)
        {
            var t = m_completeIcon.Transform;
            m_clickSeq = Tween.Sequence().SetTarget(this)
                .Append(t.ScaleTo(0.8f, 0.1f))
                .Append(t.ScaleTo(1f, 0.12f));
        }
        EffectManager.PlayAudio(AudioItem.UI_CLICK);
        OnClickOverlay?.Invoke();
    }

    protected override void OnDestroy()
    {
        // Both sequences act on this veil's nodes, so they must not outlive it.
        m_clickSeq?.Kill();
        m_showSeq?.Kill();
    }
}
