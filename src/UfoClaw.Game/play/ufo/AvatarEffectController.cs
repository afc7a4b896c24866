/*
 * Plays a skin's default and special effects on two separate skeleton tracks, so that one can be
 * restarted or cleared without touching the other. InitSpecialEffect has to run first: it finds
 * the skeleton, records which of the two animations exist and draws the first delay. Update then
 * counts game time and replays the special effect, while PlayMoveEffect and StopMoveEffect ease
 * the speed of the default one. ResetSpecialEffect undoes the binding, after which Update and the
 * move effects do nothing until the next init.
 */
namespace UfoClaw.Play;

/// <summary>
/// The effect tracks of an avatar or spaceship skin: a looping default effect that speeds up while the ship moves,
/// and a special effect replayed every 2 to 4 seconds after it ends.
/// </summary>
public sealed class AvatarEffectController : Behaviour
{
    public const string EFFECT_DEFAULT_ANIM = "effect_default";
    public const string EFFECT_SPECIAL_ANIM = "effect_special";
    public const float EFFECT_SPECIAL_MIN_DELAY = 2f;
    public const float EFFECT_SPECIAL_MAX_DELAY = 4f;
    public const int EFFECT_DEFAULT_TRACK = 1;
    public const int EFFECT_SPECIAL_TRACK = 2;
    public const float EFFECT_DEFAULT_MOVE_TIMESCALE = 8f;
    public const float EFFECT_DEFAULT_TIMESCALE_DURATION = 0.5f;

    /// <summary>
    /// The fraction of m_targetDelay that has passed, not seconds; the special effect replays when
    /// it reaches 1.
    /// </summary>
    private float m_timeLapsed;
    private float m_targetDelay;
    private bool m_hasSpecialEffect;
    private bool m_hasEffectDefault;
    private (float Min, float Max) m_delayRange;
    private SkeletonView? m_skeleton;
    private TrackEntry? m_defaultTrackEntry;
    private Tween? m_timescaleTweener;

    /// <summary>Draws the special effect's delays; seeded in tests.</summary>
    public Func<float, float, float> RandomRange { get; set; } = static (min, max) => min + (float)Random.Shared.NextDouble() * (max - min);

    public bool HasSpecialEffect => m_hasSpecialEffect;

    public bool HasEffectDefault => m_hasEffectDefault;

    public float TargetDelay => m_targetDelay;

    public (float Min, float Max) DelayRange => m_delayRange;

    public TrackEntry? DefaultTrackEntry => m_defaultTrackEntry;

    /// <summary>
    /// The two flags are raised here but lowered by ResetSpecialEffect alone, so reset before
    /// binding a skin that may lack one of the effects. Without dynamicDefaultAnimTimescale no
    /// track entry is kept, and the move effects then leave the speed as it is.
    /// </summary>
    public void InitSpecialEffect(bool dynamicDefaultAnimTimescale)
    {
        // The world form on this object first, else the UI form; an object with neither keeps the previous binding.
        var own = FindOwnSkeleton();
        if (own is not null) m_skeleton = own;
        if (m_skeleton?.State is null) return;
        if (m_skeleton.HasAnimation(EFFECT_DEFAULT_ANIM))
        {
            m_hasEffectDefault = true;
            var entry = m_skeleton.SetAnimation(EFFECT_DEFAULT_TRACK, EFFECT_DEFAULT_ANIM, true);
            if (dynamicDefaultAnimTimescale) m_defaultTrackEntry = entry;
        }
        if (m_skeleton.SkeletonData?.FindAnimation(EFFECT_SPECIAL_ANIM) is { } special)
        {
            m_skeleton.SetMix(EFFECT_SPECIAL_ANIM, EFFECT_SPECIAL_ANIM, 0f);
            m_hasSpecialEffect = true;
            m_timeLapsed = 0f;
            // The delay runs from one start to the next, so the clip's own length is added: a 1.5
            // s clip is replayed 3.5 to 5.5 s after it last began.
            m_delayRange = (special.Duration + EFFECT_SPECIAL_MIN_DELAY, special.Duration + EFFECT_SPECIAL_MAX_DELAY);
            RandomizeSpecialEffectDelay();
        }
    }

    private SkeletonView? FindOwnSkeleton()
    {
        SkeletonView? ui = null;
        foreach (var component in Node.Components)
        {
            if (component is not SkeletonView view) continue;
            if (!view.IsUI) return view;
            ui ??= view;
        }
        return ui;
    }

    protected override void Update()
    {
        // The delay test also keeps the division below from dividing by zero.
        if (!m_hasSpecialEffect || m_targetDelay <= 0f) return;
        m_timeLapsed += GameTime.Delta / m_targetDelay;
        if (m_timeLapsed < 1f) return;
        m_skeleton?.SetAnimation(EFFECT_SPECIAL_TRACK, EFFECT_SPECIAL_ANIM, false);
        // Subtracting 1 instead of zeroing carries a late frame's overshoot into the next delay:
        // 1.02 leaves 0.02.
        m_timeLapsed -= 1f;
        RandomizeSpecialEffectDelay();
    }

    public void PlayMoveEffect() => TweenDefaultSpeed(EFFECT_DEFAULT_MOVE_TIMESCALE, Ease.InQuad);

    public void StopMoveEffect() => TweenDefaultSpeed(1f, Ease.InSine);

    private void TweenDefaultSpeed(float timeScale, Ease ease)
    {
        if (m_defaultTrackEntry is not { } entry) return;
        // A running tween is stopped first, or two would write the same TimeScale when the ship
        // starts and stops within half a second.
        m_timescaleTweener?.Kill();
        m_timescaleTweener = Tween.To(() => entry.TimeScale, v => entry.TimeScale = v, timeScale, EFFECT_DEFAULT_TIMESCALE_DURATION)
            .SetEase(ease).OnComplete(() => m_timescaleTweener = null);
    }

    public void ResetSpecialEffect()
    {
        if (m_skeleton?.State is { } state)
        {
            // The flags tell which tracks were started, so the tracks are cleared before the flags
            // are lowered.
            if (m_hasEffectDefault) state.ClearTrack(EFFECT_DEFAULT_TRACK);
            if (m_hasSpecialEffect) state.ClearTrack(EFFECT_SPECIAL_TRACK);
        }
        if (m_defaultTrackEntry is not null)
        {
            // The tween has to die before TimeScale is set back, or its next step would overwrite
            // the 1.
            m_timescaleTweener?.Kill();
            m_timescaleTweener = null;
            m_defaultTrackEntry.TimeScale = 1f;
            m_defaultTrackEntry = null;
        }
        m_hasEffectDefault = false;
        m_hasSpecialEffect = false;
        m_skeleton = null;
    }

    public void RandomizeSpecialEffectDelay() => m_targetDelay = RandomRange(m_delayRange.Min, m_delayRange.Max);
}
