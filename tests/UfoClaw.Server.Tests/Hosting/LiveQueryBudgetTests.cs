using System.Globalization;
using System.Net.WebSockets;
using System.Text.RegularExpressions;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The proxy's connection budget as the shipped nginx.conf sets it: a few thousand idle LiveQuery sockets through one
/// nginx worker to two instances, each socket holding two of the worker's connections.
/// </summary>
[Collection(PostgresUnderLoad.NAME)]
public sealed partial class LiveQueryBudgetTests
{
    private const int SOCKETS = 3000;
    private const int AT_ONCE = 64;

    [GeneratedRegex(@"^ufoclaw_livequery_sockets (\d+)", RegexOptions.Multiline)]
    private static partial Regex SocketsMetric();

    [ProxyFact]
    public async Task Three_thousand_idle_LiveQuery_sockets_stay_open_through_one_nginx_worker()
    {
        var root = Path.Combine(Path.GetTempPath(), "ufoclaw-budget-" + Guid.NewGuid().ToString("N"));
        var (appId, _) = RollingRestartTests.Keys();
        // The line per connection would be thousands of lines.
        await using var instances = await HostedInstances.StartAsync(PostgresCluster.NewDatabase(), root, 2, "--log-level", "info");
        using var proxy = await NginxProxy.StartAsync(instances.Ports, workers: 1);
        var url = new Uri($"ws://127.0.0.1:{proxy.Port.ToString(CultureInfo.InvariantCulture)}/parse");

        var sockets = new LiveQueryTestClient[SOCKETS];
        try
        {
            using (var gate = new SemaphoreSlim(AT_ONCE))
            {
                await Task.WhenAll(Enumerable.Range(0, SOCKETS).Select(async i =>
                {
                    await gate.WaitAsync();
                    try
                    {
                        sockets[i] = new LiveQueryTestClient(url);
                        var answer = await sockets[i].ConnectAsync(appId, null);
                        Assert.Equal("connected", answer["op"]!.GetValue<string>());
                    }
                    finally
                    {
                        gate.Release();
                    }
                }));
            }

            // Every one still open, and the instances count them all between them.
            Assert.All(sockets, socket => Assert.Equal(WebSocketState.Open, socket.State));
            using var http = new HttpClient();
            var counted = 0;
            for (var instance = 0; instance < instances.Count; instance++)
            {
                var metrics = await http.GetStringAsync(new Uri(instances.Direct(instance), "metrics"));
                counted += int.Parse(SocketsMetric().Match(metrics).Groups[1].Value, CultureInfo.InvariantCulture);
            }

            Assert.True(counted == SOCKETS, $"{counted} sockets open on the instances\n{proxy.ErrorLog}");
        }
        finally
        {
            await Task.WhenAll(sockets.Where(socket => socket is not null).Select(socket => socket.DisposeAsync().AsTask()));
        }
    }
}
