using UfoClaw.Server.Hosting;

namespace UfoClaw.Game.Tests.Backend.Support;

/// <summary>
/// The local backend's test hook: keeps every call's body as it arrived, holds calls at a gate, and fails
/// calls with a chosen code instead of running them.
/// </summary>
internal sealed class ServerProbe
{
    private readonly object m_lock = new();
    private readonly List<CloudCallRequest> m_requests = [];
    private Func<CloudCallRequest, Task?>? m_gate;
    private Func<CloudCallRequest, int?>? m_failure;
    private int m_abandoned;

    public CloudCallHook Hook => OnCallAsync;

    public IReadOnlyList<CloudCallRequest> Requests
    {
        get { lock (m_lock) return m_requests.ToArray(); }
    }

    public List<string> Bodies(string function) => Requests.Where(r => r.Function == function).Select(r => r.Body).ToList();

    public int Count(string function) => Requests.Count(r => r.Function == function);

    /// <summary>Fails every call the rule gives a code for, with that code.</summary>
    public void FailWhen(Func<CloudCallRequest, int?> rule)
    {
        lock (m_lock) m_failure = rule;
    }

    /// <summary>Fails calls of <paramref name="function"/> with <paramref name="code"/>, the first <paramref name="times"/> of them.</summary>
    public void Fail(string function, int code, int times = int.MaxValue)
    {
        int failed = 0;
        FailWhen(r => r.Function == function && Interlocked.Increment(ref failed) <= times ? code : null);
    }

    /// <summary>Holds every call of <paramref name="function"/> (of every function when none) until the returned gate is opened.</summary>
    public TaskCompletionSource Hold(string? function = null)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (m_lock) m_gate = r => function is null || r.Function == function ? gate.Task : null;
        return gate;
    }

    /// <summary>Held calls that the client gave up on (the connection closed while they waited).</summary>
    public int Abandoned => Volatile.Read(ref m_abandoned);

    public void Clear()
    {
        lock (m_lock)
        {
            m_requests.Clear();
            m_gate = null;
            m_failure = null;
            m_abandoned = 0;
        }
    }

    private async Task<CloudCallIntercept?> OnCallAsync(CloudCallRequest request, CancellationToken aborted)
    {
        Task? gate;
        Func<CloudCallRequest, int?>? failure;
        lock (m_lock)
        {
            m_requests.Add(request);
            gate = m_gate?.Invoke(request);
            failure = m_failure;
        }
        if (gate is not null)
        {
            try
            {
                await gate.WaitAsync(aborted).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                Interlocked.Increment(ref m_abandoned);
                throw;
            }
        }
        return failure?.Invoke(request) is int code ? CloudCallIntercept.Fail(code, $"failed on purpose with {code}") : null;
    }
}
