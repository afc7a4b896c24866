using System.Numerics;

namespace UfoClaw.Play.Field;

/// <summary>
/// One physical ball of the claw field. It rests by itself: its step check starts 2 s after it is set up, and once
/// its speed has stopped changing for half a second, over which it has stayed where it was, it freezes (kinematic)
/// so that a resting pile costs nothing to simulate. The claw, a drone, a blast or a reposition wakes it, and so does
/// a ball under it leaving its place (see <see cref="PileWake"/>). Pooled by the field and handed back through
/// <see cref="OnGachaBallDestroy"/>.
/// </summary>
public class GachaBall : Behaviour, IGachaBall
{
    public const float CLAMP_VELOCITY_THRESHOLD = 10f;
    public const float FREEZE_VELOCITY_THRESHOLD = 0.01f;
    public const float PREPARE_SLEEP_DELAY = 0.5f;

    /// <summary>Under this speed a ball stands at a place, where others may come to rest on it.</summary>
    public const float STAND_SPEED = 0.1f;

    /// <summary>How far a ball moves from where it stood before it has left that place and wakes the frozen balls around it.</summary>
    public const float LEAVE_DISTANCE = 0.1f;

    /// <summary>
    /// How far a ball may shift over its wait to sleep and still freeze. A pile pressed together still eases apart for
    /// seconds, its balls pushed out of each other at speeds their velocities do not show; one frozen while the balls
    /// under it still rise stands on a balance that tips the moment it is woken.
    /// </summary>
    public const float REST_SHIFT = 0.003f;

    /// <summary>Seconds after set-up before the step check starts, so a ball laid out in the pile can settle first.</summary>
    public const float CHECK_ENABLE_DELAY = 2f;

    private const float REST_DELTA = FREEZE_VELOCITY_THRESHOLD * FREEZE_VELOCITY_THRESHOLD;

    public delegate void OnDestroyDelegate(GachaBall ball);

    /// <summary>Raised by <see cref="DestroySelf"/>; the field returns the ball to its pool.</summary>
    public event OnDestroyDelegate? OnGachaBallDestroy;

    /// <summary>An amount attached by reward code, read by the collect effect.</summary>
    public int m_amount;

    protected float m_radius;
    protected GACHA_TYPE m_type;
    protected bool m_forceAwake;
    protected float m_lastVelocitySqr;
    protected float m_currVelocitySqr;
    protected bool m_isCheckingDisabled;
    protected bool m_isOnHitAudioPlayed;
    protected bool m_isReadyToSetLayer;
    protected bool m_isReadyToPlayAudio;
    protected IFieldGame? m_gameManager;
    protected GACHA_SURFACE_TYPE m_surfaceType;
    protected AudioItem m_collisionAudioItem;
    protected Tween? m_glowTween;

    // The game's waits are timers on the game clock rather than routines, so a falling pile allocates nothing per step.
    private double m_enableCheckAt = double.NaN;
    private double m_prepareSleepAt = double.NaN;
    private double m_autoSleepAt = double.NaN;
    /// <summary>Frozen by its own rest rather than by the claw holding it: only such a ball is woken when its support leaves.</summary>
    private bool m_frozenAtRest;
    /// <summary>Where the ball last stood (NaN while it moves on): frozen balls around it may rest on it there.</summary>
    private Vector2 m_place = NO_PLACE;
    /// <summary>Where the ball was when its wait to sleep began.</summary>
    private Vector2 m_waitFrom;

    private static readonly Vector2 NO_PLACE = new(float.NaN);

    public CircleCollider2D Collider { get; private set; } = null!;

    public SpriteRenderer Renderer { get; private set; } = null!;

    public Body2D Body { get; private set; } = null!;

    /// <summary>The overlay copy of the picture used for the glow and the fade; none on balls without one.</summary>
    public SpriteRenderer? Fill { get; private set; }

    public float Radius => m_radius;

