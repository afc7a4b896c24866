/*
 * Builds a two-server scenario in which both servers write to the same squadron at once, for tests
 * that look at the result. RaidAsync starts the servers, founds the squadron, plays the rounds and
 * hands back a finished object; the caller then reads through either server and disposes it.
 */
using UfoClaw.Server.Tests.Support;
using static UfoClaw.Server.Tests.SquadronEventFunctionTests;

namespace UfoClaw.Server.Tests;

/// <summary>
/// Two instances on one PostgreSQL store and a squadron of two, "Twin Wing", whose founder raids through the first
/// while his mate raids through the second, both at once, for some rounds.
/// </summary>
internal sealed class SquadronTwinInstances : IAsyncDisposable
{
    private SquadronTwinInstances(TestBackend first, TestBackend second, (string Token, string Username) founder, (string Token, string Username) mate) =>
        (First, Second, Founder, Mate) = (first, second, founder, mate);

    public TestBackend First { get; }

    public TestBackend Second { get; }

    public (string Token, string Username) Founder { get; }

    public (string Token, string Username) Mate { get; }

    public static async Task<SquadronTwinInstances> RaidAsync(string tuning, int rounds)
    {
        var first = await TestBackend.StartAsync(engine: StoreEngine.Postgres, tuningDirectory: tuning);
        TestBackend? second = null;
        try
        {
            // The store address comes from the running first server, so the first has to be up
            // before the second can start.
            second = await TestBackend.StartAsync(sharedStore: first.StoreAddress, tuningDirectory: tuning);
            var founder = await MemberAsync(first, null);
            var squadron = await FoundAsync(first, founder.Token, "Twin Wing");
            var mate = await MemberAsync(first, squadron);
            for (int round = 0; round < rounds; round++)
            {
                // Waiting for both attacks ends the round, so the members race each other but no
                // member overlaps his own previous attack.
                await Task.WhenAll(AttackAsync(first, founder), AttackAsync(second, mate));
            }
            return new SquadronTwinInstances(first, second, founder, mate);
        }
        catch
        {
            // On failure the caller gets no object to dispose, so the servers are closed here;
            // second is still null if its own start failed.
            if (second is not null) await second.DisposeAsync();
            await first.DisposeAsync();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await Second.DisposeAsync();
        await First.DisposeAsync();
    }
}
