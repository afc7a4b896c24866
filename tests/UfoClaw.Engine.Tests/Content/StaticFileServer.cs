using System.Net;
using System.Net.Sockets;

namespace UfoClaw.Engine.Tests.Content;

/// <summary>A loopback HTTP server of files held in memory, counting the requests of each path.</summary>
internal sealed class StaticFileServer : IDisposable
{
    private readonly HttpListener m_listener = new();
    private readonly Dictionary<string, byte[]> m_files = [];
    private readonly Dictionary<string, int> m_hits = [];
    private readonly object m_lock = new();

    public StaticFileServer()
    {
        int port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}";
        m_listener.Prefixes.Add(BaseUrl + "/");
        m_listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public void Put(string path, byte[] bytes)
    {
        lock (m_lock) m_files[path] = bytes;
    }

    public void Put(string path, string text) => Put(path, System.Text.Encoding.UTF8.GetBytes(text));

    public int Hits(string path)
    {
        lock (m_lock) return m_hits.GetValueOrDefault(path);
    }

    private async Task Serve()
    {
        while (m_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await m_listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            string path = context.Request.Url!.AbsolutePath;
            byte[]? body;
            lock (m_lock)
            {
                m_hits[path] = m_hits.GetValueOrDefault(path) + 1;
                body = m_files.GetValueOrDefault(path);
            }
            try
            {
                context.Response.StatusCode = body is null ? 404 : 200;
                if (body is not null) await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
        }
    }

    private static int FreePort()
    {
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        int port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    public void Dispose()
    {
        m_listener.Stop();
        m_listener.Close();
    }
}