    public bool IsForceAwake => m_forceAwake;

    public bool IsCheckingDisabled => m_isCheckingDisabled;

    public bool IsFrozen => Body.BodyType == BodyType2D.Kinematic;

    /// <summary>Frozen because it came to rest in the field, not because the claw holds it.</summary>
    public bool IsFrozenAtRest => m_frozenAtRest && IsFrozen;

    public bool IsPreparingToSleep => !double.IsNaN(m_prepareSleepAt);

    public bool IsReadyToSetLayer => m_isReadyToSetLayer;

    public bool IsReadyToPlayAudio => m_isReadyToPlayAudio;

    public bool IsOnHitAudioPlayed => m_isOnHitAudioPlayed;

    public GACHA_SURFACE_TYPE SurfaceType => m_surfaceType;

    public IFieldGame? GameManager => m_gameManager;

    public GACHA_TYPE GetGachaType() => m_type;

    /// <summary>The kind the claw calls send for the ball.</summary>
    public GACHA_TYPE GachaType => m_type;

    protected override void Awake()
    {
        Body = GetComponent<Body2D>()!;
        Collider = GetComponent<CircleCollider2D>()!;
        Renderer = Node.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;
        Fill = Renderer.Node.Find(GachaBallTemplate.FILL_NAME)?.GetComponent<SpriteRenderer>();
        // The ball decides itself when it rests; the simulation must not put it to sleep first.
        Body.SleepingAllowed = false;
    }

    protected override void OnDisable()
    {
        // A pooled ball keeps no pending wait nor place; the next set-up starts its own.
        m_prepareSleepAt = double.NaN;
        m_autoSleepAt = double.NaN;
        m_place = NO_PLACE;
    }

    public virtual void Init(GACHA_TYPE type, GACHA_SURFACE_TYPE surfaceType, IFieldGame? gameManager, Sprite? sprite, float colliderRadius, float mass)
    {
        SetSurfaceType(surfaceType);
        m_type = type;
        SetPicture(sprite);
        SetShape(colliderRadius, mass);
        m_isCheckingDisabled = true;
        m_isOnHitAudioPlayed = false;
        InitGachaBody();
        SetLayer(FieldLayers.GACHA);
        Collider.Radius = colliderRadius;
        m_gameManager = gameManager;
    }

    public void SetSurfaceType(GACHA_SURFACE_TYPE surfaceType)
    {
        m_surfaceType = surfaceType;
        m_collisionAudioItem = ConvertSurfaceTypeToAudioItem(surfaceType);
    }

    public static AudioItem ConvertSurfaceTypeToAudioItem(GACHA_SURFACE_TYPE surfaceType)
    {
        switch (surfaceType)
        {
            case GACHA_SURFACE_TYPE.NONE: return AudioItem.NONE;
            case GACHA_SURFACE_TYPE.GOLD: return AudioItem.COLLISION_GOLD;
            case GACHA_SURFACE_TYPE.STONE: return AudioItem.COLLISION_STONE;
            case GACHA_SURFACE_TYPE.METAL: return AudioItem.COLLISION_METAL;
            case GACHA_SURFACE_TYPE.GLASS: return AudioItem.COLLISION_GLASS;
            case GACHA_SURFACE_TYPE.HOLLOW: return AudioItem.COLLISION_HOLLOW;
            case GACHA_SURFACE_TYPE.ROCK: return AudioItem.COLLISION_ROCK;
            case GACHA_SURFACE_TYPE.PINATA: return AudioItem.COLLISION_PINATA;
            default:
                Log.Warning($"SurfaceType: {surfaceType} not implemented yet!");
                return AudioItem.NONE;
        }
    }

    /// <summary>The picture on the renderer and, hidden, on the overlay.</summary>
    protected void SetPicture(Sprite? sprite)
    {
        Renderer.Sprite = sprite;
        Renderer.MissingName = sprite is null ? m_type.ToString() : null;
        if (Fill is not null)
        {
            Fill.Sprite = sprite;
            HideFill();
        }
    }

