using UfoClaw.Effects;
using System.Numerics;

namespace UfoClaw.Play.World;

/// <summary>
/// A won bomb: it falls from under the claw toward the planet's centre until it meets a ball or the ground,
/// then blasts the stones around it. Its fall follows the game clock along the path it takes at 60 frames a
/// second, and every step of it is tested for contact, so it neither falls farther at a higher frame rate
/// nor skips past a ball.
/// </summary>
public sealed class Bomb : Behaviour
{
    public const float DEFAULT_DESTROY_TIME = 0.2f;
    public const float REFERENCE_FRAME_RATE = 60f;

    public delegate void OnBombDestroyDelegate();

    public event OnBombDestroyDelegate? OnBombDestroy;

    public SpriteRenderer? m_renderer;
    public Sprite? m_defaultBomb;
    public BombExplosion? m_explosion;
    public Body2D? m_body;
    public float m_radius = 0.35f;
    public int m_mineralMultiplier = 1;
    public bool m_isExploded;
    public float m_destroyTime = DEFAULT_DESTROY_TIME;
    public float m_speed;
    public bool m_isSimulated;

    private readonly List<Collider2D> m_overlaps = [];
    private float m_fallTime;
    private float m_fallen;
    private Vector3 m_start;

    /// <summary>Where the bomb met something; null while it falls.</summary>
    public Vector3? ExplodedAt { get; private set; }

    protected override void Awake()
    {
        if (m_body is not null) m_body.Simulated = false;
        if (m_renderer is not null) m_renderer.Enabled = false;
    }

    public void Activate(Sprite? sprite)
    {
        m_isSimulated = true;
        m_speed = 0;
        m_fallTime = 0;
        m_fallen = 0;
        m_isExploded = false;
        ExplodedAt = null;
        m_start = Transform.Position;
        if (m_body is not null)
        {
            m_body.Simulated = true;
            m_body.Velocity = Vector2.Zero;
            m_body.AngularVelocity = 0;
        }
        if (m_renderer is not null)
        {
            m_renderer.Enabled = true;
            m_renderer.Sprite = sprite ?? m_defaultBomb;
        }
    }

    public void SetMineralMultiplier(int multiplier) => m_mineralMultiplier = multiplier;

    public IReadOnlyList<GachaBall> GetExplodedBallList() => m_explosion?.DestroyedBallList ?? [];

    public List<GachaBall> GetDestroyedStones() => [.. GetExplodedBallList().Where(b => b.GetGachaType() == GACHA_TYPE.STONE)];

    public List<GachaBall> GetDestroyedJumboStones() => [.. GetExplodedBallList().Where(b => b.GetGachaType() == GACHA_TYPE.JUMBO_STONE)];

    public void DestroySelf() => OnBombDestroy?.Invoke();

    /// <summary>How far the bomb has fallen after this long: the 60-frame fall, one more frame time of speed each frame.</summary>
    public static float FallDistance(float seconds)
    {
        float frames = seconds * REFERENCE_FRAME_RATE;
        return frames * (frames + 1) / (2 * REFERENCE_FRAME_RATE);
    }

    protected override void Update()
    {
        if (!m_isSimulated || m_isExploded) return;
        m_fallTime += GameTime.Delta;
        float target = FallDistance(m_fallTime);
        m_speed = target - m_fallen;
        var up = Transform.Up;
        var down = new Vector3(-up.X, -up.Y, 0);
        // Small steps, each tested, so that a long frame cannot carry the bomb through a ball.
        float stepLength = MathF.Max(0.01f, m_radius * 0.5f);
        while (m_fallen < target)
        {
            m_fallen = MathF.Min(target, m_fallen + stepLength);
            Transform.Position = m_start + down * m_fallen;
            if (TouchesBallOrGround())
            {
                Explode();
                return;
            }
        }
    }

    private bool TouchesBallOrGround()
    {
        var p = Transform.Position;
        var world = PhysicsWorld.Current;
        // The ground is a trigger along the floor's top.
        bool hitTriggers = world.QueriesHitTriggers;
        world.QueriesHitTriggers = true;
        world.OverlapCircleAll(new Vector2(p.X, p.Y), m_radius, m_overlaps);
        world.QueriesHitTriggers = hitTriggers;
        foreach (var collider in m_overlaps)
        {
            if (collider.Node.Tag is Constant.TAG_GACHA or Constant.TAG_GROUND) return true;
        }
        return false;
    }

    private void Explode()
    {
        if (m_isExploded) return;
        m_isExploded = true;
        m_isSimulated = false;
        ExplodedAt = Transform.Position;
        if (m_renderer is not null) m_renderer.Enabled = false;
        if (m_body is not null) m_body.Simulated = false;
        if (m_explosion is not null)
        {
            m_explosion.Transform.Position = Transform.Position;
            m_explosion.Activate(m_destroyTime, DestroySelf);
        }
        else
        {
            DestroySelf();
        }
        FieldEnvironment.Services.PlayAudio(AudioItem.OBJ_BOMB_EXPLODE);
        if (m_mineralMultiplier >= 2)
        {
            EffectManager.Instance?.PlayBonusTextEffect(m_mineralMultiplier, Transform.Position);
            FieldEnvironment.Services.PlayAudio(AudioItem.LIVE_OPS_BOMBY_MANIA);
        }
    }
}
