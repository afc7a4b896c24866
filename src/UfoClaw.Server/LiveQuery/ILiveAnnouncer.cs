namespace UfoClaw.Server.LiveQuery;

/// <summary>
/// Tells every instance sharing a store what concerns their LiveQuery subscribers beyond rows (which the store
/// announces itself): sessions that ended, subscriptions a player lost. Every instance, this one included, hears it.
/// </summary>
internal interface ILiveAnnouncer
{
    Task AnnounceEndedSessionsAsync(IReadOnlyCollection<string> tokenHashes);

    Task AnnounceDroppedSubscriptionsAsync(long playerId, string className);
}
