namespace UfoClaw.Play.World;

/// <summary>A drone's trigger: every resting ball it passes is kept awake until it leaves the trigger or the flight ends.</summary>
public sealed class WakeUpSensor : Behaviour
{
    private readonly Dictionary<Node, GachaBall> m_colliderDict = [];

    /// <summary>Only balls whose body is kinematic (asleep) are taken.</summary>
    public bool m_checkSleepingBodyOnly;

    public int HeldCount => m_colliderDict.Count;

    public bool IsHolding(GachaBall ball) => m_colliderDict.ContainsKey(ball.Node);

    protected override void Awake()
    {
        foreach (var collider in Node.GetComponents<Collider2D>()) collider.IsTrigger = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Take(other);

    protected override void OnTriggerStay2D(Collider2D other) => Take(other);

    private void Take(Collider2D other)
    {
        if (other.Tag != Constant.TAG_GACHA || m_colliderDict.ContainsKey(other.Node)) return;
        var ball = other.GetComponent<GachaBall>();
        if (ball is null) return;
        if (m_checkSleepingBodyOnly && ball.Body.BodyType != BodyType2D.Kinematic) return;
        ball.SetForceAwake(true, 0f);
        m_colliderDict[other.Node] = ball;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!m_colliderDict.Remove(other.Node, out var ball)) return;
        ball.SetForceAwake(false);
    }

    /// <summary>Lets every held ball sleep again.</summary>
    public void Clear()
    {
        foreach (var ball in m_colliderDict.Values) ball.SetForceAwake(false);
        m_colliderDict.Clear();
    }
}
