namespace UfoClaw.Play;

/// <summary>One claw head; its parts may be absent, in which case the sensor operations do nothing.</summary>
public class Claw : Behaviour
{
    public ClawComponent? m_component;
    protected bool m_hasComponent;

    public ClawComponent? ClawComponent => m_component;

    protected override void Awake()
    {
        m_component ??= GetComponent<ClawComponent>();
        m_hasComponent = m_component is not null;
    }

    public void PrepareToDown()
    {
        if (m_hasComponent) m_component!.PrepareToDown();
    }

    public void PrepareToUp()
    {
        if (m_hasComponent) m_component!.PrepareToUp();
    }

    public virtual void StopSensor()
    {
        if (m_hasComponent) m_component!.StopSensor();
    }

    /// <summary>Switches the grab sensor's collider, the one that stops the descent.</summary>
    public virtual void EnableSensor(bool enable)
    {
        if (m_hasComponent && m_component!.grabSensor is { } sensor) sensor.EnableCollision(enable);
    }
}
