/*
 * Tests the refill a player asks for and the automatic one that falls due by time.
 * PlayerWithEmptiedFieldAsync notes the full field and then halves it, which gives the tests both
 * the goal and the gap to be filled. StateAsync and EditAsync reach the stored player directly,
 * and Allocated adds up the balls a reply hands out. Those sums must match what the stored field
 * gained.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>"refillResources" and "forceRefillResources" on the real backend: who pays what, and the field topped up to full.</summary>
public sealed class RefillFunctionTests : IAsyncLifetime
{
    /// <summary>
    /// The rubies one refill costs when neither the free refill nor a ticket is left.
    /// </summary>
    private const int PRICE = 10;

    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    private async Task<(string Token, string Username, Dictionary<string, int> Full)> PlayerWithEmptiedFieldAsync()
    {
        var guest = await m_server.Client.CreateGuestAsync();
        _ = (await m_server.Client.CallAsAsync(guest.Token, "getUserWorld")).Result;
        // Copied before the halving, because this is the full field that a refill must restore.
        var full = new Dictionary<string, int>((await StateAsync(guest.Username)).Field.Counts);
        // Half of every kind was played out of the field.
        await EditAsync(guest.Username, s =>
        {
            // ToList takes the keys first, so the dictionary is not enumerated while it is written
            // to. The division rounds down: 5 becomes 2, and 1 becomes 0 with its key kept.
            foreach (var kind in s.Field.Counts.Keys.ToList()) s.Field.Counts[kind] /= 2;
        });
        return (guest.Token, guest.Username, full);
    }

    private Task<PlayerState> StateAsync(string username) =>
        m_server.Backend.Services.Database.RunAsync(store => store.Players.FindByUsername(username)!.State);

    /// <summary>
    /// Loads the account, changes its state and saves it within one database call, so the next
    /// request to the backend works on the edited player.
    /// </summary>
    private Task EditAsync(string username, Action<PlayerState> edit) =>
        m_server.Backend.Services.Database.RunAsync(store =>
        {
            var account = store.Players.FindByUsername(username)!;
            edit(account.State);
            store.Players.Save(account, PlayerStateJson.Write(account.State), 0);
            return 0;
        });

    /// <summary>The balls of an allocation, summed over its priority and normal zones.</summary>
    private static Dictionary<string, int> Allocated(JsonObject result)
    {
        // A kind may appear in several zones, so its counts are added: 2 in one and 3 in another
        // give 5.
        var sums = new Dictionary<string, int>();
        foreach (var part in result["resourceAllocation"]!.AsArray())
            foreach (var zone in part!.AsArray())
                foreach (var (kind, count) in zone!.AsObject())
                    sums[kind] = sums.GetValueOrDefault(kind) + count!.GetValue<int>();
        return sums;
    }

    [Fact]
    public async Task The_first_refill_is_free_then_a_ticket_is_used_then_rubies_until_they_run_short()
    {
        var (token, username, full) = await PlayerWithEmptiedFieldAsync();
        // One ticket and 13 rubies pay for one refill each after the free one, which a new player
        // still has. The 3 rubies over are too few for another.
        await EditAsync(username, s =>
        {
            s.FreeRefill = 1;
            s.Ruby = PRICE + 3;
        });

        // (free first refill, tickets, rubies) after each refill; the field is played half empty before each.
        var expected = new[] { (false, 1, PRICE + 3), (false, 0, PRICE + 3), (false, 0, 3) };
        for (int i = 0; i < expected.Length; i++)
        {
            // The first pass finds the field already halved by the helper; later passes must empty
            // it again, as a full field is refused.
            if (i > 0) await EditAsync(username, s => { foreach (var kind in s.Field.Counts.Keys.ToList()) s.Field.Counts[kind] /= 2; });
            var emptied = new Dictionary<string, int>((await StateAsync(username)).Field.Counts);
            var reply = await m_server.Client.CallAsAsync(token, "refillResources");
            var state = await StateAsync(username);
            Assert.Equal(expected[i], (state.IsFreeRefillEligible, state.FreeRefill, state.Ruby));
            Assert.Equal(full, state.Field.Counts);
            // Kinds that lack nothing are left out, as the reply does not list them. A kind at 2
            // of 5 must be allotted 3.
            var topUp = full.Where(e => e.Value > emptied[e.Key]).ToDictionary(e => e.Key, e => e.Value - emptied[e.Key]);
            Assert.Equal(topUp, Allocated(reply.Result));
        }

        // The last refill left the field full, so one kind is emptied first. The refusal then
        // comes from the 3 rubies against a price of 10, with a code other than that for a full
        // field.
        await EditAsync(username, s => s.Field.Counts[full.Keys.First()] = 0);
        var refused = await m_server.Client.CallAsAsync(token, "refillResources");
        Assert.Equal(110007, refused.ErrorCode);
        Assert.Equal(3, (await StateAsync(username)).Ruby);
    }

    [Fact]
    public async Task A_refill_of_a_full_field_is_refused_and_charges_nothing()
    {
        var guest = await m_server.Client.CreateGuestAsync();
        _ = (await m_server.Client.CallAsAsync(guest.Token, "getUserWorld")).Result;
        // With a ticket and the exact price in rubies at hand, lack of means cannot be the reason
        // for the refusal.
        await EditAsync(guest.Username, s =>
        {
            s.FreeRefill = 1;
            s.Ruby = PRICE;
        });
        var before = await StateAsync(guest.Username);

        // Each step of the payment in turn would have been taken: the free refill, the ticket, the rubies.
        for (int i = 0; i < 4; i++)
        {
            var refused = await m_server.Client.CallAsAsync(guest.Token, "refillResources");
            Assert.Equal(100000, refused.ErrorCode);
            // Code 100000 is used for other refusals too, so the message is checked to make sure
            // that the full field was the cause.
            Assert.Contains("full", refused.ErrorMessage, StringComparison.Ordinal);
        }

        var after = await StateAsync(guest.Username);
        Assert.Equal((before.IsFreeRefillEligible, 1, PRICE), (after.IsFreeRefillEligible, after.FreeRefill, after.Ruby));
        Assert.Equal(before.Field.Counts, after.Field.Counts);
    }

    [Fact]
    public async Task The_automatic_refill_answers_nothing_before_its_time_and_tops_the_field_up_once_due()
    {
        var (token, username, full) = await PlayerWithEmptiedFieldAsync();
        var emptied = new Dictionary<string, int>((await StateAsync(username)).Field.Counts);
        // Read from the server's own clock, so that the due times below are measured against the
        // time the backend goes by.
        long now = m_server.Clock.GetUtcNow().ToUnixTimeMilliseconds();

        // A time of 0 means that no refill is scheduled and must not pass for one long overdue.
        // The other value lies a minute ahead.
        foreach (var due in new[] { 0L, now + 60_000 })
        {
            await EditAsync(username, s => s.Field.NextRefillMs = due);
            var early = await m_server.Client.CallAsAsync(token, "forceRefillResources");
            Assert.Null(early.Result["resourceAllocation"]);
            Assert.Equal(emptied, (await StateAsync(username)).Field.Counts);
        }

        // A game clock a second ahead of the server's still counts as due.
        await EditAsync(username, s => s.Field.NextRefillMs = now + 1_000);
        var reply = await m_server.Client.CallAsAsync(token, "forceRefillResources");
        var state = await StateAsync(username);
        Assert.Equal(full, state.Field.Counts);
        // The due time is cleared, so the same refill does not fall due again.
        Assert.Equal(0, state.Field.NextRefillMs);
        // Compares the number of balls over all kinds; the counts of the single kinds are covered
        // by the comparison with the full field.
        Assert.Equal(full.Sum(e => e.Value) - emptied.Sum(e => e.Value), Allocated(reply.Result).Sum(e => e.Value));
        Assert.True(state.IsFreeRefillEligible, "the automatic refill used up the free one");
    }
}
