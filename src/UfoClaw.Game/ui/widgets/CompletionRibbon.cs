/*
 * Shows and hides a completion banner, either at once or as a tween sequence. Show and Hide first
 * kill the sequence kept in m_seq, so an unfinished animation cannot go on moving the same parts.
 * Show then activates the node and lets Reset restore the starting state before it animates.
 * Instant calls return null, so a caller that chains must check for it.
 */
using System.Numerics;

namespace UfoClaw.UI;

/// <summary>The completion banner of a planet or a homeland floor: the ribbon widens, then the "completed" plate drops in.</summary>
public sealed class CompletionRibbon : Behaviour
{
    public const float START_WIDTH = 256f;
    public const float RIBBON_HEIGHT = 120f;
    public const float PLATE_START_Y = 30f;
    public const float PLATE_END_Y = -15f;

    private Sequence? m_seq;

    public Label? Title { get; set; }

    public RectTransform? CompletedPlate { get; set; }

    public RectTransform? Ribbon { get; set; }

    public Canvas? Canvas { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public float RibbonWidth { get; set; } = 775f;

    public void SetCamera(Camera2D camera)
    {
        if (Canvas is not null) Canvas.WorldCamera = camera;
    }

    public void SetTitle(string title) => Title?.Text(title, false);

    /// <summary>Shows the ribbon; animated, the sequence is returned so that callers can chain after it.</summary>
    public Sequence? Show(bool anim)
    {
        m_seq?.Kill();
        Node.SetActive(true);
        // An earlier Hide may have left the alpha at 0 and an earlier Show the ribbon wide, so
        // each showing starts from the same state.
        Reset();
        if (!anim)
        {
            if (Ribbon is not null) Ribbon.SizeDelta = Ribbon.SizeDelta with { X = RibbonWidth };
            if (CompletedPlate is not null) CompletedPlate.AnchoredPosition = CompletedPlate.AnchoredPosition with { Y = PLATE_END_Y };
            return null;
        }
        var sequence = Tween.Sequence().SetTarget(this);
        // With the default width the ribbon grows from 256 to 775 in 0.3 seconds, then the plate
        // drops from 30 to -15 in 0.2; OutBack carries both slightly past their goal before they
        // settle.
        if (Ribbon is not null) sequence.Append(Ribbon.SizeDeltaTo(new Vector2(RibbonWidth, RIBBON_HEIGHT), 0.3f).SetEase(Ease.OutBack, 1.5f));
        sequence.AppendCallback(() => CompletedPlate?.Node.SetActive(true));
        if (CompletedPlate is not null) sequence.Append(CompletedPlate.AnchorPosYTo(PLATE_END_Y, 0.2f).SetEase(Ease.OutBack, 1.5f));
        m_seq = sequence;
        return sequence;
    }

    public Sequence? Hide(bool anim)
    {
        m_seq?.Kill();
        // Without a canvas group there is nothing to fade, so an animated request also hides at
        // once and returns null.
        if (!anim || CanvasGroup is null)
        {
            Node.SetActive(false);
            return null;
        }
        var sequence = Tween.Sequence().SetTarget(this);
        sequence.Append(CanvasGroup.FadeTo(0f, 0.5f));
        // The node goes off only after the half-second fade. A Show during the fade kills the
        // sequence, and this callback with it.
        sequence.AppendCallback(() => Node.SetActive(false));
        m_seq = sequence;
        return sequence;
    }

    private void Reset()
    {
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
        if (CompletedPlate is not null)
        {
            CompletedPlate.AnchoredPosition = CompletedPlate.AnchoredPosition with { Y = PLATE_START_Y };
            CompletedPlate.Node.SetActive(false);
        }
        if (Ribbon is not null) Ribbon.SizeDelta = Ribbon.SizeDelta with { X = START_WIDTH };
    }
}
