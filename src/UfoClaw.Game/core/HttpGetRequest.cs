using System.Net.Http;

namespace UfoClaw.Core;

/// <summary>One HTTP GET whose answer is read whole: status, bytes and text, or the error.</summary>
public sealed class HttpGetRequest : IDisposable
{
    private static readonly HttpClient s_client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private CancellationTokenSource? m_cancel;
    private Task? m_task;

    public HttpGetRequest(string url)
    {
        Url = url ?? throw new ArgumentNullException(nameof(url));
    }

    public string Url { get; }

    /// <summary>Seconds before the request gives up; 0 waits for ever.</summary>
    public int Timeout { get; set; }

    /// <summary>The most bytes the answer may have; a longer one fails as a protocol error, read no further. 0: no limit.</summary>
    public int MaxBytes { get; set; }

    public bool IsDone => m_task?.IsCompleted ?? false;

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    public long ResponseCode { get; private set; }

    public byte[] Data { get; private set; } = [];

    public string Text => System.Text.Encoding.UTF8.GetString(Data);

    public string Error { get; private set; } = "";

    /// <summary>Starts the request on a background task; its outcome is read once <see cref="IsDone"/>.</summary>
    public void Send()
    {
        if (m_task is not null) throw new InvalidOperationException("The request was sent already");
        m_cancel = Timeout > 0 ? new CancellationTokenSource(TimeSpan.FromSeconds(Timeout)) : new CancellationTokenSource();
        m_task = Run(m_cancel.Token);
    }

    public void Dispose()
    {
        m_cancel?.Cancel();
        m_cancel?.Dispose();
        m_cancel = null;
    }

    /// <summary>The body, or none once it proves longer than <see cref="MaxBytes"/> (by its length header or as it is read).</summary>
    private async Task<byte[]?> ReadLimitedAsync(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > MaxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > MaxBytes) return null;
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }

    private async Task Run(CancellationToken token)
    {
        try
        {
            using var response = await s_client.GetAsync(Url, MaxBytes > 0 ? HttpCompletionOption.ResponseHeadersRead : HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
            ResponseCode = (long)response.StatusCode;
            if (MaxBytes > 0)
            {
                if (await ReadLimitedAsync(response.Content, token).ConfigureAwait(false) is not { } limited)
                {
                    Error = $"The answer is larger than {MaxBytes} bytes";
                    Result = WebRequestResult.ProtocolError;
                    return;
                }
                Data = limited;
            }
            else
            {
                Data = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
            }
            if (response.IsSuccessStatusCode)
            {
                Result = WebRequestResult.Success;
            }
            else
            {
                Error = $"HTTP/1.1 {ResponseCode} {response.ReasonPhrase}";
                Result = WebRequestResult.ProtocolError;
            }
        }
        catch (OperationCanceledException)
        {
            Error = "Request timeout";
            Result = WebRequestResult.ConnectionError;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            Error = e.Message;
            Result = WebRequestResult.ConnectionError;
        }
    }
}
