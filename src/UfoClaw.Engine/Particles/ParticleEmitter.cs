using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Lets out particles (a rate over time and bursts) from a point or a circle, in a cone of directions,
/// and moves them with gravity and drag over their lifetime, changing colour and size as they age. In the
/// world it draws through the main camera (world units); on a UI node at its rect transform (canvas units),
/// drawn by its canvas in hierarchy order through the <see cref="UiParticleRenderer"/> it brings.
/// Particles live in one array made up front, so a frame allocates nothing. Simulated after the frame updates.
/// </summary>
public sealed class ParticleEmitter : Renderer, IHasColor
{
    public const int DEFAULT_MAX_PARTICLES = 256;

    private Particle[] m_particles = new Particle[DEFAULT_MAX_PARTICLES];
    private ParticleBurst[] m_bursts = [];
    private int[] m_burstsFired = [];
    private int m_count;
    private bool m_emitting;
    private bool m_playing;
    private double m_time;
    private float m_delayLeft;
    private double m_rateCarry;
    private Random m_random = new();

    // ---- emission

    /// <summary>Seconds of one emission cycle; bursts are timed within it.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts the cycle again at its end; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; } = true;

    public float StartDelay { get; set; }

    /// <summary>Particles a second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public IReadOnlyList<ParticleBurst> Bursts => m_bursts;

