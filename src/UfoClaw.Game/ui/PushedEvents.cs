namespace UfoClaw.UI;

/// <summary>
/// Where pushed events reach the screen framework: the LiveQuery client publishes each record meant for the
/// player (held back during a claw turn and published in arrival order afterwards).
/// </summary>
public static class PushedEvents
{
    public static event Action<IPushedEvent>? OnLiveQueryReceived;

    public static void Publish(IPushedEvent pushed)
    {
        ArgumentNullException.ThrowIfNull(pushed);
        OnLiveQueryReceived?.Invoke(pushed);
    }
}
