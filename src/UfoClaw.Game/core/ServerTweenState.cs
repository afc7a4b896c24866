namespace UfoClaw.Core;

/// <summary>One rendezvous: an animation side and a server side, with the callbacks run once both are done.</summary>
public sealed class ServerTweenState
{
    private readonly Action<string, ServerTweenState>? m_completionCallback;
    private readonly Action<string, ServerTweenState>? m_failureCallback;

    public ServerTweenState(Action<string, ServerTweenState>? completionCallback, Action<string, ServerTweenState>? failureCallback)
    {
        m_completionCallback = completionCallback;
        m_failureCallback = failureCallback;
    }

    public bool IsServerDone { get; set; }

    public bool IsTweenerDone { get; set; }

    /// <summary>The server reply handed over by the server side, read by the completion callback.</summary>
    public object? Data { get; set; }

    public IErrorResponse? ErrorResponse { get; set; }

    /// <summary>The animation is done and the server side has either succeeded or failed.</summary>
    public bool IsCompleted => IsTweenerDone && (IsServerDone || ErrorResponse is not null);

    /// <summary>Runs the failure callback when the server side failed (an error wins over success), else the completion callback.</summary>
    public void TriggerCompletionCallback(string key)
    {
        if (ErrorResponse is not null) m_failureCallback?.Invoke(key, this);
        else m_completionCallback?.Invoke(key, this);
    }
}
