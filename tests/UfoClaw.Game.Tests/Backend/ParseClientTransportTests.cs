/*
 * Drives ParseClient over HTTP and checks which failures it sends again, which it reports at once
 * and with what code. In the retry tests Answers takes the place of the network: it refuses the
 * first requests, then succeeds, and records what was sent, so a test can count the sends and
 * compare them. A refusal that is not retried must surface as a ParseException after a single
 * send. The gateway cases also replace the client's Pause, so the waits are recorded instead of
 * slept through.
 */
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
        // Port 0 lets the system pick a port, and the listener knows the picked number only while
        // it is bound, so it has to be read before Stop.
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var client = new ParseClient(new ParseClientSettings($"http://127.0.0.1:{port}/parse", "app", "key"));

        var e = await Assert.ThrowsAsync<ParseException>(() => client.CallFunctionAsync("getServerStatus", []));

        Assert.Equal(ParseException.CONNECTION_FAILED, e.Code);
    }

    [Fact]
    public async Task A_503_with_Retry_After_is_sent_again_unchanged_and_one_without_it_fails_at_once()
    {
        // With 3, requests one and two are refused and the third succeeds, so a call that gets
        // through has used exactly three sends.
        var unavailable = new Answers(3, retryAfter: true);
        using (var client = new ParseClient(new ParseClientSettings("http://127.0.0.1:9/parse", "app", "key"), unavailable))
        {
            var result = await client.CallFunctionAsync("claimDailyLogin", [new("requestKey", "claimDailyLogin_1")]);

            Assert.Equal("done", result);
            Assert.Equal(3, unavailable.Bodies.Count);
            // One distinct body among three sends proves that the retry repeats the same request
            // key. A new key on a resend would let the server count the claim twice.
            Assert.Single(unavailable.Bodies.Distinct());
            Assert.Contains("claimDailyLogin_1", unavailable.Bodies[0], StringComparison.Ordinal);
        }

        var bare = new Answers(3, retryAfter: false);
        using (var client = new ParseClient(new ParseClientSettings("http://127.0.0.1:9/parse", "app", "key"), bare))
        {
            var e = await Assert.ThrowsAsync<ParseException>(() => client.CallFunctionAsync("claimDailyLogin", []));

            // Code 1 comes from the JSON body of the refusal and 503 from the HTTP status; the
            // exception has to carry both.
            Assert.Equal((1, 503), (e.Code, e.HttpStatus));
            Assert.Single(bare.Bodies);
        }
    }

    public static TheoryData<string, HttpStatusCode, bool, int> GatewayCases => new()
    {
        // What is sent, the proxy's answer to the first two tries, whether it is sent again (and so succeeds), and the pause asked.
        { "a cloud call with its request key", HttpStatusCode.BadGateway, true, 1000 },
        { "a cloud call with its request key", HttpStatusCode.GatewayTimeout, true, 1000 },
        { "the configuration", HttpStatusCode.BadGateway, true, 1000 },
        { "a cloud call without a request key", HttpStatusCode.BadGateway, false, 0 },
        { "a cloud call without a request key", HttpStatusCode.GatewayTimeout, false, 0 },
        { "a log-out", HttpStatusCode.BadGateway, false, 0 },
        { "a cloud call with its request key", HttpStatusCode.InternalServerError, false, 0 },
    };

    [Theory]
    [MemberData(nameof(GatewayCases))]
    public async Task A_502_or_504_is_sent_again_only_where_a_second_send_cannot_act_twice(string what, HttpStatusCode status, bool resent, int pauseMs)
    {
        var proxy = new Answers(3, retryAfter: false, status);
        using var client = new ParseClient(new ParseClientSettings("http://127.0.0.1:9/parse", "app", "key"), proxy);
        var pauses = new List<TimeSpan>();
        // Must be set before the call below starts, or the client would really wait. Returning a
        // completed task lets the retry go on at once.
        client.Pause = (wait, _) =>
        {
            pauses.Add(wait);
            return Task.CompletedTask;
        };
        // The call starts here and is awaited later, so one switch serves both outcomes. The last
        // arm takes any text not listed above it, so a misspelt description in GatewayCases would
        // quietly run as a log-out.
        Task call = what switch
        {
            "a cloud call with its request key" => client.CallFunctionAsync("claimDailyLogin", [new("requestKey", "claimDailyLogin_1")]),
            "a cloud call without a request key" => client.CallFunctionAsync("claimDailyLogin", []),
            "the configuration" => client.GetConfigAsync(),
            _ => client.SendAsync(HttpMethod.Post, "logout", "{}", default, "r:token"),
        };

        if (resent)
        {
            await call;
            Assert.Equal(3, proxy.Bodies.Count);
            Assert.Single(proxy.Bodies.Distinct());
            // Two refusals mean two waits of the same length, so the pause does not grow from one
            // try to the next.
            Assert.Equal([TimeSpan.FromMilliseconds(pauseMs), TimeSpan.FromMilliseconds(pauseMs)], pauses);
        }
        else
        {
            var e = await Assert.ThrowsAsync<ParseException>(() => call);
            Assert.Equal((int)status, e.HttpStatus);
            Assert.Single(proxy.Bodies);
            Assert.Empty(pauses);
        }
    }

    /// <summary>Answers <paramref name="refusal"/> (code 1) to the first <c>unavailable - 1</c> requests, then the result "done".</summary>
    private sealed class Answers(int unavailable, bool retryAfter, HttpStatusCode refusal = HttpStatusCode.ServiceUnavailable) : HttpMessageHandler
    {
        public List<string> Bodies { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // A request without content is recorded by its path and query, which keeps Bodies at
            // one entry per send and still lets resends be compared.
            Bodies.Add(request.Content is null ? request.RequestUri!.PathAndQuery : await request.Content.ReadAsStringAsync(cancellationToken));
            // The current request is already counted, so with unavailable = 3 the counts 1 and 2
            // are refused and 3 passes.
            if (Bodies.Count < unavailable)
            {
                var refused = new HttpResponseMessage(refusal) { Content = new StringContent("""{"code":1,"error":"busy"}""") };
                // A zero delay marks the refusal as retryable without slowing the test down.
                if (retryAfter) refused.Headers.RetryAfter = new System.Net.Http.Headers.RetryConditionHeaderValue(TimeSpan.Zero);
                return refused;
            }
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("""{"result":"done"}""") };
        }
    }

    [Fact]
    public async Task A_cancelled_call_ends_as_cancelled_not_as_a_failure()
    {
        using var client = new ParseClient(new ParseClientSettings("http://127.0.0.1:9/parse", "app", "key"));
        using var cancel = new CancellationTokenSource();
        // Cancelled before the call begins, so the outcome does not depend on whether anything
        // listens at the address.
        cancel.Cancel();
        // ThrowsAny also accepts subclasses, which matters because HttpClient reports cancellation
        // as TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => client.CallFunctionAsync("login", [], cancel.Token));
    }
}
