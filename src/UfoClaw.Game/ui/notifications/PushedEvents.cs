namespace UfoClaw.UI;

/// <summary>
/// A second door for pushed events besides the LiveQuery client (which the plate manager hears directly):
/// tools and tests publish here.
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
