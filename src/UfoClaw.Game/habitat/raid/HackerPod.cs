/*
 * Runs one tappable pod through a round of the coin-steal game. Init clears the last round and
 * SwitchHackerPod picks the plain or boosted look; OnClick reports the first tap, and the outcome
 * comes back as a call to PlaySuccessAnimation or PlayFailAnimation. Both stop the lightning and
 * go through Press, which keeps one push-down sequence in m_sequence and applies the outcome's
 * look when it ends. OnAnimationComplete is raised after that look is set, so a listener finds the
 * pod in its final state.
 */
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Habitat.Raid;

/// <summary>
/// One pod of the coin-steal game: tapped once, it reports the tap; then it either lights up (success) or
/// breaks with a bang (failure). Boosted pods, which the player's helper charged, have their own looks.
/// </summary>
public sealed class HackerPod : Behaviour
{
    public const float PRESS_DEPTH = -30f;
    public const float PRESS_TIME = 0.32f;
    public const float PRESS_OVERSHOOT = 1.5f;
    public const float BOOST_HOLD = 0.5f;
    public const float BOOST_DROP = -300f;
    public const float BOOST_DROP_TIME = 0.5f;
    public const int BREAK_HAPTIC_MS = 100;

    public event Action<HackerPod>? OnClickHackerPod;
    public event Action<HackerPod>? OnAnimationComplete;

    public Image? m_hackerPod;
    public Image? m_stick;
    public Image? m_bulb;
    public Transform? m_left;
    public Transform? m_right;
    public Transform? m_highlight;
    public ParticleEmitter? m_leftLightning;
    public ParticleEmitter? m_rightLightning;
    public ParticleEmitter? m_boostedParticle;
    public Sprite? m_hackerPodSprite;
    public Sprite? m_brokenHackerPodSprite;
    public Sprite? m_boostedHackerPodSprite;
    public Sprite? m_brokenBoostedHackerPodSprite;
    public Sprite? m_stickSprite;
    public Sprite? m_brokenStickSprite;
    public Sprite? m_bulbSprite;
    public Sprite? m_lightedBulbSprite;

    private Sequence? m_sequence;
    /// <summary>
    /// Emitter lists of the two sides, filled by the first SetSortingLayer call and reused after
    /// it.
    /// </summary>
    private List<ParticleEmitter>? m_leftRenderers;
    private List<ParticleEmitter>? m_rightRenderers;
    /// <summary>
    /// Selects the sprite for both the whole and the broken pod. Init leaves it as it is;
    /// SwitchHackerPod sets it.
    /// </summary>
    private bool m_isBoosted;
    private bool m_isUsed;

    public bool IsBoosted => m_isBoosted;

    public bool IsUsed => m_isUsed;

    /// <summary>
    /// Undoes what a press leaves behind: the lowered pod, the lit or hidden bulb, the highlight
    /// and the used flag. The pod and stick sprites are not touched, so a broken pod gets its whole
    /// look back through SwitchHackerPod or SetNormalSprite.
    /// </summary>
    public void Init()
    {
        if (m_hackerPod is not null) m_hackerPod.Transform.LocalPosition = Vector3.Zero;
        if (m_bulb is not null)
        {
            m_bulb.Node.SetActive(true);
            m_bulb.Sprite = m_bulbSprite;
        }
        m_highlight?.Node.SetActive(false);
        m_isUsed = false;
        m_leftLightning?.Node.SetActive(false);
        m_rightLightning?.Node.SetActive(false);
    }

    public void SwitchHackerPod(bool isBoosted)
    {
        m_isBoosted = isBoosted;
        SetNormalSprite();
    }

    public void SetNormalSprite()
    {
        if (m_hackerPod is not null) m_hackerPod.Sprite = m_isBoosted ? m_boostedHackerPodSprite : m_hackerPodSprite;
        if (m_stick is not null) m_stick.Sprite = m_stickSprite;
    }

    public void SetBrokenSprite()
    {
        if (m_hackerPod is not null) m_hackerPod.Sprite = m_isBoosted ? m_brokenBoostedHackerPodSprite : m_brokenHackerPodSprite;
        if (m_stick is not null) m_stick.Sprite = m_brokenStickSprite;
    }

    /// <summary>The pod's button: only the first tap counts.</summary>
    public void OnClick()
    {
        if (m_isUsed) return;
        UiSound.Play(AudioItem.UI_CLICK);
        OnClickHackerPod?.Invoke(this);
        m_isUsed = true;
    }

