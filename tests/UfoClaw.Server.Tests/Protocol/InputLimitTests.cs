/*
 * Sends malformed or oversized input to a started TestBackend over HTTP and over a LiveQuery
 * socket, and checks the answers. Tests of the JSON text itself go through PostRawAsync or
 * SendTextAsync, because a JsonObject cannot hold a key twice; tests of values go through the
 * ordinary CallAsAsync. To see what the server kept, a test reads it back, through
 * getUserAvailableDevGift or straight from the store.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// Input no client of ours sends but anyone can: keys given twice, half surrogate pairs, texts and counts of any
/// size. None of it may end in the generic code 1 or grow what the server keeps.
/// </summary>
public sealed class InputLimitTests : IAsyncLifetime
{
    private TestBackend m_server = null!;

    public async Task InitializeAsync() => m_server = await TestBackend.StartAsync(developer: true);

    public async Task DisposeAsync() => await m_server.DisposeAsync();

    /// <summary>
    /// Sends the body text as it stands. An empty answer gives a null Body, since JsonNode.Parse
    /// throws on empty text.
    /// </summary>
    private async Task<(HttpStatusCode Status, JsonNode? Body)> PostRawAsync(string path, string body, string? session = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "parse/" + path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        // The body goes only once the server has asked for it: one it refuses at once is then never half sent.
        request.Headers.ExpectContinue = true;
        request.Headers.Add("X-Parse-Application-Id", m_server.AppId);
        request.Headers.Add("X-Parse-Client-Key", m_server.ClientKey);
        if (session is not null)
        {
            request.Headers.Add("X-Parse-Session-Token", session);
        }

        using var response = await m_server.Client.Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, text.Length == 0 ? null : JsonNode.Parse(text));
    }

    [Fact]
    public async Task Duplicate_keys_keep_the_last_value_and_half_surrogates_read_as_replacement_characters()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        var device = Guid.NewGuid().ToString();

        // The first token belongs to no session, so an OK here means the second one was used.
        var function = await PostRawAsync("functions/getUser", $$"""{"sessionToken":"r:wrong","sessionToken":"{{token}}"}""");
        var surrogateParam = await PostRawAsync("functions/sendDevGift", $$"""{"sessionToken":"{{token}}","title":"Hi \ud800 there","message":"\udc00","count":1}""");
        var users = await PostRawAsync("users", "{\"authData\":{\"anonymous\":{\"id\":\"\\ud800\"}},\"authData\":{\"anonymous\":{\"id\":\"" + Guid.NewGuid() + "\"}}}");
        var installation = await PostRawAsync("installations", $$"""{"installationId":"nope","installationId":"{{device}}","deviceToken":"a\ud83d\ude00b\udbff"}""");
        var gift = (await m_server.Client.CallAsAsync(token, "getUserAvailableDevGift")).Result["gifts"]![0]!;
        var stored = await m_server.Backend.Services.Database.ReadAsync(store => store.Installations.Find(device)!);

        Assert.Equal(HttpStatusCode.OK, function.Status);
        Assert.Equal(HttpStatusCode.OK, surrogateParam.Status);
        Assert.Equal(("Hi \uFFFD there", "\uFFFD"), (gift["title"]!.GetValue<string>(), gift["message"]!.GetValue<string>()));
        Assert.Equal(HttpStatusCode.Created, users.Status);
        Assert.Equal(HttpStatusCode.Created, installation.Status);
        Assert.Equal("a\U0001F600b\uFFFD", JsonNode.Parse(stored.DataJson)!["deviceToken"]!.GetValue<string>());
        Assert.DoesNotContain(m_server.LogLines, line => line.Contains("failed:", StringComparison.Ordinal));
    }

    [Fact]
    public async Task LiveQuery_reads_duplicate_keys_and_half_surrogates_and_answers_instead_of_dropping_the_socket()
    {
        var (token, username) = await m_server.Client.CreateGuestAsync();
        await using var live = m_server.NewLiveQueryClient();
        await live.OpenAsync();

        await live.SendTextAsync($$"""{"op":"connect","applicationId":"\ud800","applicationId":"{{m_server.AppId}}","sessionToken":"{{token}}"}""");
        var connected = await live.ReceiveAsync();
        // The half pair names no receiver this player may listen to, so an error is expected, but
        // it must carry requestId 1 and leave the socket open for the next subscribe.
        await live.SendTextAsync("""{"op":"subscribe","requestId":1,"query":{"className":"LiveNotification","where":{"receiver":"\udc00"}}}""");
        var refused = await live.ReceiveAsync();
        await live.SendTextAsync("{\"op\":\"subscribe\",\"requestId\":2,\"requestId\":3,\"query\":{\"className\":\"LiveNotification\",\"where\":{\"receiver\":\"" + username + "\"}}}");
        var subscribed = await live.ReceiveAsync();

        Assert.Equal("connected", connected!["op"]!.GetValue<string>());
        Assert.Equal(("error", 1), (refused!["op"]!.GetValue<string>(), refused["requestId"]!.GetValue<int>()));
        Assert.Equal(("subscribed", 3), (subscribed!["op"]!.GetValue<string>(), subscribed["requestId"]!.GetValue<int>()));
    }

    /// <summary>
    /// Each gift breaks one limit and leaves the rest of the call valid. The first title has
    /// 524,288 characters, which keeps the body small enough not to be refused with 116 for its
    /// size. Counts of 0 and 201 lie just outside the range, as 1 and 200 are accepted in the other
    /// tests. Adding long.MaxValue to a present-day time in milliseconds would wrap to a negative
    /// one.
    /// </summary>
    public static TheoryData<string, JsonObject> OversizedGifts => new()
    {
        { "a title over the text cap", new JsonObject { ["title"] = new string('x', 1024 * 1024 / 2) } },
        { "a title over the gift's own cap", new JsonObject { ["title"] = new string('x', 201) } },
        { "a count above the range", new JsonObject { ["count"] = 201 } },
        { "a count below the range", new JsonObject { ["count"] = 0 } },
        { "an expiry that would overflow the clock", new JsonObject { ["expiresInMs"] = long.MaxValue } },
        { "too many rewards", new JsonObject { ["rewards"] = new JsonArray(Enumerable.Range(0, 21).Select(_ => (JsonNode)new JsonObject { ["rewardType"] = 1, ["value"] = 1 }).ToArray()) } },
    };

    [Theory]
    [MemberData(nameof(OversizedGifts))]
    public async Task Out_of_range_values_are_refused_with_100000_and_keep_nothing(string why, JsonObject gift)
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();

        var reply = await m_server.Client.CallAsAsync(token, "sendDevGift", gift);

        Assert.True(reply.ErrorCode == 100000, $"{why}: {reply.Body?.ToJsonString()}");
        // The box is read back because an error code alone would not show that nothing was stored.
        Assert.Empty((await m_server.Client.CallAsAsync(token, "getUserAvailableDevGift")).Result.First().Value!.AsArray());
    }

    [Fact]
    public async Task A_mailbox_is_bounded_and_a_body_over_the_cap_is_116()
    {
        var (token, _) = await m_server.Client.CreateGuestAsync();
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(HttpStatusCode.OK, (await m_server.Client.CallAsAsync(token, "sendDevGift", new JsonObject { ["count"] = 200 })).Status);
        }

        // Two calls of 200 have put 400 gifts in the box. A count of 101 is fine by itself, but
        // 400 + 101 = 501 passes the bound on the total.
        var overFull = await m_server.Client.CallAsAsync(token, "sendDevGift", new JsonObject { ["count"] = 101 });
        // 1100 * 1024 is 1,126,400 bytes of title, more than 1 MiB, so the answer is the 116 for
        // the body's size and not the 100000 for a long title.
        var huge = await PostRawAsync("functions/sendDevGift", $$"""{"sessionToken":"{{token}}","title":"{{new string('x', 1100 * 1024)}}"}""");

        Assert.Equal(100000, overFull.ErrorCode);
        Assert.Equal((HttpStatusCode.BadRequest, 116), (huge.Status, huge.Body!["code"]!.GetValue<int>()));
    }
}
