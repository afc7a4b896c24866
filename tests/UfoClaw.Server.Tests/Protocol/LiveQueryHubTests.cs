using UfoClaw.Server.LiveQuery;

namespace UfoClaw.Server.Tests;

/// <summary>
/// A subscription on a shared store waits for its fence to come back behind the rows saved before it; the fence's
/// announcement is held here, as a slow listener would hold it.
/// </summary>
public sealed class LiveQueryHubTests
{
    [Fact]
    public async Task What_waits_on_a_fence_runs_only_when_its_own_fence_comes_back()
    {
        var announcer = new HeldAnnouncer();
        var hub = new LiveQueryHub(announcer);
        var ran = 0;

        var waiting = hub.AfterEarlierRowsAsync(() => ran++, CancellationToken.None);
        var fence = Assert.Single(announcer.Fences);
        hub.PassFence("another instance's fence");
        Assert.Equal(0, ran);
        Assert.False(waiting.IsCompleted);

        hub.PassFence(fence);
        await waiting;
        hub.PassFence(fence);
        Assert.Equal(1, ran);
    }

    [Fact]
    public async Task Fences_that_cannot_come_back_are_not_waited_on()
    {
        var alone = 0;
        await new LiveQueryHub().AfterEarlierRowsAsync(() => alone++, CancellationToken.None);

        var unreachable = 0;
        await new LiveQueryHub(new HeldAnnouncer { Failure = new IOException("database gone") })
            .AfterEarlierRowsAsync(() => unreachable++, CancellationToken.None);

        // Announced while the listener was away: it lets every waiting fence pass once it listens again.
        var announcer = new HeldAnnouncer();
        var hub = new LiveQueryHub(announcer);
        var lost = 0;
        var waiting = new[] { hub.AfterEarlierRowsAsync(() => lost++, CancellationToken.None), hub.AfterEarlierRowsAsync(() => lost++, CancellationToken.None) };
        Assert.Equal(2, announcer.Fences.Count);
        hub.PassAllFences();
        await Task.WhenAll(waiting);

        Assert.Equal((1, 1, 2), (alone, unreachable, lost));
    }

    private sealed class HeldAnnouncer : ILiveAnnouncer
    {
        public List<string> Fences { get; } = [];

        public Exception? Failure { get; init; }

        public Task AnnounceEndedSessionsAsync(IReadOnlyCollection<string> tokenHashes) => Task.CompletedTask;

        public Task AnnounceDroppedSubscriptionsAsync(long playerId, string className) => Task.CompletedTask;

        public Task AnnounceFenceAsync(string fenceId)
        {
            if (Failure is not null)
            {
                return Task.FromException(Failure);
            }

            Fences.Add(fenceId);
            return Task.CompletedTask;
        }
    }
}
