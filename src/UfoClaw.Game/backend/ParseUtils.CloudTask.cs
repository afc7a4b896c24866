using System.Collections;
using System.Globalization;

namespace UfoClaw.Backend;

/// <summary>
/// The cloud task runner: one call of a cloud function as a routine polled once per frame on the main
/// thread, with the local time-out; the reply log; the one-off fetch of the backend's configuration.
/// </summary>
public static partial class ParseUtils
{
    /// <summary>Seconds of game time after which a call still running is cancelled.</summary>
    public const float CLOUD_FUNC_TIMEOUT_SEC = 20.0f;

    /// <summary>Seconds of game time the configuration fetch is waited for.</summary>
    public const float CONFIG_FETCH_TIMEOUT_SEC = 10.0f;

    public const string DEBUG_RUN_CLOUD_COLOR = "cyan";
    public const string DEBUG_JSON_RESULT_COLOR = "yellow";
    public const int POSITION_DECIMAL_PLACES = 2;

    public const string TIMEOUT_MESSAGE = "Timeout Cancellation";

    private const string CONFIG_DEBUG_FB_CODE_KEY = "debugFBCode";

    private static int s_pendingCloudCalls;

    /// <summary>
    /// Tests only: hears each call's task right after it starts, before the routine first looks at it, so a test can
    /// have the reply already in at that look (a loaded machine on loopback does the same by chance).
    /// </summary>
    internal static Action<Task>? CallStarted { get; set; }

    /// <summary>Whether replies are written to the log.</summary>
    public static bool DEBUG_LOG_ENABLED { get; set; } = true;

    /// <summary>Whether each call's parameters are written to the log first; the server-set set-up turns it on off the release set.</summary>
    public static bool DEBUG_LOG_PARAM_ENABLED { get; set; }

    /// <summary>The backend configuration's "debugFBCode", once fetched; empty before.</summary>
    public static string CONFIG_DEBUG_FB_CODE { get; internal set; } = "";

    /// <summary>Requests sent to the backend (calls and configuration fetches) whose answer or cancellation has not come back yet.</summary>
    public static int PendingCloudCalls => Volatile.Read(ref s_pendingCloudCalls);