    protected void SetShape(float colliderRadius, float mass)
    {
        m_radius = colliderRadius;
        if (mass > 0f && float.IsFinite(mass)) Body.Mass = mass;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Makes the body dynamic and starts the wait after which the step check runs.</summary>
    public void InitGachaBody()
    {
        Body.BodyType = BodyType2D.Dynamic;
        m_frozenAtRest = false;
        m_place = NO_PLACE;
        m_enableCheckAt = GameTime.TimeAsDouble + CHECK_ENABLE_DELAY;
    }

    protected override void FixedUpdate()
    {
        double now = GameTime.TimeAsDouble;
        if (!double.IsNaN(m_autoSleepAt) && now >= m_autoSleepAt)
        {
            m_autoSleepAt = double.NaN;
            m_forceAwake = false;
        }
        if (!double.IsNaN(m_enableCheckAt) && now >= m_enableCheckAt)
        {
            m_enableCheckAt = double.NaN;
            m_isCheckingDisabled = false;
        }
        if (!double.IsNaN(m_prepareSleepAt) && now >= m_prepareSleepAt) PrepareToSleep();
        bool dynamic = Body.BodyType == BodyType2D.Dynamic;
        if (dynamic) FollowPlace();
        if (m_isCheckingDisabled) return;

        var velocity = Body.Velocity;
        float c = velocity.LengthSquared();
        m_currVelocitySqr = c;
        bool unchanged = MathF.Abs(c - m_lastVelocitySqr) < REST_DELTA;
        // The speed must stay unchanged for the whole wait: a ball that slid or rolled on meanwhile and merely reads
        // as still again at its end (a slow start, a turn, a nudge) would freeze where nothing holds it.
        if (!unchanged) m_prepareSleepAt = double.NaN;
        else if (!m_forceAwake && dynamic && !Body.IsSleeping && double.IsNaN(m_prepareSleepAt))
        {
            m_prepareSleepAt = now + PREPARE_SLEEP_DELAY;
            m_waitFrom = Body.Position;
        }
        if (dynamic) ClampVelocity(Body);
        m_lastVelocitySqr = c;
    }

    /// <summary>Frozen with no wait pending and its speeds already read as still: the step check would change nothing.</summary>
    protected override bool IsIdleAtRest =>
        double.IsNaN(m_enableCheckAt) && double.IsNaN(m_prepareSleepAt) && double.IsNaN(m_autoSleepAt)
        && (m_isCheckingDisabled || (m_currVelocitySqr == 0f && m_lastVelocitySqr == 0f && Body.Velocity == Vector2.Zero));

    private void PrepareToSleep()
    {
        m_prepareSleepAt = double.NaN;
        // A ball woken while its wait ran (a sensor, a drone) is kept awake: it must not freeze in mid-fall.
        if (!Node.ActiveInHierarchy || m_forceAwake) return;
        float c = Body.Velocity.LengthSquared();
        if (MathF.Abs(c - m_lastVelocitySqr) < REST_DELTA && !Body.IsSleeping
            && Vector2.DistanceSquared(Body.Position, m_waitFrom) < REST_SHIFT * REST_SHIFT)
        {
            StopStill();
            m_frozenAtRest = true;
            m_place = Body.Position;
        }
    }

    /// <summary>
    /// Notes where a moving ball stands, and when it has left that place, wakes the frozen balls around it once: a
    /// frozen ball learns from no touch that what it rested on rolled off, was lifted or was woken and fell.
    /// </summary>
    private void FollowPlace()
    {
        var at = Body.Position;
        if (float.IsNaN(m_place.X))
        {
            if (Body.Velocity.LengthSquared() < STAND_SPEED * STAND_SPEED) m_place = at;
            return;
        }
        if (Vector2.DistanceSquared(at, m_place) <= LEAVE_DISTANCE * LEAVE_DISTANCE) return;
        LeavePlace();
    }

    /// <summary>Wakes the frozen balls around the place the ball stood, once.</summary>
    private void LeavePlace()
    {
        if (float.IsNaN(m_place.X)) return;
        var left = m_place;
        m_place = NO_PLACE;
        // The place reaches as far as the ball may have crept from it before a ball above came to rest on it.
        PileWake.Around(left, m_radius + LEAVE_DISTANCE, this);
    }

    /// <summary>Lets a ball frozen at rest move again, so that it falls if nothing holds it; it freezes again once still.</summary>
    public void WakeFromRest()
    {
        if (IsFrozenAtRest) Unfreeze();
    }

    /// <summary>Dynamic and awake again, no longer counted as frozen at rest.</summary>
    private void Unfreeze()
    {
        m_frozenAtRest = false;
        Body.BodyType = BodyType2D.Dynamic;
        Body.WakeUp();
    }

    /// <summary>Limits each velocity component to ±10.</summary>
    public static void ClampVelocity(Body2D body)
    {
        var v = body.Velocity;
        if (MathF.Abs(v.X) <= CLAMP_VELOCITY_THRESHOLD && MathF.Abs(v.Y) <= CLAMP_VELOCITY_THRESHOLD) return;
        body.Velocity = new Vector2(
            Math.Clamp(v.X, -CLAMP_VELOCITY_THRESHOLD, CLAMP_VELOCITY_THRESHOLD),
            Math.Clamp(v.Y, -CLAMP_VELOCITY_THRESHOLD, CLAMP_VELOCITY_THRESHOLD));
    }

    /// <summary>Keeps the ball awake; a delay above 0 lets it sleep again after that many seconds.</summary>
    public void SetForceAwake(bool value, float autoSleepDelay)
    {
        SetForceAwake(value);
        m_autoSleepAt = autoSleepDelay > 0f ? GameTime.TimeAsDouble + autoSleepDelay : double.NaN;
    }

    /// <summary>Keeps the ball awake (or lets it rest) and leaves a running automatic sleep alone.</summary>
    public void SetForceAwake(bool value)
    {
        m_forceAwake = value;
        if (value) Unfreeze();
    }

    /// <summary>A filtered ball falls through the claw.</summary>
    public void SetIsFiltered(bool value)
    {
        if (value)
        {
            SetLayer(FieldLayers.VOID);
            SetForceAwake(true);
        }
        else
        {
            SetLayer(FieldLayers.GACHA);
            m_forceAwake = false;
        }
    }

    /// <summary>
    /// Frozen by the claw, which carries the ball off: a kinematic ball follows no place, so the frozen balls that
    /// rested on it where it stood are woken now, or they would stay frozen over the gap it leaves.
    /// </summary>
    public void FreezeBody()
    {
        LeavePlace();
        StopStill();
    }

    private void StopStill()
    {
        m_frozenAtRest = false;
        Body.Velocity = Vector2.Zero;
        Body.AngularVelocity = 0f;
        Body.BodyType = BodyType2D.Kinematic;
    }

    public void SetLayer(string layerName)
    {
        int layer = Layers.NameToLayer(layerName);
        if (layer >= 0) Node.Layer = layer;
    }

    public string LayerName => Layers.LayerToName(Node.Layer);

    public void ReadyOnHitAudio() => m_isReadyToPlayAudio = true;

    public void ReadyLayerChange() => m_isReadyToSetLayer = true;

    public void PlayOnHitSFX()
    {
        FieldEnvironment.Services.PlayAudio(m_collisionAudioItem);
        m_isOnHitAudioPlayed = true;
    }

    public void ResetOnHitAudio() => m_isOnHitAudioPlayed = false;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        string tag = collision.Tag;
        if (m_isReadyToPlayAudio && !m_isOnHitAudioPlayed
            && (tag == Constant.TAG_GACHA || tag == Constant.TAG_PLANET_FOREGROUND || tag == Constant.TAG_PLANET_BOUNDARY))
        {
            PlayOnHitSFX();
            m_isReadyToPlayAudio = false;
        }
        if (m_isReadyToSetLayer && (tag == Constant.TAG_GACHA || tag == Constant.TAG_PLANET_FOREGROUND))
        {
            m_isReadyToSetLayer = false;
            Node.Tag = Constant.TAG_GACHA;
            // An embedded orb keeps its own layer; only its tag says it has landed.
            if (GetType() != typeof(GachaBallSpecial)) SetLayer(FieldLayers.GACHA);
        }
    }