    public int MaxParticles
    {
        get => m_particles.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == m_particles.Length) return;
            Array.Resize(ref m_particles, n);
            m_count = Math.Min(m_count, n);
        }
    }

    public bool PlayOnAwake { get; set; }

    /// <summary>Emission area: a circle of this radius around the emitter (0: a point).</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Direction particles leave in, degrees counter-clockwise from the emitter's x axis (90: up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the cone of directions in degrees, centred on <see cref="Direction"/> (360: every way).</summary>
    public float ConeAngle { get; set; } = 30f;

    // ---- each particle at birth

    public FloatRange StartLifetime { get; set; } = 1f;

    public FloatRange StartSpeed { get; set; } = 2f;

    public FloatRange StartSize { get; set; } = 0.2f;

    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees a second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's colour is picked between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorMax { get; set; }

    // ---- over its life

    /// <summary>Acceleration in the simulation space's units per second squared (y up).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Multiplies the start colour over the particle's life (0 born, 1 dead).</summary>
    public ColorGradient? ColorOverLife { get; set; }

    /// <summary>Multiplies the start size over the particle's life.</summary>
    public AnimationCurve? SizeOverLife { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    public float SimulationSpeed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    // ---- look and behaviour

    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint of every particle, alpha included (fading the whole effect).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A transform the emitter keeps to (its node moves there each frame, before particles are let out).</summary>
    public Transform? Follow { get; set; }

    public Vector3 FollowOffset { get; set; }

    public EmitterStopAction StopAction { get; set; }

    /// <summary>Fixes the randomness, for repeatable effects and tests.</summary>
    public int Seed
    {
        set => m_random = new Random(value);
    }

    // ---- state

    public int ParticleCount => m_count;

    public ReadOnlySpan<Particle> Particles => new(m_particles, 0, m_count);

    public bool IsEmitting => m_emitting;

    /// <summary>Played and not yet over: emitting, or particles still alive.</summary>
    public bool IsPlaying => m_playing;

    public bool IsAlive => m_emitting || m_count > 0;

    /// <summary>Raised once the emitter has stopped emitting and its last particle is gone.</summary>
    public event Action<ParticleEmitter>? Stopped;

    public ParticleEmitter SetBursts(params ParticleBurst[] bursts)
    {
        m_bursts = bursts.OrderBy(b => b.Time).ToArray();
        m_burstsFired = new int[m_bursts.Length];
        return this;
    }

    /// <summary>Starts emitting from the beginning of the cycle (a playing emitter goes on as it is).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Play ignored: {this} is inactive or disabled");
            return;
        }
        if (m_emitting) return;
        m_playing = true;
        m_emitting = true;
        m_time = 0;
        m_rateCarry = 0;
        m_delayLeft = StartDelay;
        Array.Clear(m_burstsFired);
    }

    /// <summary>Stops emitting; the particles out live their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        m_emitting = false;
        if (clear) Clear();
        CheckStopped();
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        m_count = 0;
        if (!m_emitting) CheckStopped();
    }

    /// <summary>Lets out <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && m_count < m_particles.Length; i++) Spawn();
        if (m_count > 0) m_playing = true;
    }

    protected internal override void Awake()
    {
        if (Node.RectTransform is not null && GetComponent<UiParticleRenderer>() is null) AddComponent<UiParticleRenderer>();
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        if (m_started && PlayOnAwake) Play();
    }

    protected internal override void LateUpdate()
    {
        if (Follow is { } target && !target.Node.IsDestroyed) Transform.Position = target.Position + FollowOffset;
        float dt = (UseUnscaledTime ? GameTime.UnscaledDelta : GameTime.Delta) * SimulationSpeed;
        if (dt > 0f) Simulate(dt);
    }

    /// <summary>Moves the emitter on by <paramref name="dt"/> seconds: emission, then every particle.</summary>
    public void Simulate(float dt)
    {
        if (m_emitting) EmitOver(dt);
        var gravity = Gravity;
        float keep = Drag > 0f ? Math.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = 0; i < m_count; i++)
        {
            ref var p = ref m_particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                m_particles[i--] = m_particles[--m_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
        CheckStopped();
    }

    protected internal override void Draw(DrawList list)
    {
        if (m_count == 0 || IsDrawnByCanvas) return;
        Matrix3x2 space;
        if (Node.RectTransform is not null) space = UiSpace.WorldToDesign(Node);
        else if (Camera2D.Main is { } camera) space = UiSpace.CameraToDesign(camera);
        else return;
        Paint(list, space, Color);
    }

    /// <summary>A canvas draws this emitter through its UI renderer.</summary>
    internal bool IsDrawnByCanvas =>
        Node.RectTransform is not null && GetComponent<UiParticleRenderer>() is { IsActiveAndEnabled: true } && Node.GetComponentInParent<Canvas>() is not null;

    /// <summary>Draws the particles; <paramref name="space"/> maps world (or canvas) space to design pixels.</summary>
    internal void Paint(DrawList list, Matrix3x2 space, Color tint)
    {
        if (m_count == 0) return;
        var toDesign = SimulationSpace == SimulationSpace.Local ? Transform.LocalToWorld * space : space;
        var ax = Vector2.TransformNormal(Vector2.UnitX, toDesign);
        float ppu = (ax.Length() + Vector2.TransformNormal(Vector2.UnitY, toDesign).Length()) * 0.5f;
        float frameAngle = MathF.Atan2(ax.Y, ax.X) * 180f / MathF.PI;
        list.CurrentOwner = Node.Name;
        for (int i = 0; i < m_count; i++)
        {
            ref readonly var p = ref m_particles[i];
            float life = p.Life;
            var color = ColorOverLife is null ? p.Color : p.Color * ColorOverLife.Evaluate(life);
            if (tint != Color.White) color *= tint;
            if (color.A == 0) continue;
            float size = p.Size * (SizeOverLife?.Evaluate(life) ?? 1f) * ppu;
            if (size <= 0.1f) continue;
            var at = Vector2.Transform(p.Position, toDesign);
            DrawParticle(list, in p, at, size, color, frameAngle - p.Rotation, toDesign);
        }
    }

    private void DrawParticle(DrawList list, in Particle p, Vector2 at, float size, Color color, float angle, in Matrix3x2 toDesign)
    {
        float half = size * 0.5f;
        switch (Shape)
        {
            case ParticleShape.Circle:
                list.Circle(at, half, color);
                break;
            case ParticleShape.Square:
                list.FillRect(new Rect(at.X - half, at.Y - half, size, size), color, 0, angle, new Vector2(half, half));
                break;
            case ParticleShape.Spark:
            {
                var v = Vector2.TransformNormal(p.Velocity, toDesign);
                float len = v.Length();
                var dir = len > 1e-3f ? v / len : new Vector2(0, -1);
                list.Line(at - dir * size * 1.5f, at + dir * size * 0.5f, Math.Max(1f, size * 0.35f), color);
                break;
            }
            case ParticleShape.Star:
            {
                float r = angle * MathF.PI / 180f;
                for (int k = 0; k < 4; k++)
                {
                    float a = r + k * MathF.PI / 2f;
                    var tip = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * half * 1.4f;
                    var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * half * 0.3f;
                    list.Triangle(tip, at - side, at + side, color);
                }
                break;
            }
            case ParticleShape.Sprite when Sprite is { } sprite:
            {
                var region = sprite.Region;
                float aspect = region.Height > 0 ? region.Width / region.Height : 1f;
                float w = size * aspect, h = size;
                list.Texture(sprite.Texture, region, new Rect(at.X - w * 0.5f, at.Y - h * 0.5f, w, h), color, angle, new Vector2(w * 0.5f, h * 0.5f));
                break;
            }
            default:
                list.Circle(at, half, color);
                break;
        }
    }

    private void EmitOver(float dt)
    {
        if (m_delayLeft > 0f)
        {
            m_delayLeft -= dt;
            if (m_delayLeft > 0f) return;
            dt = -m_delayLeft;
            m_delayLeft = 0f;
        }
        m_time += dt;
        m_rateCarry += RateOverTime * (double)dt;
        int n = (int)m_rateCarry;
        m_rateCarry -= n;
        for (int i = 0; i < n && m_count < m_particles.Length; i++) Spawn();
        FireBursts();
        if (m_time < Duration) return;
        if (!Looping)
        {
            m_emitting = false;
            return;
        }
        m_time = Duration > 0 ? m_time % Duration : 0;
        Array.Clear(m_burstsFired);
        FireBursts();
    }

    private void FireBursts()
    {
        for (int b = 0; b < m_bursts.Length; b++)
        {
            var burst = m_bursts[b];
            while (m_burstsFired[b] < Math.Max(1, burst.Cycles) && m_time >= burst.Time + m_burstsFired[b] * burst.Interval - 1e-6)
            {
                m_burstsFired[b]++;
                int count = burst.MinCount == burst.MaxCount ? burst.MinCount : m_random.Next(burst.MinCount, burst.MaxCount + 1);
                for (int i = 0; i < count && m_count < m_particles.Length; i++) Spawn();
            }
        }
    }

    private void Spawn()
    {
        ref var p = ref m_particles[m_count++];
        float angle = (Direction + ((float)m_random.NextDouble() - 0.5f) * ConeAngle) * MathF.PI / 180f;
        var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * StartSpeed.Pick(m_random);
        var position = Vector2.Zero;
        if (ShapeRadius > 0f)
        {
            float r = ShapeRadius * MathF.Sqrt((float)m_random.NextDouble());
            float a = (float)(m_random.NextDouble() * 2 * Math.PI);
            position = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        float size = StartSize.Pick(m_random);
        float rotation = StartRotation.Pick(m_random);
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
            var s = Transform.LossyScale;
            size *= (MathF.Abs(s.X) + MathF.Abs(s.Y)) * 0.5f;
            rotation += Transform.Rotation;
        }
        p.Position = position;
        p.Velocity = velocity;
        p.Age = 0f;
        p.Lifetime = Math.Max(0.001f, StartLifetime.Pick(m_random));
        p.Size = size;
        p.Rotation = rotation;
        p.AngularVelocity = AngularVelocity.Pick(m_random);
        p.Color = StartColorMax is { } max ? Color.Lerp(StartColor, max, (float)m_random.NextDouble()) : StartColor;
    }

    private void CheckStopped()
    {
        if (!m_playing || m_emitting || m_count > 0) return;
        m_playing = false;
        try { Stopped?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"Stopped callback of {this}"); }
        switch (StopAction)
        {
            case EmitterStopAction.Disable: Node.SetActive(false); break;
            case EmitterStopAction.Destroy: Node.Destroy(Node); break;
        }
    }
}
