using UfoClaw.Effects;
using System.Collections;
using System.Numerics;

namespace UfoClaw.Play.World;

/// <summary>
/// A bomb's blast: a circle switched on for a short time that destroys the stones and jumbo stones inside it
/// and wakes every other ball it touches.
/// </summary>
public sealed class BombExplosion : Behaviour
{
    public float m_radius = BombTemplate.BLAST_RADIUS;
    public ParticleEmitter? m_particle;

    /// <summary>The flash where the bomb went off, played with the smoke.</summary>
    public ParticleEmitter? m_flash;

    private readonly List<GachaBall> m_destroyedBallList = [];
    private readonly HashSet<GachaBall> m_touched = [];
    private readonly List<Collider2D> m_overlaps = [];
    private bool m_isOn;

    public IReadOnlyList<GachaBall> DestroyedBallList => m_destroyedBallList;

    public bool IsOn => m_isOn;

    protected override void Awake()
    {
        if (m_particle is not null) m_particle.Node.SetActive(false);
        if (m_flash is not null) m_flash.Node.SetActive(false);
    }

    public void Activate(float duration, Action? onComplete) => StartRoutine(BlastRoutine(duration, onComplete));

    private IEnumerator BlastRoutine(float duration, Action? onComplete)
    {
        m_destroyedBallList.Clear();
        m_touched.Clear();
        m_isOn = true;
        Play(m_flash);
        Play(m_particle);
        // What lies in the blast when it goes off counts at once; what rolls in counts while it stays on.
        Sweep();
        yield return Wait.Seconds(duration);
        m_isOn = false;
        onComplete?.Invoke();
    }

    private static void Play(ParticleEmitter? emitter)
    {
        if (emitter is null) return;
        emitter.Node.SetActive(true);
        emitter.Play();
    }

    protected override void FixedUpdate()
    {
        if (m_isOn) Sweep();
    }

    private void Sweep()
    {
        var world = PhysicsWorld.Current;
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        world.OverlapCircleAll(centre, m_radius, m_overlaps);
        foreach (var collider in m_overlaps)
        {
            if (collider.Node.Tag != Constant.TAG_GACHA) continue;
            if (collider.Node.GetComponent<GachaBall>() is not { } ball || !m_touched.Add(ball)) continue;
            OnBallEntered(ball);
        }
    }

    private void OnBallEntered(GachaBall ball)
    {
        ball.SetForceAwake(true, 2f);
        if (ball.GetGachaType() is not (GACHA_TYPE.STONE or GACHA_TYPE.JUMBO_STONE)) return;
        m_destroyedBallList.Add(ball);
        EffectManager.Instance?.InstantiateObstacleDestroyParticles(ball.Transform);
        ball.DestroySelf();
    }
}
