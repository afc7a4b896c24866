/*
 * Registers a function as read-only on a running test backend, lets it attempt a save, and
 * compares the player's stored state before and after the call. The save is tried through the
 * player store and through a live row, as a theory with two cases. A further test checks that a
 * list of built-in functions carries the read-only flag in the registry.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>A function registered as read-only runs beside the writers: one that tries to save fails the call loudly and stores nothing.</summary>
public sealed class ReadOnlyFunctionTests : IAsyncLifetime
{
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// The text picks the branch inside the registered function and also names the case in the test
    /// results.
    /// </summary>
    public static TheoryData<string> Saves => new() { "the player", "a live row" };

    [Theory]
    [MemberData(nameof(Saves))]
    public async Task A_read_only_function_that_saves_fails_and_nothing_is_stored(string what)
    {
        // The registry belongs to this test's own backend, so the extra function does not reach
        // other tests.
        m_server.Backend.Services.Registry.AddReadOnly("readsButSaves", (_, call) =>
        {
            // Changes the player in memory in both cases, so the state comparison at the end would
            // show 1,000 extra coins if the change were stored.
            call.Player.Coins += 1_000;
            if (what == "the player")
            {
                call.Store.Players.Save(call.Account, PlayerStateJson.Write(call.Player), call.NowMs);
            }
            else
            {
                call.SaveLiveRow("Notification", null, new JsonObject { ["receiver"] = call.Account.Username });
            }

            return new JsonObject();
        });
        var (token, username) = await m_server.Client.CreateGuestAsync();
        // Taken after the guest is created and before the call, so any difference later is due to
        // the call.
        var before = PlayerStateJson.Write(await m_server.StateAsync(username));

        var reply = await m_server.Client.CallAsAsync(token, "readsButSaves");

        Assert.Equal(1, reply.ErrorCode);
        // The failure must also show in the server log under the function's name, not only in the
        // reply to the client.
        Assert.Contains(m_server.LogLines, line => line.Contains("cloud readsButSaves failed", StringComparison.Ordinal));
        Assert.Equal(before, PlayerStateJson.Write(await m_server.StateAsync(username)));
    }

    [Fact]
    public void The_functions_that_only_read_are_registered_as_read_only()
    {
        var registry = m_server.Backend.Services.Registry;
        foreach (var name in new[] { "getUser", "getUserWorld", "getWorldGameData", "getUserHabitat", "getUserHome", "getHelpers", "getRankings", "getDailyLogin" })
        {
            // The name is passed as the assertion message, so a failure tells which function lost
            // its flag.
            Assert.True(registry.Find(name)!.ReadsOnly, name);
        }
    }
}
