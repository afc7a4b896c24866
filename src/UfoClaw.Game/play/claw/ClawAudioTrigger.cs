/*
 * Remembers each ball touched since the last reset, so that enter and stay events together sound
 * it once; ClawComponent switches the collider and clears that memory as a drop begins.
 */
namespace UfoClaw.Play;

/// <summary>A trigger of the claw that plays each touched ball's surface sound once per drop.</summary>
public sealed class ClawAudioTrigger : Behaviour
{
    public Collider2D? m_collider;
    private readonly Dictionary<Node, GachaBall> m_collidedObjDict = [];

    protected override void Awake() => m_collider ??= GetComponent<Collider2D>();

    public void SetIsTriggerEnabled(bool enabled)
    {
        if (m_collider is not null) m_collider.Enabled = enabled;
    }

    public void ResetCollision()
    {
        // The balls' own hit audio is reset first, while the dictionary still lists them.
        foreach (var ball in m_collidedObjDict.Values) ball.ResetOnHitAudio();
        m_collidedObjDict.Clear();
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Sound(other);

    protected override void OnTriggerStay2D(Collider2D other) => Sound(other);

    private void Sound(Collider2D other)
    {
        // Stay events repeat while a ball overlaps, so one already recorded is skipped.
        if (other.Tag != Constant.TAG_GACHA || m_collidedObjDict.ContainsKey(other.Node)) return;
        if (other.Node.GetComponent<GachaBall>() is not { } ball) return;
        ball.PlayOnHitSFX();
        m_collidedObjDict[other.Node] = ball;
    }
}
