using System.Net;
using System.Net.Sockets;
using System.Text;

namespace UfoClaw.Server.Hosting;

/// <summary>
/// One HTTP request of the game's client kind to a throwaway loopback listener with a canned reply, made while the
/// web host is built: the client's first request is slow cold code of its own, and the server's warm-up request
/// then runs only the server's. It only warms code, so a failure is logged and no more.
/// </summary>
internal static class HttpClientWarmUp
{
    private static readonly byte[] s_reply = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Length: 1\r\nConnection: close\r\n\r\n0");

    public static async Task RunAsync(Action<string> log)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        try
        {
            listener.Start();
            int port = ((IPEndPoint)listener.LocalEndpoint).Port;
            using var client = new HttpClient { Timeout = LocalBackend.WARM_UP_TIMEOUT };
            var answered = AnswerOnceAsync(listener);
            using (var reply = await client.GetAsync(new Uri($"http://127.0.0.1:{port}/")).ConfigureAwait(false))
            {
                await reply.Content.ReadAsStringAsync().ConfigureAwait(false);
            }
            await answered.ConfigureAwait(false);
        }
        catch (Exception e) when (e is SocketException or IOException or HttpRequestException or TaskCanceledException or ObjectDisposedException)
        {
            log($"client warm-up failed: {e.Message}");
        }
    }

    /// <summary>
    /// Reads one request's head and sends the canned reply. A listener closed first, when the request failed,
    /// ends it quietly: the request's failure is the one logged.
    /// </summary>
    private static async Task AnswerOnceAsync(TcpListener listener)
    {
        try
        {
            using var connection = await listener.AcceptTcpClientAsync().ConfigureAwait(false);
            var stream = connection.GetStream();
            var buffer = new byte[4096];
            int read = 0;
            while (read < buffer.Length)
            {
                int n = await stream.ReadAsync(buffer.AsMemory(read)).ConfigureAwait(false);
                if (n == 0) return;
                read += n;
                if (buffer.AsSpan(0, read).IndexOf("\r\n\r\n"u8) >= 0) break;
            }
            await stream.WriteAsync(s_reply).ConfigureAwait(false);
        }
        catch (Exception e) when (e is SocketException or IOException or ObjectDisposedException)
        {
        }
    }
}
