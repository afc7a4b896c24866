/*
 * Drives the cover and the fire of one booster machine. SetLock switches the cover through m_mask,
 * whose active state is also what IsLocked reads, so no separate flag can drift from it.
 * UnlockBooster lays all cover pieces on one timed sequence; when that completes, the mask is
 * hidden and Reset returns the pieces to rest for the next lock. Each piece is optional, and a
 * missing one is skipped without shifting the others.
 */
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>
/// One booster machine of the carousel: the cover that hides it while locked (broken open, piece by piece, when it
/// unlocks) and the fire that marks the booster the player has chosen.
/// </summary>
public sealed class BoosterItem : Behaviour
{
    public static readonly Vector2 BASE_REST = new(0, -44);
    /// <summary>
    /// The right face rests at -20 and the left at 0, so the first slide in UnlockBooster (to -5
    /// and -15) parts them by 15 units each way.
    /// </summary>
    public const float RIGHT_FACE_REST_X = -20f;

    public Image? m_boosterFire;
    public ParticleEmitter? m_boosterFireParticle;
    public Node? m_mask;
    public RectTransform? m_rectTransform;
    public Image? m_lock;
    public Image? m_baseLeft;
    public Image? m_baseRight;
    public Image? m_faceLeft;
    public Image? m_faceRight;
    public Image? m_flash;
    public RectTransform? m_buttonTopLeft;
    public RectTransform? m_buttonTopRight;
    public Image? m_buttonBottomLeft;
    public Image? m_buttonBottomRight;

    private Sequence? m_unlockSequence;

    public bool IsLocked => m_mask is { ActiveSelf: true };

    public bool IsFireLit => m_boosterFireParticle is { IsEmitting: true };

    public void SetLock(bool value) => m_mask?.SetActive(value);

    /// <summary>The fire marks the chosen booster; put out, its particles stop but its object stays.</summary>
    public void ShowBoosterFire(bool value, bool animated = false)
    {
        if (m_boosterFireParticle is not { } fire) return;
        if (value)
        {
            fire.Node.SetActive(true);
            fire.Play();
        }
        else
        {
            fire.Stop();
        }
    }

    /// <summary>The lock shakes, flares and vanishes, the cover's buttons and bases fall away and its faces slide apart; returns the length.</summary>
    public float UnlockBooster()
    {
        UiSound.Play(AudioItem.BOOSTER_UNLOCK);
        // A second call stops the running sequence first, so two sequences do not move the same
        // pieces.
        m_unlockSequence?.Kill();
        var s = Tween.Sequence();
        // The top buttons shrink in width only, so their current height is read here and passed on
        // as the target height.
        float h = m_buttonTopLeft?.SizeDelta.Y ?? 0f;
        if (m_lock is { } lockImage)
        {
            var t = lockImage.Transform;
            s.Insert(0f, t.LocalRotateTo(20f, 0.05f));
            s.Insert(0.05f, t.LocalRotateTo(-20f, 0.1f));
            s.Insert(0.15f, t.LocalRotateTo(0f, 0.05f));
            s.Insert(0.4f, t.ScaleTo(1.2f, 0.6f));
            s.Insert(0.7f, lockImage.FadeTo(0.01f, 0.1f));
        }
        if (m_flash is { } flash)
        {
            s.Insert(0.4f, flash.FadeTo(1f, 0.3f));
            // The lock is switched off when the flash has faded, at 0.7 + 0.3 = 1.0 s; the branch
            // without a flash does it at the same moment.
            s.Insert(0.7f, flash.FadeTo(0f, 0.3f).OnComplete(() => m_lock?.Node.SetActive(false)));
        }
        else
        {
            s.InsertCallback(1.0f, () => m_lock?.Node.SetActive(false));
        }
        if (m_buttonTopLeft is { } topLeft) s.Insert(1.25f, topLeft.SizeDeltaTo(new Vector2(0, h), 0.3f).SetEase(Ease.InQuad));
        if (m_buttonTopRight is { } topRight) s.Insert(1.25f, topRight.SizeDeltaTo(new Vector2(0, h), 0.3f).SetEase(Ease.InQuad));
        // The lower buttons keep their own X and move only in Y, to -30; the bases below get fixed
        // targets on both axes.
        Drop(s, m_buttonBottomLeft, new Vector2(m_buttonBottomLeft?.RectTransform?.AnchoredPosition.X ?? 0f, -30f));
        Drop(s, m_buttonBottomRight, new Vector2(m_buttonBottomRight?.RectTransform?.AnchoredPosition.X ?? 0f, -30f));
        Drop(s, m_baseLeft, new Vector2(44.5f, -20f));
        Drop(s, m_baseRight, new Vector2(-44.5f, -20f));
        if (m_faceLeft?.RectTransform is { } faceLeft)
        {
            s.Insert(2.45f, faceLeft.AnchorPosXTo(-15f, 0.5f).SetEase(Ease.InBounce));
            s.Insert(3.2f, faceLeft.AnchorPosXTo(-250f, 0.25f).SetEase(Ease.InQuad));
            // The fade covers just the end of the slide: it starts at 3.375 s and lasts 0.075 s,
            // so it ends with the move at 3.2 + 0.25 = 3.45 s.
            s.Insert(3.375f, m_faceLeft.FadeTo(0f, 0.075f));
        }
        if (m_faceRight?.RectTransform is { } faceRight)
        {
            s.Insert(2.45f, faceRight.AnchorPosXTo(-5f, 0.5f).SetEase(Ease.InBounce));
            s.Insert(3.2f, faceRight.AnchorPosXTo(250f, 0.25f).SetEase(Ease.InQuad));
            s.Insert(3.375f, m_faceRight.FadeTo(0f, 0.075f));
        }
        // The table's last step ends at 3.45 s; the empty tail keeps the length whatever pieces are missing.
        s.InsertCallback(UNLOCK_DURATION, () => { });
        // This runs only at the end of the sequence, so IsLocked stays true for the whole
        // animation. With the mask hidden, Reset can restore the pieces out of sight, and a later
        // SetLock(true) shows a whole cover.
        s.OnComplete(() =>
        {
            m_unlockSequence = null;
            m_mask?.SetActive(false);
            Reset();
        });
        m_unlockSequence = s;
        return s.Duration;
    }