    public virtual void AnimateIdle() { }

    /// <summary>Hands the ball back to the field: still, kinematic, its first-contact flags cleared.</summary>
    public virtual void DestroySelf()
    {
        // Taken out of the pile, it leaves its place for good: what rested on it comes down.
        if (Node.ActiveInHierarchy && Body.IsSimulated) PileWake.Around(Body.Position, m_radius, this);
        m_frozenAtRest = false;
        m_place = NO_PLACE;
        m_forceAwake = false;
        m_autoSleepAt = double.NaN;
        m_prepareSleepAt = double.NaN;
        Body.BodyType = BodyType2D.Kinematic;
        Body.Velocity = Vector2.Zero;
        Body.AngularVelocity = 0f;
        m_isReadyToPlayAudio = false;
        m_isOnHitAudioPlayed = false;
        m_isReadyToSetLayer = false;
        OnGachaBallDestroy?.Invoke(this);
    }

    public Tween? PlayGlow(float duration, Ease ease)
    {
        if (Fill is null) return null;
        var fill = Fill;
        fill.Node.SetActive(true);
        fill.Color = fill.Color.WithAlpha(0f);
        m_glowTween = FadeFill(1f, duration).SetEase(ease).OnComplete(() => m_glowTween = null);
        return m_glowTween;
    }

