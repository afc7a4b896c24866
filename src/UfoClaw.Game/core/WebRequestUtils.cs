using System.Collections;

namespace UfoClaw.Core;

public static class WebRequestUtils
{
    /// <summary>The time-out, in seconds, that callers of <see cref="SendWebRequest"/> pass.</summary>
    public const int WEB_REQUEST_TIMOUT = 20;

    /// <summary>
    /// A routine that sends the request, waits for it and calls <paramref name="cbRequest"/> with whether it
    /// succeeded (the caller reads the answer inside the call); the request is disposed of afterwards.
    /// </summary>
    public static IEnumerator SendWebRequest(HttpGetRequest request, Action<bool> cbRequest, int timeDuration)
    {
        request.Timeout = timeDuration;
        request.Send();
        yield return Wait.Until(() => request.IsDone);
        bool success = request.Result == WebRequestResult.Success;
        if (!success) Log.Warning("Web Request Failed: " + request.Error);
        try
        {
            cbRequest(success);
        }
        finally
        {
            request.Dispose();
        }
    }
}
