/*
 * Coroutines that play the reveal in two stages, each started from the other half of the class.
 * Intro ends by allowing the opening tap; that tap starts IconRoutine, which lowers the count
 * widget and waits for CardRoutine to send out the cards, calling OnCardOut for each. They rely on
 * SetPhotoResults having filled m_revealedPhotoList and m_photoResultList in the same order, so
 * index i means the same photo in both.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Events;

public sealed partial class PopupPhotoReveal
{
    public const float INTRO_DURATION = 0.5f;
    public const float ICON_DROP_Y = -360f;
    public const float ICON_DROP_DURATION = 0.5f;
    public const float LABEL_WAIT = 0.44f;
    public const float TAP_TO_CLOSE_DELAY = 0.5f;
    public const float LAYOUT_REVEAL_Y = 250f;
    public const float LAYOUT_MOVE_DURATION = 0.3f;
    public const float UNCOVER_WAIT = 0.6f;

    private IEnumerator Intro()
    {
        // A skipped intro needs no animation because SetPhotoResults has already made the widget
        // visible.
        if (m_isIntroTransitionSkipped || m_photoIconUI is null)
        {
            SetIsReadyToOpen(true);
            yield break;
        }
        var widget = m_photoIconUI.Transform;
        widget.LocalScale = Vector3.Zero;
        m_photoIconUI.Node.SetActive(true);
        bool done = false;
        widget.ScaleTo(1f, INTRO_DURATION).SetEase(Ease.OutBack, 1.5f).SetTarget(widget).OnComplete(() => done = true);
        Log.Info("Photo reveal count drops in");
        yield return Wait.Until(() => done);
        SetIsReadyToOpen(true);
    }

    private IEnumerator IconRoutine()
    {
        Log.Info("Photo reveal opens");
        if (m_photoIconUI?.Transform is { } widget) widget.LocalMoveYTo(ICON_DROP_Y, ICON_DROP_DURATION).SetTarget(widget);
        yield return Wait.Seconds(ICON_DROP_DURATION);
        m_photoIconUI?.ShowLabel();
        yield return Wait.Seconds(LABEL_WAIT);
        // The widget's position is read only after its drop, so the cards start from where it came
        // to rest.
        yield return CardRoutine(m_photoIconUI?.Transform.Position ?? Transform.Position, OnCardOut);
        yield return Wait.Seconds(TAP_TO_CLOSE_DELAY);
        m_tapToClose?.SetActive(true);
        Log.Info("Photo reveal complete");
    }

    private void OnCardOut(int cardsOut)
    {
        if (m_photoIconUI is not { } widget) return;
        widget.PlayBounce();
        widget.AddCount(-1);
        if (cardsOut >= m_revealedPhotoList.Count) widget.Node.SetActive(false);
    }

    /// <summary>Each card flies from <paramref name="from"/> to its place on the circle, 0.15 s after the one before; then all uncover at once.</summary>
    private IEnumerator CardRoutine(Vector3 from, Action<int> onCardOut)
    {
        float half = PHOTO_REVEAL_DURATION * 0.5f;
        int count = m_revealedPhotoList.Count;
        // Four photos give 1 - 0.05 * 4 = 0.8; larger counts stop shrinking at m_minPhotoScale.
        float scale = GetPhotoScale(count, m_minPhotoScale);
        for (int i = 0; i < count; i++)
        {
            var card = m_revealedPhotoList[i];
            var t = card.Transform;
            // SetPhotoResults left the card at its place on the circle, so that place must be read
            // before the card is moved to the start.
            var target = t.Position;
            t.Position = from;
            t.LocalScale = Vector3.Zero;
            // Turned to point along its path, it straightens as it lands.
            t.Rotation = MathF.Atan2(target.Y - from.Y, target.X - from.X) * 180f / MathF.PI - 90f;
            t.MoveTo(target, PHOTO_REVEAL_DURATION).SetEase(Ease.OutQuad).SetTarget(t);
            t.ScaleTo(scale, PHOTO_REVEAL_DURATION).SetEase(Ease.Linear).SetTarget(t);
            Tween.To(() => t.Rotation, r => t.Rotation = r, 0f, PHOTO_REVEAL_DURATION).SetEase(Ease.OutQuad).SetDelay(half).SetTarget(t);
            card.SetIsVisible(true);
            // The widget previews the rarity of the next card; the last card leaves the icon
            // unchanged.
            if (i + 1 < count) m_photoIconUI?.ChangeIconImage(m_photoResultList[i + 1].PhotoRarity);
            Play(AudioItem.STAMP_REVEAL);
            onCardOut(i + 1);
            // ReturnCards removes this subscription, so a pooled card does not answer a later
            // reveal.
            OnPhotoRevealReady += card.RevealPhoto;
            Log.Info($"Photo out: {i + 1} of {count}");
            yield return Wait.Seconds(half);
        }
        // With the 0.15 s already waited in the loop this makes 0.45 s, enough for the last card's
        // delayed turn. The layout moves only afterwards, since the flights aim at fixed world
        // positions.
        yield return Wait.Seconds(PHOTO_REVEAL_DURATION);
        if (m_photoLayout is { } layout) layout.LocalMoveYTo(LAYOUT_REVEAL_Y, LAYOUT_MOVE_DURATION).SetTarget(layout);
        yield return Wait.Seconds(UNCOVER_WAIT);
        OnPhotoRevealReady?.Invoke();
        Log.Info("Photos uncovered");
    }
}
