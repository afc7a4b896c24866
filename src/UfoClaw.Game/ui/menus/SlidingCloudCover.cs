/*
 * Closes and opens a cover by tweening two halves along x. Show and Hide each kill the running
 * sequence before building another, so m_sequence holds the one that moves the halves. Show first
 * snaps them to the open position, while Hide starts from wherever they stand. A missing half is
 * skipped.
 */
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// A plain cloud cover: its two halves wait one own width outside the centre and slide together to close and
/// apart to open. The habitat subsystem's seasonal cloud groups replace it where they exist.
/// </summary>
public sealed class SlidingCloudCover : Behaviour, ICloudCover
{
    private Sequence? m_sequence;

    public RectTransform? LeftHalf { get; set; }

    public RectTransform? RightHalf { get; set; }

    /// <summary>
    /// Changes only when a sequence completes, so it stays true through Hide's delay and slide.
    /// </summary>
    public bool IsClosed { get; private set; }

    protected override void Awake()
    {
        PlaceOpen();
        if (LeftHalf is not null) LeftHalf.Node.SetActive(false);
        if (RightHalf is not null) RightHalf.Node.SetActive(false);
    }

    public void Show(float duration, Action? onCloudShownCb)
    {
        m_sequence?.Kill();
        PlaceOpen();
        SetHalvesActive(true);
        var sequence = Tween.Sequence().SetTarget(this);
        if (LeftHalf is not null) sequence.Join(LeftHalf.AnchorPosXTo(0, duration).SetEase(Ease.OutQuad));
        if (RightHalf is not null) sequence.Join(RightHalf.AnchorPosXTo(0, duration).SetEase(Ease.OutQuad));
        sequence.OnComplete(() =>
        {
            IsClosed = true;
            // Cleared before the callback, which may call Hide at once; clearing afterwards would
            // drop the new sequence.
            m_sequence = null;
            onCloudShownCb?.Invoke();
        });
        m_sequence = sequence;
    }

    public void Hide(float duration, float delay, Action? onCloudHiddenCb)
    {
        m_sequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this).AppendInterval(delay);
        if (LeftHalf is not null) sequence.Append(LeftHalf.AnchorPosXTo(-Width(LeftHalf), duration).SetEase(Ease.InQuad));
        // Join starts this slide together with the left half's, which was appended after the
        // delay.
        if (RightHalf is not null) sequence.Join(RightHalf.AnchorPosXTo(Width(RightHalf), duration).SetEase(Ease.InQuad));
        sequence.OnComplete(() =>
        {
            IsClosed = false;
            SetHalvesActive(false);
            m_sequence = null;
            onCloudHiddenCb?.Invoke();
        });
        m_sequence = sequence;
    }

    private void PlaceOpen()
    {
        // A half 10 wide waits at x -10 on the left or 10 on the right; both close at 0.
        if (LeftHalf is not null) LeftHalf.AnchoredPosition = new Vector2(-Width(LeftHalf), LeftHalf.AnchoredPosition.Y);
        if (RightHalf is not null) RightHalf.AnchoredPosition = new Vector2(Width(RightHalf), RightHalf.AnchoredPosition.Y);
    }

    private void SetHalvesActive(bool active)
    {
        LeftHalf?.Node.SetActive(active);
        RightHalf?.Node.SetActive(active);
    }

    private static float Width(RectTransform half) => half.Size.X;
}
