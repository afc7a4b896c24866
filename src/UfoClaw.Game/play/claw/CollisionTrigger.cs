namespace UfoClaw.Play;

/// <summary>Hands every collider entering its trigger to the action its owner assigned.</summary>
public sealed class CollisionTrigger : Behaviour
{
    public Action<Collider2D>? m_onTriggerEnter;

    protected override void OnTriggerEnter2D(Collider2D other) => m_onTriggerEnter?.Invoke(other);
}
