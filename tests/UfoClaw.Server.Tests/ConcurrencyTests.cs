/*
 * Sends fifty resource increments at once, half for each of two guests on separate clients, and
 * compares both balances with exact sums. A lost update would leave a sum short, and a mixed-up
 * session would move the other player's balance. xUnit starts the developer backend before the
 * test and stops it afterwards.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>Two players calling at the same time each keep their own state, and no change is lost.</summary>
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

        // Tasks are collected without being awaited, so the calls overlap; awaiting inside the
        // loop would run them one by one.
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
        // Alice ends with 500 + 10 × 25 = 750 coins and Bob with 20 + 25 = 45 rubies; the resource
        // each did not touch keeps its starting value.
        Assert.Equal(500 + 10 * CALLS, aliceNow["coins"]!.GetValue<long>());
        Assert.Equal(20, aliceNow["ruby"]!.GetValue<int>());
        Assert.Equal(500, bobNow["coins"]!.GetValue<long>());
        Assert.Equal(20 + CALLS, bobNow["ruby"]!.GetValue<int>());
    }

    /// <summary>
    /// Both players send the same request keys, while one player's keys differ from call to call.
    /// </summary>
    private static Task<CloudReply> Add(CloudClient client, string token, string resource, int amount, int call) =>
        client.CallAsAsync(token, "manipulateResources", new JsonObject
        {
            ["resources"] = new JsonObject { [resource] = amount },
            ["isIncrement"] = true,
            ["requestKey"] = $"manipulateResources_{call}",
        });
}
