/*
 * Sends overlapping manipulateResources calls to a started TestBackend and reads the outcome back
 * through getUser or the table of kept replies. The calls come from Add, whose requestKey tells
 * the server whether a call is new or a resend. Where a test must know that a call is in the
 * middle of its work, it sets up a Hold, which blocks one username in the server's CallWork hook
 * and counts the entries. The order then matters: create the Hold, send the call, await
 * EnteredAsync, look at the other calls, Release, and await the held call last.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// Calls at the same time: two players each keep their own state and neither waits for the other; one player's
/// calls run one after the other in the order they came, a resend waits for the call it repeats, and a player keeps
/// only his most recent replies.
/// </summary>
[Collection(PostgresUnderLoad.NAME)]
public sealed class ConcurrencyTests : IAsyncLifetime
{
    private const int CALLS = 25;

    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync(developer: true);

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    [Fact]
    public async Task TwoClientsAtOnceKeepTheirOwnState()
    {
        using var secondClient = new CloudClient(m_server.Backend.BaseAddress, m_server.AppId, m_server.ClientKey);
        var (alice, _) = await m_server.Client.CreateGuestAsync();
        var (bob, _) = await secondClient.CreateGuestAsync();

        var calls = new List<Task<CloudReply>>();
        for (var i = 0; i < CALLS; i++)
        {
            calls.Add(Add(m_server.Client, alice, "coins", 10, i));
            calls.Add(Add(secondClient, bob, "ruby", 1, i));
        }

        var replies = await Task.WhenAll(calls);

        Assert.All(replies, reply => Assert.Equal(System.Net.HttpStatusCode.OK, reply.Status));
        var aliceNow = (await m_server.Client.CallAsAsync(alice, "getUser")).Result;
        var bobNow = (await secondClient.CallAsAsync(bob, "getUser")).Result;
        // A lost update would leave Alice under 500 + 10 * 25 = 750 coins or Bob under 20 + 25 =
        // 45 rubies; a mix-up of accounts would show in the resource the other player added to.
        Assert.Equal(500 + 10 * CALLS, aliceNow["coins"]!.GetValue<long>());
        Assert.Equal(20, aliceNow["ruby"]!.GetValue<int>());
        Assert.Equal(500, bobNow["coins"]!.GetValue<long>());
        Assert.Equal(20 + CALLS, bobNow["ruby"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_players_call_held_in_its_work_does_not_hold_another_players_call()
    {
        var (alice, aliceName) = await m_server.Client.CreateGuestAsync();
        var (bob, _) = await m_server.Client.CreateGuestAsync();
        using var hold = new Hold(m_server, aliceName);

        var held = Add(m_server.Client, alice, "coins", 10, 0);
        // Bob's call must not be sent before Alice's is known to be inside its work, or the test
        // could pass without any overlap.
        await hold.EnteredAsync(1);
        var other = await Add(m_server.Client, bob, "coins", 10, 0);

        Assert.Equal(System.Net.HttpStatusCode.OK, other.Status);
        Assert.False(held.IsCompleted);
        hold.Release();
        Assert.Equal(System.Net.HttpStatusCode.OK, (await held).Status);
        Assert.Equal(510, await CoinsAsync(alice));
    }

    [Fact]
    public async Task One_players_two_calls_sent_at_once_run_one_after_the_other_in_the_order_they_came()
    {
        var (alice, aliceName) = await m_server.Client.CreateGuestAsync();
        var (bob, _) = await m_server.Client.CreateGuestAsync();
        using var hold = new Hold(m_server, aliceName);

        var first = Add(m_server.Client, alice, "coins", 10, 1);
        await hold.EnteredAsync(1);
        // Call number 2 gives a different requestKey from the first, so the server takes this as
        // new work and not as a resend.
        var second = Add(m_server.Client, alice, "coins", 5, 2);
        // Another player's call goes through meanwhile; the second call is still waiting outside its work.
        await Add(m_server.Client, bob, "coins", 1, 1);
        Assert.Equal(1, hold.Entries);
        Assert.False(second.IsCompleted);
        hold.Release();

        Assert.Equal(System.Net.HttpStatusCode.OK, (await first).Status);
        Assert.Equal(System.Net.HttpStatusCode.OK, (await second).Status);
        Assert.Equal(2, hold.Entries);
        Assert.Equal(515, await CoinsAsync(alice));
    }

    [Fact]
    public async Task A_resend_arriving_while_the_call_runs_waits_for_it_and_gets_its_reply_without_acting_again()
    {
        var (alice, aliceName) = await m_server.Client.CreateGuestAsync();
        var (bob, _) = await m_server.Client.CreateGuestAsync();
        using var hold = new Hold(m_server, aliceName);

        var first = Add(m_server.Client, alice, "coins", 10, 7);
        await hold.EnteredAsync(1);
        // Same player, same amount and same call number, so the key is again manipulateResources_7
        // and marks a resend.
        var resend = Add(m_server.Client, alice, "coins", 10, 7);
        await Add(m_server.Client, bob, "coins", 1, 1);
        Assert.False(resend.IsCompleted);
        hold.Release();

        var (firstReply, resendReply) = (await first, await resend);
        Assert.Equal(firstReply.Body!.ToJsonString(), resendReply.Body!.ToJsonString());
        // One entry and 500 + 10 = 510 coins show that the work ran once; a second run would give
        // two entries and 520.
        Assert.Equal(1, hold.Entries);
        Assert.Equal(510, await CoinsAsync(alice));
    }

    [Fact]
    public async Task A_player_keeps_the_replies_of_his_last_64_state_changing_calls_only()
    {
        var (alice, aliceName) = await m_server.Client.CreateGuestAsync();
        const int calls = 1_000;
        // Awaiting each call before the next fixes the order of the kept replies, and a new number
        // each time keeps them all from counting as resends.
        for (var i = 0; i < calls; i++)
        {
            Assert.Equal(System.Net.HttpStatusCode.OK, (await Add(m_server.Client, alice, "coins", 1, i)).Status);
        }

        var kept = await m_server.Backend.Services.Database.ReadAsync(store => store.Replies.CountFor(store.Players.FindByUsername(aliceName)!.Id));
        Assert.Equal(UfoClaw.Server.Store.RequestReplyTable.KEPT_PER_PLAYER, kept);
        // The latest calls are still answered from their kept replies.
        Assert.Equal(System.Net.HttpStatusCode.OK, (await Add(m_server.Client, alice, "coins", 1, calls - 1)).Status);
        Assert.Equal(500 + calls, await CoinsAsync(alice));
    }

    private async Task<long> CoinsAsync(string token) =>
        (await m_server.Client.CallAsAsync(token, "getUser")).Result["coins"]!.GetValue<long>();

    /// <summary>
    /// The key is built from the call number alone, so two players may use the same key, as Alice
    /// and Bob do in the first test, while one player repeating a number sends a resend.
    /// </summary>
    private static Task<CloudReply> Add(CloudClient client, string token, string resource, int amount, int call) =>
        client.CallAsAsync(token, "manipulateResources", new JsonObject
        {
            ["resources"] = new JsonObject { [resource] = amount },
            ["isIncrement"] = true,
            ["requestKey"] = $"manipulateResources_{call}",
        });

    /// <summary>Holds the state-changing calls of one player inside their work until released, counting them.</summary>
    private sealed class Hold : IDisposable
    {
        private readonly TestBackend m_server;
        private readonly string m_username;
        /// <summary>
        /// Once set it stays set, so calls entering after Release pass straight through and are
        /// still counted.
        /// </summary>
        private readonly ManualResetEventSlim m_release = new();
        /// <summary>
        /// Keeps one permit for each entry, so an entry that comes before EnteredAsync starts to
        /// wait is not missed.
        /// </summary>
        private readonly SemaphoreSlim m_entered = new(0);
        private int m_entries;

        public Hold(TestBackend server, string username)
        {
            m_server = server;
            m_username = username;
            // The lambda's own username parameter is the caller's and hides the constructor's,
            // which is why the held name is compared through the field.
            server.CallWork = (_, username) =>
            {
                if (username != m_username) return;
                // Counted before the semaphore is released, so a test back from EnteredAsync
                // already sees this call in Entries.
                Interlocked.Increment(ref m_entries);
                m_entered.Release();
                // Never longer than a test may take, so a fault here fails the test rather than hanging it.
                m_release.Wait(TimeSpan.FromSeconds(30));
            };
        }

        public int Entries => Volatile.Read(ref m_entries);

        public async Task EnteredAsync(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Assert.True(await m_entered.WaitAsync(TimeSpan.FromSeconds(30)), "the held call never reached its work");
            }
        }

        public void Release() => m_release.Set();

        public void Dispose()
        {
            // A test that fails before its Release would otherwise leave the call blocked while
            // the server shuts down.
            m_release.Set();
            m_server.CallWork = null;
        }
    }
}
