/*
 * Destroys falling barricades that reach the shield and fades its two halves in and out. Update
 * tests the live barricades against TriggerArea each frame and passes a hit to Catch, which tells
 * the listeners, destroys the barricade and calls Activate for the flash. Show, Hide and Activate
 * share m_sequence, and each kills the running sequence before starting its own, so two of them
 * never fight over the opacity.
 */
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Raid;

/// <summary>
/// The habitat shield over the player's planet: two glowing halves. A barricade that comes into its area, however
/// it moves there, is blown up and the shield flashes.
/// </summary>
public sealed class Shield : Behaviour
{
    public SpriteRenderer? m_leftShield;
    public SpriteRenderer? m_rightShield;
    public Sequence? m_sequence;

    /// <summary>The area that catches barricades, in the shield's local units around its position.</summary>
    public Vector2 m_triggerSize = new(14f, 6f);

    /// <summary>
    /// Raised from Catch only; calling Activate directly flashes the shield without notifying
    /// anyone.
    /// </summary>
    public event Action? OnActivated;

    public Rect TriggerArea
    {
        get
        {
            // The position is the centre: at (0, 0) the default 14 by 6 area starts at (-7, -3).
            // Scale and rotation play no part.
            var p = Transform.Position;
            return new Rect(p.X - m_triggerSize.X / 2f, p.Y - m_triggerSize.Y / 2f, m_triggerSize.X, m_triggerSize.Y);
        }
    }

    protected override void Update()
    {
        // Checked every frame rather than by the physics: a barricade lowered by a tween never wakes a trigger.
        var area = TriggerArea;
        var live = Barricade.Live;
        // Runs backwards so that a barricade leaving the list when it is destroyed does not make
        // the loop skip its neighbour.
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var barricade = live[i];
            if (barricade.Falling && barricade.Overlaps(area)) Catch(barricade);
        }
    }

    private void Catch(Barricade barricade)
    {
        // Cleared first so the same barricade cannot be caught again on a later frame. Listeners
        // run before Destroy, while it still exists.
        barricade.Falling = false;
        OnActivated?.Invoke();
        barricade.Destroy();
        if (HapticManager.IsInitialized) HapticManager.Instance!.PlayHaptic(100, HapticManager.HAPTIC_STRENGTH.MEDIUM);
        Activate();
    }

    public void SetOpacity(float value)
    {
        if (m_leftShield is not null) m_leftShield.Color = m_leftShield.Color.WithAlpha(value);
        // The right half copies the left one's tint so both match, and keeps its own only when
        // there is no left half.
        if (m_rightShield is not null) m_rightShield.Color = (m_leftShield?.Color ?? m_rightShield.Color).WithAlpha(value);
    }

    public void Show(bool animated)
    {
        m_sequence?.Kill();
        m_sequence = null;
        Node.SetActive(true);
        if (!animated)
        {
            SetOpacity(1f);
            return;
        }
        SetOpacity(0.2f);
        // Pulses between 0.2 and 1, three seconds each way, until another call kills it.
        m_sequence = Fade(1f, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    public void Hide(bool animated)
    {
        m_sequence?.Kill();
        m_sequence = null;
        if (!animated)
        {
            Node.SetActive(false);
            return;
        }
        // Starts from the current opacity, and the node goes inactive only once the fade
        // completes.
        m_sequence = Fade(0f, 0.3f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            m_sequence = null;
            Node.SetActive(false);
        });
    }

    public void Activate()
    {
        m_sequence?.Kill();
        Node.SetActive(true);
        SetOpacity(1f);
        // Holds full opacity for 0.5 seconds and fades for another 0.5, so the node is inactive
        // after one second, even if Show had the shield pulsing before.
        m_sequence = Tween.Sequence().AppendInterval(0.5f).Append(Fade(0f, 0.5f).SetEase(Ease.InQuad)).SetTarget(this).OnComplete(() =>
        {
            m_sequence = null;
            Node.SetActive(false);
        });
    }

    /// <summary>
    /// The sequence is not stored in m_sequence, so Show, Hide and Activate do not stop it; the
    /// caller has to manage it.
    /// </summary>
    public Sequence FadeShield(float endValue, float duration) => Fade(endValue, duration);

    private Sequence Fade(float endValue, float duration)
    {
        var sequence = Tween.Sequence();
        if (m_leftShield is not null) sequence.Join(m_leftShield.FadeTo(endValue, duration));
        if (m_rightShield is not null) sequence.Join(m_rightShield.FadeTo(endValue, duration));
        // With no halves to fade, an empty wait keeps the length, so completion callbacks still
        // come after the same time.
        if (m_leftShield is null && m_rightShield is null) sequence.AppendInterval(duration);
        return sequence;
    }

    protected override void OnDestroy() => m_sequence?.Kill();
}
