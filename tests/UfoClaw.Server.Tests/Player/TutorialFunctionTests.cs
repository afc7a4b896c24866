/*
 * Sends tutorial records to a real backend and compares the replies with what the database then
 * holds. xUnit creates a new instance of the class for each test and awaits InitializeAsync before
 * it and DisposeAsync after it, so every test, and every row of the theory, has its own server.
 * Record builds the request, and StateAsync reads the stored steps past the cloud functions, which
 * shows whether a refused call left anything behind.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>"updateClientTutorial" on the real backend: steps only rise, an ill-formed record stores nothing, and the stored record is capped.</summary>
public sealed class TutorialFunctionTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync before a test body runs, hence no null checks in the tests.
    /// </summary>
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync();

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    private Task<PlayerState> StateAsync(string username) =>
        m_server.Backend.Services.Database.RunAsync(store => store.Players.FindByUsername(username)!.State);

    /// <summary>
    /// Wraps the steps as the call expects them. A key given twice keeps its last step, and a
    /// JsonNode can have only one parent, so the same step node must not go into two records.
    /// </summary>
    private static JsonObject Record(params (string Key, JsonNode? Step)[] steps)
    {
        var record = new JsonObject();
        foreach (var (key, step) in steps) record[key] = step;
        return new JsonObject { ["clientTutorial"] = record };
    }

    [Fact]
    public async Task A_sent_record_is_stored_and_answered_back_and_a_lowered_step_stays()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        var first = await m_server.Client.CallAsAsync(token, "updateClientTutorial", Record(("tut_homeland", 2), ("tut_refill", 1)));
        Assert.True(first.Result["isSuccess"]!.GetValue<bool>());

        // An older device sends a lower step for one key and a new key.
        var second = await m_server.Client.CallAsAsync(token, "updateClientTutorial", Record(("tut_homeland", 0), ("tut_first_animal", 1)));
        Assert.True(second.Result["isSuccess"]!.GetValue<bool>());

        // The two calls are merged key by key: tut_homeland keeps the higher of 2 and 0,
        // tut_refill stays although the second call left it out, and tut_first_animal is added.
        var expected = new Dictionary<string, int> { ["tut_homeland"] = 2, ["tut_refill"] = 1, ["tut_first_animal"] = 1 };
        Assert.Equal(expected, (await StateAsync(username)).ClientTutorial);
        var answered = (await m_server.Client.CallAsAsync(token, "getClientTutorial")).Result["clientTutorial"]!.AsObject();
        Assert.Equal(expected, answered.ToDictionary(e => e.Key, e => e.Value!.GetValue<int>()));
    }

    /// <summary>
    /// The first five rows break the key: a capital, no prefix, nothing after the prefix, a hyphen,
    /// and 4 + 45 = 49 characters. The others keep a good key and break the step by range or by
    /// kind.
    /// </summary>
    public static TheoryData<string, JsonNode?> IllFormed() => new()
    {
        { "tut_Homeland", 1 },
        { "homeland", 1 },
        { "tut_", 1 },
        { "tut_home-land", 1 },
        { "tut_" + new string('a', 45), 1 },
        { "tut_homeland", -1 },
        { "tut_homeland", 101 },
        { "tut_homeland", 1.5 },
        { "tut_homeland", "1" },
        { "tut_homeland", null },
        { "tut_homeland", new JsonArray(1) },
    };

    [Theory]
    [MemberData(nameof(IllFormed))]
    public async Task An_ill_formed_key_or_step_fails_with_141_and_stores_nothing(string key, JsonNode? step)
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        // A well-formed key beside the bad one must not be stored either.
        var reply = await m_server.Client.CallAsAsync(token, "updateClientTutorial", Record(("tut_refill", 1), (key, step)));
        // The empty record shows that the whole call is checked before anything is stored,
        // whichever entry is bad.
        Assert.Equal(141, reply.ErrorCode);
        Assert.Empty((await StateAsync(username)).ClientTutorial);
    }

    [Fact]
    public async Task The_stored_record_grows_to_256_keys_over_calls_and_a_call_past_that_fails_with_141()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        (string, JsonNode?)[] Keys(int from, int count, int step = 1) => [.. Enumerable.Range(from, count).Select(i => ($"tut_k{i}", (JsonNode?)step))];
        // Keys makes a new node for each entry, so its results can be sent in call after call
        // without a node getting a second parent.
        Task<CloudReply> Update(params (string, JsonNode?)[] keys) => m_server.Client.CallAsAsync(token, "updateClientTutorial", Record(keys));

        // The limit also holds for a single call on an empty record: 257 keys at once are one too
        // many.
        Assert.Equal(141, (await Update(Keys(0, 257))).ErrorCode);
        // A number in place of the map, and no map at all, fail with the same code as a bad entry.
        Assert.Equal(141, (await m_server.Client.CallAsAsync(token, "updateClientTutorial", new JsonObject { ["clientTutorial"] = 3 })).ErrorCode);
        Assert.Equal(141, (await m_server.Client.CallAsAsync(token, "updateClientTutorial")).ErrorCode);
        Assert.Empty((await StateAsync(username)).ClientTutorial);

        // 200, then 56 more: the record is full.
        Assert.Equal(System.Net.HttpStatusCode.OK, (await Update(Keys(0, 200))).Status);
        // Sends tut_k150 to tut_k255. Fifty of these are stored already, so only 56 are new and
        // 200 + 56 = 256 just fits; the limit counts distinct stored keys, not keys sent.
        Assert.Equal(System.Net.HttpStatusCode.OK, (await Update(Keys(150, 106))).Status);
        // One key more is refused whole, the steps it carried for stored keys too; stored keys alone still rise.
        var past = await Update([.. Keys(0, 1, step: 5), ("tut_one_more", 1)]);
        // Has to follow the refused call. It names only the 256 stored keys, so it adds none and
        // is accepted on a full record.
        var stored = await Update(Keys(0, 256, step: 2));

        Assert.Equal(141, past.ErrorCode);
        Assert.Equal(System.Net.HttpStatusCode.OK, stored.Status);
        var record = (await StateAsync(username)).ClientTutorial;
        Assert.Equal(256, record.Count);
        Assert.False(record.ContainsKey("tut_one_more"));
        // This also proves the refused call stored nothing: a step of 5 kept for tut_k0 would have
        // outlasted the later 2, since steps never fall.
        Assert.All(record.Values, step => Assert.Equal(2, step));
    }
}