    public void PlayBoostedParticle()
    {
        Audio?.PlayAudio(AudioItem.HELPER_HACK_ENERGY, 0f, 1f);
        if (m_boostedParticle is not { } particle) return;
        var t = particle.Transform;
        // An earlier drop leaves the particle at BOOST_DROP, so it goes back to height 0 before it
        // is shown.
        t.LocalPosition = t.LocalPosition with { Y = 0f };
        particle.Node.SetActive(true);
        particle.Play();
        // Not held in m_sequence, so Press does not kill it: the particle hangs for 0.5 s, falls
        // for 0.5 s and is stopped after 1 s.
        Tween.Sequence().SetTarget(particle).AppendInterval(BOOST_HOLD)
            .Append(t.LocalMoveYTo(BOOST_DROP, BOOST_DROP_TIME))
            .OnComplete(() => particle.Stop());
    }

    public void PlaySuccessAnimation()
    {
        HideLightningParticles();
        Press(Ease.OutBack, () =>
        {
            if (m_bulb is not null) m_bulb.Sprite = m_lightedBulbSprite;
            m_highlight?.Node.SetActive(true);
            OnAnimationComplete?.Invoke(this);
        });
    }

    public void PlayFailAnimation()
    {
        HideLightningParticles();
        Press(Ease.OutQuad, () =>
        {
            // Hides the bulb's whole node rather than changing its sprite; Init shows it again.
            m_bulb?.Node.SetActive(false);
            SetBrokenSprite();
            if (EffectManager.IsRegistered && m_hackerPod is not null) EffectManager.Instance!.InstantiateExplosionParticles(m_hackerPod.Transform, 1f);
            HapticManager.Instance?.PlayHaptic(BREAK_HAPTIC_MS, HapticManager.HAPTIC_STRENGTH.MEDIUM);
            OnAnimationComplete?.Invoke(this);
        });
    }

    public void ShowLightningParticles()
    {
        foreach (var lightning in (ReadOnlySpan<ParticleEmitter?>)[m_leftLightning, m_rightLightning])
        {
            if (lightning is null) continue;
            // Init switches these nodes off, so each is activated before its emitters, nested ones
            // included, are started.
            lightning.Node.SetActive(true);
            foreach (var emitter in lightning.Node.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) emitter.Play();
        }
    }

    /// <summary>
    /// Stops the emitters but leaves their nodes active; Init is what deactivates them.
    /// </summary>
    public void HideLightningParticles()
    {
        foreach (var lightning in (ReadOnlySpan<ParticleEmitter?>)[m_leftLightning, m_rightLightning])
        {
            if (lightning is null) continue;
            foreach (var emitter in lightning.Node.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) emitter.Stop();
        }
    }

    /// <summary>Every emitter of the two lightnings takes the layer; the two sides are paired emitter by emitter.</summary>
    public void SetSortingLayer(string sortingLayer)
    {
        m_leftRenderers ??= m_leftLightning?.Node.GetComponentsInChildren<ParticleEmitter>(includeInactive: true) ?? [];
        m_rightRenderers ??= m_rightLightning?.Node.GetComponentsInChildren<ParticleEmitter>(includeInactive: true) ?? [];
        // Pairing stops at the shorter side: with 3 emitters on the left and 2 on the right, two
        // pairs take the layer. A missing side counts as an empty list, which gives no pairs.
        int count = Math.Min(m_leftRenderers.Count, m_rightRenderers.Count);
        for (int i = 0; i < count; i++)
        {
            m_leftRenderers[i].SortingLayer = sortingLayer;
            m_rightRenderers[i].SortingLayer = sortingLayer;
        }
    }

    /// <summary>
    /// Pushes the pod down and then calls onPressed. A press still running is killed first, so two
    /// presses never move the pod at once.
    /// </summary>
    private void Press(Ease ease, Action onPressed)
    {
        m_sequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this);
        if (m_hackerPod is not null)
        {
            var move = m_hackerPod.Transform.LocalMoveYTo(PRESS_DEPTH, PRESS_TIME);
            // Only OutBack is set on the move, together with its overshoot; with any other value
            // the move keeps the ease it was created with.
            sequence.Append(ease == Ease.OutBack ? move.SetEase(Ease.OutBack, PRESS_OVERSHOOT) : move);
        }
        else sequence.AppendInterval(PRESS_TIME);
        sequence.OnComplete(() =>
        {
            // Cleared before the callback, so a press started from inside onPressed keeps its own
            // sequence in the field.
            m_sequence = null;
            onPressed();
        });
        m_sequence = sequence;
    }

    private static AudioManager? Audio => AudioManager.IsInitialized ? AudioManager.Instance : null;

    /// <summary>
    /// Stops a running press along with the pod, whose images its callback would change.
    /// </summary>
    protected override void OnDestroy() => m_sequence?.Kill();
}
