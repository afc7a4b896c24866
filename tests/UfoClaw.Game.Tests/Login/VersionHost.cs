/*
 * Serves scripted HTTP answers to tests. The constructor finds a free port, starts the listener
 * and launches the ServeAsync loop, which handles one request at a time until Dispose closes the
 * listener. The lock on m_paths is needed because the loop runs on pool threads while a test reads
 * Paths.
 */
using System.Net;
using System.Net.Sockets;

namespace UfoClaw.Game.Tests.Login;

/// <summary>A stand-in version host on a loopback port: answers each request from a script of (status, text) and counts the requests.</summary>
internal sealed class VersionHost : IDisposable
{
    private readonly HttpListener m_listener = new();
    private readonly Queue<(int Status, string Text)> m_answers;
    private readonly (int Status, string Text) m_last;
    private readonly List<string> m_paths = [];

    public VersionHost(params (int Status, string Text)[] answers)
    {
        m_answers = new Queue<(int, string)>(answers);
        // Needs at least one answer, as an empty script throws here. The last one repeats: after
        // (500, "a"), (200, "b") a third request gets 200 "b" again.
        m_last = answers[^1];
        Port = FreePort();
        m_listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        m_listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Host => $"http://127.0.0.1:{Port}/";

    public IReadOnlyList<string> Paths
    {
        get { lock (m_paths) return m_paths.ToArray(); }
    }

    public void Dispose() => m_listener.Close();

    private async Task ServeAsync()
    {
        while (m_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await m_listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                // Closing the listener makes the pending wait throw, which is the loop's normal
                // end.
                return;
            }
            (int status, string text) answer;
            lock (m_paths)
            {
                // Recorded before the reply is sent, so a client holding its answer finds its
                // request in Paths.
                m_paths.Add(context.Request.Url!.PathAndQuery);
                answer = m_answers.Count > 0 ? m_answers.Dequeue() : m_last;
            }
            context.Response.StatusCode = answer.status;
            var bytes = System.Text.Encoding.UTF8.GetBytes(answer.text);
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; the probe must stop before the listener can take the
        // port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
