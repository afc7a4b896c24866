using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Perfolizer.Mathematics.OutlierDetection;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// "getUser" round trips over loopback against the real local backend: one call per measurement, so the table's
/// Op/s is calls per second of one client and P50/P99 are per-call latencies. Outliers are kept: they are the tail.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- --filter '*GetUserRoundTrip*'
/// </summary>
[Config(typeof(RoundTripConfig))]
public class GetUserRoundTripBench
{
    private LocalBackend m_backend = null!;
    private HttpClient m_http = null!;
    private string m_dataDirectory = null!;
    private string m_token = null!;
    private long m_call;

    [GlobalSetup]
    public void Setup()
    {
        m_dataDirectory = Path.Combine(Path.GetTempPath(), "ufoclaw-bench-" + Guid.NewGuid().ToString("N"));
        m_backend = LocalBackend.StartAsync(new LocalBackendOptions { DataDirectory = m_dataDirectory }).GetAwaiter().GetResult();
        var serverSet = m_backend.Services.ServerSet;
        m_http = new HttpClient { BaseAddress = m_backend.BaseAddress };
        m_http.DefaultRequestHeaders.Add("X-Parse-Application-Id", serverSet.AppId);
        m_http.DefaultRequestHeaders.Add("X-Parse-Client-Key", serverSet.DotNetKey);
        m_http.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));

        using var created = m_http.PostAsync("parse/functions/createUser", Json("{}")).GetAwaiter().GetResult();
        created.EnsureSuccessStatusCode();
        var reply = JsonNode.Parse(created.Content.ReadAsStringAsync().GetAwaiter().GetResult())!;
        m_token = reply["result"]!["result"]!["sessionToken"]!.GetValue<string>();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_http.Dispose();
        m_backend.Dispose();
        Directory.Delete(m_dataDirectory, recursive: true);
    }

    /// <summary>One call as the game makes it: its own request key, so the server also keeps the reply.</summary>
    [Benchmark]
    public async Task<int> GetUser()
    {
        var body = new JsonObject
        {
            ["sessionToken"] = m_token,
            ["requestKey"] = "getUser_" + (++m_call).ToString(CultureInfo.InvariantCulture),
        };
        using var response = await m_http.PostAsync("parse/functions/getUser", Json(body.ToJsonString()));
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadAsByteArrayAsync()).Length;
    }

    private static StringContent Json(string text) => new(text, Encoding.UTF8, "application/json");

    private sealed class RoundTripConfig : ManualConfig
    {
        public RoundTripConfig()
        {
            AddJob(Job.Default
                .WithLaunchCount(1)
                .WithWarmupCount(1000)
                .WithIterationCount(2000)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithOutlierMode(OutlierMode.DontRemove)
                // A forced collection before every single-call iteration would be measured as the server's latency.
                .WithGcForce(false));
            AddColumn(StatisticColumn.OperationsPerSecond, StatisticColumn.P50, new P99Column());
            WithOptions(ConfigOptions.DisableLogFile);
        }
    }

    /// <summary>The 99th percentile of the measurements, which the stock columns stop short of.</summary>
    private sealed class P99Column : IColumn
    {
        public string Id => "P99";

        public string ColumnName => "P99";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Statistics;

        public int PriorityInCategory => 10;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Time;

        public string Legend => "99th percentile of a single call's time";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            return statistics is null
                ? "NA"
                : (statistics.Percentiles.Percentile(99) / 1000.0).ToString("0.0 'us'", CultureInfo.InvariantCulture);
        }

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
