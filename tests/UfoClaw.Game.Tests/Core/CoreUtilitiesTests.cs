/*
 * Checks shuffling, the boolean event and the web request routine against small local set-ups. The
 * shuffle tests seed the shared random source to be repeatable. The web tests talk to a real
 * loopback socket, while Run steps the engine by hand until the routine calls back, so game time
 * and real time both have to move.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using UfoClaw.Core;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

public sealed class CoreUtilitiesTests : IDisposable
{
    private readonly CoreTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Has no behaviour of its own; it is there because a routine needs a component to run on.
    /// </summary>
    internal sealed class Host : Behaviour;

    [Fact]
    public void Shuffle_keeps_the_elements_and_reaches_every_order_of_two()
    {
        var empty = new List<int>();
        empty.Shuffle();
        var one = new List<int> { 7 };
        one.Shuffle();
        Assert.Equal([7], one);

        var seen = new HashSet<string>();
        // With two elements there are just two orders, and 64 different seeds give each ample
        // chance to turn up.
        for (int seed = 0; seed < 64; seed++)
        {
            GameRandom.Seed(seed);
            var pair = new List<char> { 'a', 'b' };
            pair.Shuffle();
            seen.Add(new string(pair.ToArray()));
        }
        Assert.Equal(["ab", "ba"], seen.Order());

        GameRandom.Seed(3);
        var many = Enumerable.Range(0, 50).ToList();
        many.Shuffle();
        Assert.Equal(Enumerable.Range(0, 50), many.Order());
        Assert.NotEqual(Enumerable.Range(0, 50), many);
    }

    [Fact]
    public void A_boolean_event_reaches_its_listeners_until_they_leave()
    {
        var heard = new List<bool>();
        var toggled = new BoolEvent();
        toggled.AddListener(heard.Add);
        toggled.Invoke(true);
        // This creates a second delegate from the same method and target. Delegates compare by
        // those two, so it still matches the listener added above.
        toggled.RemoveListener(heard.Add);
        toggled.Invoke(false);

        Assert.Equal([true], heard);
    }

    [Theory]
    [InlineData("200 OK", true)]
    [InlineData("404 Not Found", false)]
    public async Task A_web_request_reports_success_only_for_a_good_status(string status, bool success)
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var port = ((IPEndPoint)server.LocalEndpoint).Port;
        var serving = Task.Run(async () =>
        {
            using var client = await server.AcceptTcpClientAsync();
            using var stream = client.GetStream();
            var buffer = new byte[4096];
            var request = new StringBuilder();
            // The blank line ends the request's headers, and a GET has no body to wait for. A read
            // of zero means the client has closed, and without the break the loop would spin.
            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int read = await stream.ReadAsync(buffer);
                if (read == 0) break;
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            var reply = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 5\r\nConnection: close\r\n\r\nhello");
            await stream.WriteAsync(reply);
        });

        var outcome = Run(new HttpGetRequest($"http://127.0.0.1:{port}/picture.png"), out var body);

        Assert.Equal(success, outcome);
        // The body is handed over for the 404 as well; only the outcome and the warning differ.
        Assert.Equal("hello", body);
        Assert.Equal(!success, m_scope.Logs.Contains(LogLevel.Warning, "Web Request Failed: HTTP/1.1 404"));
        await serving.WaitAsync(TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void A_web_request_to_nobody_reports_failure()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        // Binding and releasing a port yields a number on which nothing listens, so the connection
        // is refused.
        probe.Stop();

        Assert.False(Run(new HttpGetRequest($"http://127.0.0.1:{port}/"), out _));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Web Request Failed: "));
    }

    /// <summary>Runs the request routine on the manual clock until it reports (real network time, bounded).</summary>
    private bool Run(HttpGetRequest request, out string body)
    {
        var host = CoreTestScope.Spawn<Host>("Host");
        bool? outcome = null;
        string text = "";
        host.StartRoutine(WebRequestUtils.SendWebRequest(request, ok =>
        {
            outcome = ok;
            text = request.Text;
        }, WebRequestUtils.WEB_REQUEST_TIMOUT));
        // The limit runs on the wall clock because the network does not follow the manual one. The
        // short sleep leaves the socket work time to progress between frames.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (outcome is null && DateTime.UtcNow < deadline)
        {
            m_scope.Runtime.Step(0.016f);
            Thread.Sleep(1);
        }
        body = text;
        return outcome ?? throw new TimeoutException("the request never reported");
    }
}
