using System.Text.Json.Nodes;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>What PostgreSQL cannot hold (a NUL character) is kept as U+FFFD, so such a call succeeds as on the embedded file.</summary>
public sealed class PostgresDocumentTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a\0b", "a\uFFFDb")]
    [InlineData("{\"n\":\"a\\u0000b\"}", "{\"n\":\"a\\uFFFDb\"}")]
    // An escaped backslash followed by "u0000" is that text, not a NUL; three backslashes are one escaped plus a NUL.
    [InlineData("{\"n\":\"a\\\\u0000b\"}", "{\"n\":\"a\\\\u0000b\"}")]
    [InlineData("{\"n\":\"a\\\\\\u0000b\"}", "{\"n\":\"a\\\\\\uFFFDb\"}")]
    public void A_NUL_becomes_U_FFFD_and_nothing_else_changes(string given, string kept) =>
        Assert.Equal(kept, PostgresSession.WithoutNul(given));

    [PostgresFact]
    public async Task A_row_with_a_NUL_in_its_document_is_stored_and_read_back()
    {
        await using var server = await TestBackend.StartAsync(developer: true, engine: StoreEngine.Postgres);
        var (token, _) = await server.Client.CreateGuestAsync();

        var sent = await server.Client.CallAsAsync(token, "sendDevLiveNotification", new JsonObject { ["type"] = 1, ["data"] = new JsonObject { ["note"] = "a\0b" } });
        var read = await server.Client.CallAsAsync(token, "getUserNotifications");

        Assert.Equal(System.Net.HttpStatusCode.OK, sent.Status);
        Assert.Equal("a\uFFFDb", read.Result["notifications"]![0]!["data"]!["note"]!.GetValue<string>());
    }
}
