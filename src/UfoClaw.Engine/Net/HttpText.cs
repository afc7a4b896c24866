namespace UfoClaw.Engine;

/// <summary>Fetches a text over HTTP with a time-out; the result reaches the caller on the main thread.</summary>
public static class HttpText
{
    private static readonly HttpClient s_client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>GETs <paramref name="url"/>; <paramref name="done"/> gets the body, or null and the reason on failure or time-out.</summary>
    public static void Get(string url, TimeSpan timeout, Action<string?, string?> done)
    {
        _ = Task.Run(async () =>
        {
            string? body = null, error = null;
            try
            {
                using var cancel = new CancellationTokenSource(timeout);
                using var response = await s_client.GetAsync(url, cancel.Token).ConfigureAwait(false);
                var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
                if (response.IsSuccessStatusCode) body = text;
                else error = $"HTTP {(int)response.StatusCode}";
            }
            catch (OperationCanceledException)
            {
                error = "timed out";
            }
            catch (Exception e) when (e is HttpRequestException or IOException or UriFormatException or InvalidOperationException)
            {
                error = e.Message;
            }
            MainThread.Post(() => done(body, error));
        });
    }
}