    /// <summary>
    /// Must not be shorter than the last step above; a step added later than 3.45 s needs this
    /// raised too, because it is meant to be the full length for callers.
    /// </summary>
    public const float UNLOCK_DURATION = 3.45f;

    /// <summary>Puts every piece of the cover back where it rests, ready to cover the booster again.</summary>
    public void Reset()
    {
        if (m_lock is { } lockImage)
        {
            lockImage.Color = Color.White;
            lockImage.Transform.LocalScale = Vector3.One;
            lockImage.Transform.LocalRotation = 0f;
            lockImage.Node.SetActive(true);
        }
        // Only the alpha is cleared, so the flash keeps its tint and the next unlock can fade it
        // in from nothing.
        if (m_flash is { } flash) flash.Color = flash.Color with { A = 0 };
        foreach (var top in new[] { m_buttonTopLeft, m_buttonTopRight })
        {
            // The rest width is worked out from the button's distance to its anchor, not stored:
            // at X = -60 it becomes 60 wide. Moving these buttons therefore also changes their
            // width after a Reset.
            if (top is not null) top.SizeDelta = top.SizeDelta with { X = MathF.Abs(top.AnchoredPosition.X) };
        }
        foreach (var button in new[] { m_buttonBottomLeft, m_buttonBottomRight })
        {
            if (button?.RectTransform is not { } r) continue;
            // The lower buttons rest at their anchor, so both the offset and the active state that
            // Drop changed are undone.
            r.AnchoredPosition = Vector2.Zero;
            button.Node.SetActive(true);
        }
        foreach (var piece in new[] { m_baseLeft, m_baseRight })
        {
            if (piece?.RectTransform is not { } r) continue;
            r.AnchoredPosition = BASE_REST;
            piece.Node.SetActive(true);
        }
        if (m_faceLeft?.RectTransform is { } left)
        {
            left.AnchoredPosition = left.AnchoredPosition with { X = 0f };
            m_faceLeft.Color = m_faceLeft.Color with { A = 255 };
        }
        if (m_faceRight?.RectTransform is { } right)
        {
            right.AnchoredPosition = right.AnchoredPosition with { X = RIGHT_FACE_REST_X };
            m_faceRight.Color = m_faceRight.Color with { A = 255 };
        }
    }

    /// <summary>
    /// Moves one piece from 1.8 s to 2.2 s and then switches it off, which ends before the faces
    /// start at 2.45 s. Reset has to switch the piece on again.
    /// </summary>
    private static void Drop(Sequence s, Image? piece, Vector2 to)
    {
        if (piece?.RectTransform is not { } r) return;
        s.Insert(1.8f, r.AnchorPosTo(to, 0.4f).SetEase(Ease.InQuad).OnComplete(() => piece.Node.SetActive(false)));
    }
}
