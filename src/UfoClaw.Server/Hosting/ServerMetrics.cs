using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Prometheus;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Hosting;

/// <summary>
/// The stand-alone server's Prometheus metrics at /metrics, in the text form monitoring scrapes: cloud calls per
/// function and outcome, refusals by Parse error code, each call's time per function, how long calls waited for
/// their database transaction to begin (a pooled connection on PostgreSQL), the store's failures by cause, the REST
/// requests (login, users, config...) by endpoint and outcome with their time, the open LiveQuery sockets, and the
/// process's own (CPU, memory, collections and the time the collector paused the program). A registry of this server's own, so that servers sharing a process (the
/// tests) do not share counters. Answered on the instance's loopback port to anyone but the trusted proxy: a request
/// that came through the proxy came from the public side.
/// </summary>
internal sealed class ServerMetrics
{
    public const string PATH = "/metrics";

    /// <summary>The label of a function the server does not have: names come from the URL and must not grow the series.</summary>
    public const string UNKNOWN_FUNCTION = "unknown";

    // From half a millisecond to about 16 s, doubling.
    private static readonly double[] s_secondBuckets = Histogram.ExponentialBuckets(0.0005, 2, 16);

    private readonly CollectorRegistry m_registry = Metrics.NewCustomRegistry();
    private readonly Counter m_calls;
    private readonly Counter m_errors;
    private readonly Histogram m_callSeconds;
    private readonly Histogram.Child m_writeWait;
    private readonly Histogram.Child m_readWait;
    private readonly ConcurrentDictionary<string, FunctionMetrics> m_functions = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<int, Counter.Child> m_codes = new();
    private readonly Counter.Child m_unavailable;
    private readonly Gauge m_sockets;
    private readonly Counter m_rest;
    private readonly Histogram m_restSeconds;
    private readonly Counter m_storeErrors;

    public ServerMetrics()
    {
        DotNetStats.Register(m_registry);
        var factory = Metrics.WithCustomRegistry(m_registry);
        m_calls = factory.CreateCounter("ufoclaw_cloud_calls_total", "Cloud calls answered, by function and outcome (ok, replayed, refused, unavailable).", "function", "outcome");
        m_errors = factory.CreateCounter("ufoclaw_cloud_errors_total", "Cloud calls refused, by Parse error code (1: a fault of the server's own), or \"unavailable\" when the store could not take them (503).", "code");
        m_callSeconds = factory.CreateHistogram("ufoclaw_cloud_call_seconds", "Time from a cloud call's arrival to its answer, by function.",
            new HistogramConfiguration { LabelNames = ["function"], Buckets = s_secondBuckets });
        var storeWait = factory.CreateHistogram("ufoclaw_store_wait_seconds", "Time a cloud call waited for its database transaction to begin, by kind (write, read).",
            new HistogramConfiguration { LabelNames = ["kind"], Buckets = s_secondBuckets });
        m_writeWait = storeWait.WithLabels("write");
        m_readWait = storeWait.WithLabels("read");
        m_unavailable = m_errors.WithLabels("unavailable");
        m_sockets = factory.CreateGauge("ufoclaw_livequery_sockets", "LiveQuery sockets open on this instance.");
        m_rest = factory.CreateCounter("ufoclaw_rest_requests_total", "REST requests answered (login, users, config...), by endpoint and outcome (ok, refused, unavailable, failed, unauthorized).", "endpoint", "outcome");
        m_restSeconds = factory.CreateHistogram("ufoclaw_rest_request_seconds", "Time from a REST request's arrival to its answer, by endpoint.",
            new HistogramConfiguration { LabelNames = ["endpoint"], Buckets = s_secondBuckets });
        m_storeErrors = factory.CreateCounter("ufoclaw_store_errors_total", "Calls and requests the database could not take, by cause (out_of_connections, connection, shutting_down, resources, timeout, busy, disk, memory).", "cause");
        var pause = factory.CreateCounter("ufoclaw_gc_pause_seconds_total", "Time the garbage collector has paused the program since it started.");
        m_registry.AddBeforeCollectCallback(() => pause.IncTo(GC.GetTotalPauseDuration().TotalSeconds));
    }

    /// <summary>Reads the open sockets when scraped.</summary>
    public void Watch(LiveQuery.LiveQueryHub hub) => m_registry.AddBeforeCollectCallback(() => m_sockets.Set(hub.ConnectionCount));

    /// <summary>Serves /metrics before the forwarding headers are read, to any connection but a trusted proxy's.</summary>
    public void Use(IApplicationBuilder app, IReadOnlyList<IPAddress>? trustedProxies)
    {
        var proxies = trustedProxies ?? [];
        app.UseWhen(
            context => context.Request.Path.Equals(PATH, StringComparison.Ordinal)
                && !(context.Connection.RemoteIpAddress is { } from && proxies.Contains(from)),
            branch => branch.UseMetricServer(settings => settings.Registry = m_registry, PATH));
    }

    /// <summary>One answered call: <paramref name="function"/> is null for a name the server does not have.</summary>
    public void Call(string? function, CloudCallResult result, bool replayed, TimeSpan elapsed)
    {
        var metrics = m_functions.GetOrAdd(function ?? UNKNOWN_FUNCTION, static (name, calls) => new FunctionMetrics(calls, name), this);
        metrics.Seconds.Observe(elapsed.TotalSeconds);
        if (result.IsSuccess)
        {
            (replayed ? metrics.Replayed : metrics.Ok).Inc();
        }
        else if (result.StoreUnavailable)
        {
            metrics.Unavailable.Inc();
            m_unavailable.Inc();
        }
        else
        {
            metrics.Refused.Inc();
            m_codes.GetOrAdd((int)result.Code, static (code, errors) => errors.WithLabels(code.ToString(CultureInfo.InvariantCulture)), m_errors).Inc();
        }
    }

    /// <summary>One answered REST request; <paramref name="endpoint"/> is one of the server's own names, never the URL.</summary>
    public void Rest(string endpoint, string outcome, TimeSpan elapsed)
    {
        m_rest.WithLabels(endpoint, outcome).Inc();
        m_restSeconds.WithLabels(endpoint).Observe(elapsed.TotalSeconds);
    }

    /// <summary>A failure of the store that kept a call or a request from being served.</summary>
    public void StoreError(Exception error) => m_storeErrors.WithLabels(Store.StoreFailures.Cause(error)).Inc();

    /// <summary>How long a call waited for its transaction once it asked the store for one.</summary>
    public void StoreWait(bool write, TimeSpan waited) => (write ? m_writeWait : m_readWait).Observe(waited.TotalSeconds);

    /// <summary>A function's series, made on its first call.</summary>
    private sealed class FunctionMetrics(ServerMetrics metrics, string function)
    {
        public Counter.Child Ok { get; } = metrics.m_calls.WithLabels(function, "ok");
        public Counter.Child Replayed { get; } = metrics.m_calls.WithLabels(function, "replayed");
        public Counter.Child Refused { get; } = metrics.m_calls.WithLabels(function, "refused");
        public Counter.Child Unavailable { get; } = metrics.m_calls.WithLabels(function, "unavailable");
        public Histogram.Child Seconds { get; } = metrics.m_callSeconds.WithLabels(function);
    }
}
