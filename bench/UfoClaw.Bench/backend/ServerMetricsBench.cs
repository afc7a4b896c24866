using BenchmarkDotNet.Attributes;
using UfoClaw.Backend;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Bench.Backend;

/// <summary>
/// What the metrics add to one cloud call: the call counted by function and outcome, its time and its store wait
/// observed; and one refusal counted by its code. The baseline is the claw turn itself (about 0.7 ms over loopback,
/// `-- claw`), whose share these nanoseconds are.
/// </summary>
[MemoryDiagnoser]
public class ServerMetricsBench
{
    private readonly ServerMetrics m_metrics = new();
    private readonly CloudCallResult m_ok = CloudCallResult.Success(new System.Text.Json.Nodes.JsonObject());
    private readonly CloudCallResult m_refused = CloudCallResult.Failure(RESPONSE_ERROR_CODE.SCRIPT_FAILED, "no such function");
    private readonly TimeSpan m_elapsed = TimeSpan.FromMilliseconds(0.7);
    private readonly TimeSpan m_waited = TimeSpan.FromMilliseconds(0.01);

    [Benchmark]
    public void AnsweredCall()
    {
        m_metrics.StoreWait(write: true, m_waited);
        m_metrics.Call("collectResources", m_ok, replayed: false, m_elapsed);
    }

    [Benchmark]
    public void RefusedCall() => m_metrics.Call(null, m_refused, replayed: false, m_elapsed);
}
