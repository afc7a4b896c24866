using System.Globalization;
using System.Reflection;
using UfoClaw.Analytics;

namespace UfoClaw.Game.Tests.Analytics;

/// <summary>One operation an agent received, written as "Name(arg, arg)" with invariant numbers.</summary>
internal sealed record AnalyticCall(string Agent, string Operation, object?[] Args)
{
    public override string ToString() =>
        Operation + "(" + string.Join(", ", Args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + ")";
}

/// <summary>An agent that writes down every operation it receives, in the order received, to a log it may share.</summary>
internal class RecordingAnalyticAgent : DispatchProxy
{
    private string m_name = "";
    private Action<AnalyticCall> m_record = static _ => { };

    public static IAnalyticAgent Create(string name, Action<AnalyticCall> record)
    {
        var agent = DispatchProxy.Create<IAnalyticAgent, RecordingAnalyticAgent>();
        var recording = (RecordingAnalyticAgent)(object)agent;
        recording.m_name = name;
        recording.m_record = record;
        return agent;
    }

    public static IAnalyticAgent Create(string name, List<AnalyticCall> log) => Create(name, log.Add);

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        m_record(new AnalyticCall(m_name, targetMethod!.Name, args ?? []));
        return null;
    }
}

/// <summary>
/// The running engine's facade with two recording agents, "A" then "B", writing to one log; started (its
/// <c>InitSDK</c> run) unless asked not to, its one-time start left out of the log.
/// </summary>
internal sealed class AnalyticsRecorder
{
    public AnalyticsRecorder(bool start = true, bool disabled = false)
    {
        Facade.Configure([RecordingAnalyticAgent.Create("A", Log), RecordingAnalyticAgent.Create("B", Log)], false);
        if (start)
        {
            Facade.InitSDK(false);
            Log.Clear();
        }
        if (disabled) Facade.SetIsDisabled(true);
    }

    public AnalyticManager Facade => AnalyticManager.Instance;

    public List<AnalyticCall> Log { get; } = [];

    /// <summary>What agent "A" received, as "Name(args)".</summary>
    public List<string> Calls => Log.Where(c => c.Agent == "A").Select(c => c.ToString()).ToList();

    /// <summary>Every call in the order the agents got them, as "Agent:Name(args)".</summary>
    public List<string> Sequence => Log.Select(c => c.Agent + ":" + c).ToList();
}
