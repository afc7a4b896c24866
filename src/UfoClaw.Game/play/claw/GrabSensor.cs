namespace UfoClaw.Play;

/// <summary>The trigger under the claw that stops the descent on a ball or on anything named "Collider".</summary>
public sealed class GrabSensor : Behaviour
{
    public const string COLLIDER_NAME = "Collider";

    public bool m_enable = true;
    public Collider2D? m_collider;

    public event Action? OnSenseGacha;

    protected override void Awake() => m_collider ??= GetComponent<Collider2D>();

    protected override void OnEnable() => m_enable = true;

    protected override void OnDisable() => m_enable = false;

    public void EnableCollision(bool enable)
    {
        if (m_collider is not null) m_collider.Enabled = enable;
    }

    /// <summary>Whether a touch of this collider should stop the claw.</summary>
    public static bool Stops(Collider2D other) => other.Tag == Constant.TAG_GACHA || other.Node.Name == COLLIDER_NAME;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Stops(other)) Sense();
    }

    internal void Sense()
    {
        if (m_enable) OnSenseGacha?.Invoke();
    }
}
