namespace UfoClaw.Backend;

/// <summary>The keys every cloud call's parameters may carry, which the game sends and the backend reads.</summary>
public static class CloudKey
{
    /// <summary>The caller's session; a call without it names its session in the header, or none.</summary>
    public const string SessionToken = "sessionToken";

    /// <summary>The call's own key ("function_ticks"): a repeat of it is answered with the reply kept for it.</summary>
    public const string RequestKey = "requestKey";
}
