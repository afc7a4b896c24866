namespace UfoClaw.Play;

/// <summary>A trigger of the claw that plays each touched ball's surface sound once per drop.</summary>
public sealed class ClawAudioTrigger : Behaviour
{
    public Collider2D? m_collider;
    private readonly Dictionary<Node, IClawBall> m_collidedObjDict = [];

    protected override void Awake() => m_collider ??= GetComponent<Collider2D>();

    public void SetIsTriggerEnabled(bool enabled)
    {
        if (m_collider is not null) m_collider.Enabled = enabled;
    }

    public void ResetCollision()
    {
        foreach (var ball in m_collidedObjDict.Values) ball.IsOnHitAudioPlayed = false;
        m_collidedObjDict.Clear();
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Sound(other);

    protected override void OnTriggerStay2D(Collider2D other) => Sound(other);

    private void Sound(Collider2D other)
    {
        if (other.Tag != GachaTags.GACHA || m_collidedObjDict.ContainsKey(other.Node)) return;
        if (other.Node.GetComponent<IClawBall>() is not { } ball) return;
        AudioManager.Instance?.PlayAudio(ball.CollisionAudioItem, 0f, 1f);
        ball.IsOnHitAudioPlayed = true;
        m_collidedObjDict[other.Node] = ball;
    }
}
