using System.Collections;

namespace UfoClaw.Backend;

/// <summary>A query of a class as a routine polled once per frame on the main thread, with the cloud calls' time-out.</summary>
public static partial class ParseUtils
{
    /// <summary>
    /// Queries <paramref name="className"/> (see <see cref="ParseClient.FindAsync"/>) and reports once, on the main
    /// thread: the rows, or none and the failure. A query still running after <see cref="CLOUD_FUNC_TIMEOUT_SEC"/> of
    /// game time is cancelled and reported as 124 "Timeout Cancellation".
    /// </summary>
    public static IEnumerator RunClassQuery(string className, IDictionary<string, object?> where, string order, int limit, string? sessionToken,
        Action<IReadOnlyList<IDictionary<string, object?>>?, ParseException?> completionCallback, IReadOnlyList<string>? keys = null)
    {
        ArgumentNullException.ThrowIfNull(completionCallback);
        Log.Info($"Querying class \"{className}\"");
        var client = ParseClient.Current;
        if (client is null)
        {
            completionCallback(null, new ParseException(ParseException.NOT_INITIALIZED, "The backend client is not set up"));
            yield break;
        }

        var cancellation = new CancellationTokenSource();
        var task = client.FindAsync(className, where, order, limit, sessionToken, cancellation.Token, keys);
        Track(task);
        double elapsed = 0;
        while (!task.IsCompleted)
        {
            if (elapsed > CLOUD_FUNC_TIMEOUT_SEC)
            {
                Log.Warning("Cancelling class query due to local timeout!");
                cancellation.Cancel();
                completionCallback(null, new ParseException(ParseException.TIMEOUT, TIMEOUT_MESSAGE));
                yield break;
            }

            elapsed += GameTime.Delta;
            yield return null;
        }

        if (task.IsCompletedSuccessfully) completionCallback(task.Result, null);
        else completionCallback(null, GetParseException(task.Exception));
    }
}
