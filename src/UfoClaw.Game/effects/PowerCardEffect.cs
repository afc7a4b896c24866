/*
 * Runs a timed light effect over a set of card pictures and an optional glow. PlayEffect starts
 * one routine that launches the fill tweens, waits, reports 0, launches the fade tweens, waits
 * again and reports 1. The waits are computed from the same durations as the tweens and do not
 * listen for their completion. After a full run the cards stay transparent and filled, so
 * ResetEffect is what makes them visible again.
 */
using System.Collections;

namespace UfoClaw.Effects;

/// <summary>
/// The card's light: its pictures fill to white with a glow behind, then glow and card fade out. One run at a
/// time; the callback hears 0 when the fill is full and 1 when the fade has ended.
/// </summary>
public sealed class PowerCardEffect : Behaviour
{
    public const string PROPERTY_FILL = PowerCardFill.PROPERTY_FILL;
    public const float FADE_DURATION_PERCENT = 0.5f;
    public const float FADE_DELAY = 0.15f;

    private readonly List<PowerCardFill> m_materials = [];
    /// <summary>
    /// Runs parallel to m_materials: the tween at index i drives the fill at index i, or is null
    /// when none has been started since the last reset.
    /// </summary>
    private readonly List<Tween?> m_tweeners = [];
    private Tween? m_glowTweener;
    private Routine? m_routine;
    private bool m_isPlaying;
    private bool m_created;

    /// <summary>The card's pictures that fill, each with the lit copy drawn over it.</summary>
    public List<(SpriteRenderer Card, SpriteRenderer Light)> m_renderers = [];

    public SpriteRenderer? m_glow;

    public Ease m_fillEaseType = Ease.Linear;

    public Ease m_fadeOutEaseType = Ease.InOutSine;

    public bool IsPlaying => m_isPlaying;

    public IReadOnlyList<PowerCardFill> Fills
    {
        get
        {
            CreateFills();
            return m_materials;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        CreateFills();
    }

    private void CreateFills()
    {
        // Awake, Fills, PlayEffect and ResetEffect all come through here, and the first call
        // builds the list. Pairs added to m_renderers after that are not picked up.
        if (m_created) return;
        m_created = true;
        foreach (var (card, light) in m_renderers)
        {
            var fill = new PowerCardFill(card, light) { FillAmount = 0f };
            m_materials.Add(fill);
            m_tweeners.Add(null);
        }
        if (m_glow is not null) m_glow.Color = m_glow.Color.WithAlpha(0f);
    }

    /// <summary>
    /// A call during a run is dropped with a warning, and its callback is never invoked.
    /// </summary>
    public void PlayEffect(float fillDuration, Action<int>? onStepCompleteCb)
    {
        if (m_routine is not null)
        {
            Log.Warning("Previous PowerCardEffect is still playing!");
            return;
        }
        CreateFills();
        m_routine = StartRoutine(EffectRoutine(fillDuration, onStepCompleteCb));
    }

    private IEnumerator EffectRoutine(float fillDuration, Action<int>? onStepCompleteCb)
    {
        m_isPlaying = true;
        for (int i = 0; i < m_materials.Count; i++)
        {
            m_tweeners[i]?.Kill(false);
            m_tweeners[i] = m_materials[i].FillTo(1f, fillDuration).SetEase(m_fillEaseType);
        }
        m_glowTweener?.Kill(false);
        if (m_glow is not null) m_glowTweener = m_glow.FadeTo(1f, fillDuration).SetEase(m_fillEaseType);
        // With a fillDuration of 0.4 the wait is 0.55 s and the fade below lasts 0.2 s, so step 0
        // comes at about 0.55 s and step 1 at about 0.75 s.
        yield return Wait.Seconds(fillDuration + FADE_DELAY);
        onStepCompleteCb?.Invoke(0);

        float fade = fillDuration * FADE_DURATION_PERCENT;
        m_glowTweener?.Kill(false);
        if (m_glow is not null) m_glowTweener = m_glow.FadeTo(0f, fade).SetEase(m_fillEaseType);
        for (int i = 0; i < m_materials.Count; i++)
        {
            var fill = m_materials[i];
            m_tweeners[i]?.Kill(false);
            var card = fill.Card;
            m_tweeners[i] = Tween.To(() => card.Color.AF, a =>
            {
                card.Color = card.Color.WithAlpha(a);
                // Assigning the same value looks idle, but the setter recomputes the light's
                // opacity as fill times card alpha. With fill 1 and card alpha 0.5 the light drops
                // to 0.5; without this line it would stay lit over a vanishing card.
                fill.FillAmount = fill.FillAmount;
            }, 0f, fade).SetEase(m_fadeOutEaseType).SetTarget(this);
        }
        yield return Wait.Seconds(fade);
        m_isPlaying = false;
        // Cleared before the callback, so a listener hearing 1 can already call PlayEffect again.
        m_routine = null;
        onStepCompleteCb?.Invoke(1);
    }

    /// <summary>
    /// Stops a run at any point and restores visible cards with no fill and no glow. The stopped
    /// run's remaining callback steps are not reported.
    /// </summary>
    public void ResetEffect()
    {
        m_isPlaying = false;
        StopRoutine(m_routine);
        m_routine = null;
        CreateFills();
        m_glowTweener?.Kill(false);
        m_glowTweener = null;
        if (m_glow is not null) m_glow.Color = m_glow.Color.WithAlpha(0f);
        for (int i = 0; i < m_materials.Count; i++)
        {
            m_tweeners[i]?.Kill(false);
            m_tweeners[i] = null;
            var fill = m_materials[i];
            fill.Card.Color = fill.Card.Color.WithAlpha(1f);
            fill.FillAmount = 0f;
        }
    }

    protected override void OnDestroy()
    {
        m_glowTweener?.Kill(false);
        foreach (var tween in m_tweeners) tween?.Kill(false);
        base.OnDestroy();
    }
}
