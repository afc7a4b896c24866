using System.Collections;
using System.Numerics;
using UfoClaw.Play.Field;

namespace UfoClaw.Events;

/// <summary>
/// A robot of the style-trophy event: it falls from above the screen near the UFO, passes through the balls the
/// claw holds, and bursts on the first field ball or the planet, spilling the trophy balls it carries. It may be
/// launched again 1 s after the burst, when it tells its controller so.
/// </summary>
public sealed class Badbot : Behaviour
{
    public const float SPAWN_OFFSET_Y = 1.0f;
    public const float FALL_SPEED = 20f;
    public const float REUSE_DELAY = 1f;
    /// <summary>A badbot that has come to rest on something it does not burst on (the claw, the UFO) bursts there after this long, so its trophies are never lost.</summary>
    public const float LONGEST_FALL = 3f;
    public static readonly Vector2 BURST_X_RANGE = new(7.5f, 25f);
    public static readonly Vector2 BURST_Y_RANGE = new(15f, 25f);

    private readonly List<GachaBallRate> m_trophyList = [];
    private readonly List<GachaBall> m_grabbedGachaList = [];
    private Collider2D? m_collider;
    private Body2D? m_rigidbody;
    private SpriteRenderer? m_renderer;
    private float m_direction;
    private bool m_isExploding;
    private int m_launch;

    /// <summary>The lower (x) and upper (y) bound of the sideways fall speed; designer data.</summary>
    public Vector2 m_fallForceRange;

    public ParticleEmitter? m_brokenParticle;

    public ParticleEmitter? m_explodeParticle;

    /// <summary>The claw field's ball manager, where the trophies land; set by the controller.</summary>
    public GachaManager? m_gachaManager;

    /// <summary>The top edge of the view in world units, above which the badbot starts.</summary>
    public Func<float> ScreenTop { get; set; } = TopEdge;

    /// <summary>The balls the claw holds now; set by the controller.</summary>
    public Func<IReadOnlyList<GachaBall>>? HeldBalls { get; set; }

    /// <summary>The badbot may be launched again.</summary>
    public event Action<Badbot>? OnCollisionDetected;

    public bool IsExploding => m_isExploding;

    public IReadOnlyList<GachaBallRate> TrophyList => m_trophyList;

    protected override void Awake()
    {
        m_collider = GetComponent<Collider2D>();
        m_rigidbody = GetComponent<Body2D>();
        m_renderer = Node.GetComponentInChildren<SpriteRenderer>(true);
    }

    /// <summary>Arms and launches the badbot: <paramref name="pos"/> holds the spawn x and y and, in z, the spawn angle in degrees.</summary>
    public void Init(List<GachaBallRate> trophyDropList, Vector3 pos, float direction)
    {
        ArgumentNullException.ThrowIfNull(trophyDropList);
        Transform.Rotation = pos.Z;
        if (m_rigidbody is not null) m_rigidbody.BodyType = BodyType2D.Dynamic;
        if (m_collider is not null) m_collider.Enabled = true;
        if (m_renderer is not null) m_renderer.Enabled = true;
        m_isExploding = false;
        m_trophyList.Clear();
        m_trophyList.AddRange(trophyDropList);
        m_direction = direction;
        var at = new Vector3(pos.X, ScreenTop() + SPAWN_OFFSET_Y, Transform.Position.Z);
        Transform.Position = at;
        if (m_rigidbody is not null)
        {
            m_rigidbody.Position = new Vector2(at.X, at.Y);
            m_rigidbody.Rotation = pos.Z;
            m_rigidbody.AngularVelocity = 0f;
        }
        Node.SetActive(true);
        Fall();
    }

    /// <summary>Gives the badbot its speed: sideways away from the UFO's side, and fast downwards.</summary>
    public void Fall()
    {
        float s = GameRandom.Range(m_fallForceRange.X, m_fallForceRange.Y);
        m_brokenParticle?.Play();
        if (m_rigidbody is not null) m_rigidbody.Velocity = new Vector2(m_direction > 0 ? -s : s, -FALL_SPEED);
        StartRoutine(BurstAfterLongestFall(++m_launch));
        m_grabbedGachaList.Clear();
        if (HeldBalls?.Invoke() is { } held) m_grabbedGachaList.AddRange(held);
        SetIgnoreHeld(true);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Tag is Constant.TAG_GACHA or Constant.TAG_PLANET_FOREGROUND or Constant.TAG_PLANET_BOUNDARY) Explode();
    }

    /// <summary>Bursts the badbot once: the trophies spill where it is, and it hides.</summary>
    public void Explode()
    {
        if (m_isExploding) return;
        m_isExploding = true;
        StartRoutine(ExplodeRoutine());
    }

    private IEnumerator BurstAfterLongestFall(int launch)
    {
        yield return Wait.Seconds(LONGEST_FALL);
        if (launch == m_launch && !m_isExploding && Node.ActiveSelf) Explode();
    }

    private IEnumerator ExplodeRoutine()
    {
        m_explodeParticle?.Play();
        m_brokenParticle?.Stop();
        if (m_rigidbody is not null)
        {
            m_rigidbody.BodyType = BodyType2D.Kinematic;
            m_rigidbody.Velocity = Vector2.Zero;
        }
        if (m_collider is not null) m_collider.Enabled = false;
        if (m_renderer is not null) m_renderer.Enabled = false;
        var at = Transform.Position;
        Log.Info($"Badbot burst at ({at.X:0.0}, {at.Y:0.0}): {string.Join(", ", m_trophyList.Select(static t => $"{t.GachaType} x{t.Count}"))}");
        m_gachaManager?.SpawnGachaWithBurst(m_trophyList, at, BURST_X_RANGE, BURST_Y_RANGE, FieldLayers.NEW_GACHA);
        FieldEnvironment.Services.PlayAudio(AudioItem.OBJ_BOMB_EXPLODE);
        SetIgnoreHeld(false);
        m_grabbedGachaList.Clear();
        yield return Wait.Seconds(REUSE_DELAY);
        OnCollisionDetected?.Invoke(this);
    }

    private void SetIgnoreHeld(bool ignore)
    {
        if (m_collider is null) return;
        foreach (var ball in m_grabbedGachaList)
        {
            if (!ball.IsDestroyed && ball.Collider is { } other) PhysicsWorld.Current.IgnoreCollision(m_collider, other, ignore);
        }
    }

    /// <summary>The top of the claw field's view in world units.</summary>
    public static float TopEdge() => Camera2D.Main is { } camera ? camera.Transform.Position.Y + camera.OrthographicSize : MenuManager.FindScreenEdge().Y;
}
