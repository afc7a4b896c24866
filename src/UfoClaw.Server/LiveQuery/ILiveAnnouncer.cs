namespace UfoClaw.Server.LiveQuery;

/// <summary>
/// Tells every instance sharing a store what concerns their LiveQuery subscribers beyond rows (which the store
/// announces itself): sessions that ended, subscriptions a player lost, fences. Every instance, this one included,
/// hears it, after every row committed before it.
/// </summary>
internal interface ILiveAnnouncer
{
    Task AnnounceEndedSessionsAsync(IReadOnlyCollection<string> tokenHashes);

    Task AnnounceDroppedSubscriptionsAsync(long playerId, string className);

    /// <summary>A mark that comes back to this instance's hub (<see cref="LiveQueryHub.PassFence"/>) behind the rows saved before it.</summary>
    Task AnnounceFenceAsync(string fenceId);
}
