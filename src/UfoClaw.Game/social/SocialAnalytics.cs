namespace UfoClaw.Social;

/// <summary>The friends' and fool stones' analytics events; until an analytics service is wired, each is one log line.</summary>
public static class SocialAnalytics
{
    /// <summary>A fool stone sent; whether the player picked its target himself from a list.</summary>
    public static void SendZevovozizResult(bool isRevengeTarget) =>
        Log.Info($"Analytics: fool stone sent, target picked from a list {isRevengeTarget}");
}