    public void ResetGlow()
    {
        m_glowTween?.Kill(false);
        m_glowTween = null;
        if (Fill is not null) HideFill();
    }

    /// <summary>
    /// Fades the ball out and destroys it. A ball without an overlay cannot fade: it is destroyed at once (and
    /// the answer is none), so that a ball already taken off the field's lists does not linger unsaved.
    /// </summary>
    public Tween? DestroyWithFadeOut(float duration, Ease ease)
    {
        if (m_glowTween is not null)
        {
            m_glowTween.Kill(true);
            m_glowTween = null;
        }
        if (Fill is null)
        {
            DestroySelf();
            return null;
        }
        Fill.Node.SetActive(true);
        return FadeOut(duration, ease);
    }

    public virtual Tween? FadeOut(float duration, Ease ease)
    {
        var fill = Fill;
        fill?.Node.SetActive(true);
        var sequence = Tween.Sequence();
        if (fill is not null) sequence.Join(FadeFill(0f, duration).SetEase(ease));
        var renderer = Renderer;
        sequence.Join(Tween.To(() => renderer.Color.AF, a => renderer.Color = renderer.Color.WithAlpha(a), 0f, duration).SetEase(Ease.OutQuad));
        sequence.OnComplete(() =>
        {
            if (fill is not null) HideFill();
            renderer.Color = renderer.Color.WithAlpha(1f);
            m_glowTween = null;
            DestroySelf();
        });
        m_glowTween = sequence;
        return sequence;
    }

    private ValueTween<float> FadeFill(float alpha, float duration)
    {
        var fill = Fill!;
        return Tween.To(() => fill.Color.AF, a => fill.Color = fill.Color.WithAlpha(a), alpha, duration);
    }

    private void HideFill()
    {
        Fill!.Color = Fill.Color.WithAlpha(0f);
        Fill.Node.SetActive(false);
    }
}
