using System.Net;
using System.Net.Sockets;
using UfoClaw.Backend.Parse;

namespace UfoClaw.Game.Tests.Backend;

public sealed class ParseClientTransportTests
{
    [Fact]
    public async Task A_backend_that_cannot_be_reached_is_a_connection_failure()
    {
        // A port that was free a moment ago: nothing listens there.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var client = new ParseClient(new ParseClientSettings($"http://127.0.0.1:{port}/parse", "app", "key"));

        var e = await Assert.ThrowsAsync<ParseException>(() => client.CallFunctionAsync("getServerStatus", []));

        Assert.Equal(ParseException.CONNECTION_FAILED, e.Code);
    }

    [Fact]
    public async Task A_cancelled_call_ends_as_cancelled_not_as_a_failure()
    {
        using var client = new ParseClient(new ParseClientSettings("http://127.0.0.1:9/parse", "app", "key"));
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => client.CallFunctionAsync("login", [], cancel.Token));
    }
}