    /// <summary>
    /// Calls <paramref name="cloudName"/> with the map of <paramref name="param"/> and reports once to
    /// <paramref name="completionCallback"/>, on the main thread: the finished task and none, or the task and
    /// the failure. A call still running after <see cref="CLOUD_FUNC_TIMEOUT_SEC"/> of game time is
    /// cancelled and reported as 124 "Timeout Cancellation". Stopping the routine stops the report, not the call.
    /// </summary>
    public static IEnumerator RunCloudTask(string cloudName, ParseParam param, Action<Task<object?>, ErrorResponse?> completionCallback)
    {
        ArgumentNullException.ThrowIfNull(cloudName);
        ArgumentNullException.ThrowIfNull(param);
        ArgumentNullException.ThrowIfNull(completionCallback);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Running Cloud <color={1}>\"{0}\"</color>", cloudName, DEBUG_RUN_CLOUD_COLOR));
        if (DEBUG_LOG_PARAM_ENABLED) Log.Info("Param\n" + param);

        var cancellation = new CancellationTokenSource();
        var task = StartCall(cloudName, param, cancellation);
        CallStarted?.Invoke(task);
        double elapsed = 0;
        while (true)
        {
            if (task.IsCompleted)
            {
                ErrorResponse? error = null;
                if (task.IsCompletedSuccessfully)
                {
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "Cloud \"{0}\" success", cloudName));
                }
                else
                {
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "Cloud \"{0}\" failed", cloudName));
                    error = new ErrorResponse(cloudName, param, GetParseException(task.Exception));
                }
                completionCallback(task, error);
                yield break;
            }
            if (elapsed > CLOUD_FUNC_TIMEOUT_SEC)
            {
                Log.Warning("Cancelling cloud call due to local timeout!");
                cancellation.Cancel();
                completionCallback(task, new ErrorResponse(cloudName, param, new ParseException(ParseException.TIMEOUT, TIMEOUT_MESSAGE)));
                yield break;
            }
            elapsed += GameTime.Delta;
            yield return null;
        }
    }

    /// <summary>
    /// The client's error inside a failed task's exception; anything else becomes a -1 error with its message.
    /// A task that ended cancelled without an exception is a -1 error too.
    /// </summary>
    public static ParseException GetParseException(AggregateException? exception)
    {
        if (exception is null) return new ParseException(ParseException.OTHER_CAUSE, "The call was cancelled");
        var inner = exception.InnerException;
        if (inner is not null && inner.GetType() == typeof(ParseException)) return (ParseException)inner;
        if (inner is not null)
        {
            Log.Warning("Failed to cast to ParseException! Returning CustomException");
            return new ParseException(ParseException.OTHER_CAUSE, inner.Message);
        }
        return new ParseException(ParseException.OTHER_CAUSE, exception.Message);
    }

    /// <summary>Logs a reply as indented JSON when reply logging is on; credential values are left out.</summary>
    public static void DebugResultInJSON(string title, object? result)
    {
        if (!DEBUG_LOG_ENABLED) return;
        string json;
        try
        {
            json = ParseJson.Write(ParseParam.Redact(result), indented: true);
        }
        catch (InvalidOperationException e)
        {
            json = "(not writable as JSON: " + e.Message + ")";
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color={2}>RESULT</color> - <color={2}>\"{0}\"</color>\n{1}", title, json, DEBUG_JSON_RESULT_COLOR));
    }

    /// <summary>
    /// Fetches the backend's configuration and keeps its "debugFBCode". Reports once, on the main thread: true
    /// when the fetch succeeded within <see cref="CONFIG_FETCH_TIMEOUT_SEC"/> of game time, else false with
    /// the stored code unchanged.
    /// </summary>
    public static IEnumerator GetParseConfig(Action<bool>? cbComplete)
    {
        var client = ParseClient.Current;
        Task<IDictionary<string, object?>>? task = null;
        if (client is not null)
        {
            task = client.GetConfigAsync();
            Track(task);
        }
        double elapsed = 0;
        // A fetch that already failed is not waited for.
        while (task is { IsCompleted: false } && elapsed < CONFIG_FETCH_TIMEOUT_SEC)
        {
            elapsed += GameTime.Delta;
            yield return null;
        }
        bool success = task is { IsCompletedSuccessfully: true };
        if (!success) Log.Warning("Is faulted, fail to get the minimum game version");
        else if (task!.Result.TryGetValue(CONFIG_DEBUG_FB_CODE_KEY, out var code) && code is string text) CONFIG_DEBUG_FB_CODE = text;
        cbComplete?.Invoke(success);
    }

    private static Task<object?> StartCall(string cloudName, ParseParam param, CancellationTokenSource cancellation)
    {
        var client = ParseClient.Current;
        if (client is null)
        {
            return Task.FromException<object?>(new ParseException(ParseException.NOT_INITIALIZED, "The backend client is not set up"));
        }
        Task<object?> task;
        try
        {
            task = client.CallFunctionAsync(cloudName, param.ParamDict, cancellation.Token);
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            // A parameter that cannot be written as JSON, or a client being replaced.
            return Task.FromException<object?>(new ParseException(ParseException.OTHER_CAUSE, e.Message, e));
        }
        // The source is left to the collector: it has no timer, and the time-out may still cancel it after the call ended.
        Track(task);
        return task;
    }

    /// <summary>Counts the request while it is out, and observes its failure so an abandoned one is not reported as unobserved.</summary>
    private static void Track(Task task)
    {
        Interlocked.Increment(ref s_pendingCloudCalls);
        _ = task.ContinueWith(static t =>
        {
            _ = t.Exception;
            Interlocked.Decrement(ref s_pendingCloudCalls);
        }, TaskContinuationOptions.ExecuteSynchronously);
    }
}
