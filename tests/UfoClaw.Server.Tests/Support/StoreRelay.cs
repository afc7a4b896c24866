using System.Net;
using System.Net.Sockets;

namespace UfoClaw.Server.Tests.Support;

/// <summary>
/// A loopback relay in front of PostgreSQL, so that a test can take the database away from the instances as an
/// outage does: once cut, every open connection is closed and new ones are refused, until it is restored.
/// </summary>
public sealed class StoreRelay : IDisposable
{
    private readonly IPEndPoint m_target;
    private readonly List<TcpClient> m_open = [];
    private TcpListener? m_listener;

    private StoreRelay(IPEndPoint target, int port)
    {
        m_target = target;
        Port = port;
    }

    public int Port { get; }

    /// <summary>Starts a relay to the database of <paramref name="address"/> (postgres://USER@HOST:PORT/DB) and returns it with the address through it.</summary>
    public static (StoreRelay Relay, string Address) Start(string address)
    {
        var uri = new Uri(address);
        var target = new IPEndPoint(IPAddress.Parse(uri.Host), uri.Port);
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var relay = new StoreRelay(target, port);
        relay.Restore();
        return (relay, new UriBuilder(uri) { Host = "127.0.0.1", Port = port }.Uri.ToString().TrimEnd('/'));
    }

    /// <summary>The database goes away: its connections are cut and new ones refused.</summary>
    public void Cut()
    {
        lock (m_open)
        {
            m_listener?.Stop();
            m_listener = null;
            foreach (var client in m_open)
            {
                client.Dispose();
            }

            m_open.Clear();
        }
    }

    /// <summary>The database comes back on the same port.</summary>
    public void Restore()
    {
        var listener = new TcpListener(IPAddress.Loopback, Port);
        listener.Start();
        lock (m_open)
        {
            m_listener = listener;
        }

        _ = AcceptAsync(listener);
    }

    private async Task AcceptAsync(TcpListener listener)
    {
        while (true)
        {
            TcpClient inbound;
            try
            {
                inbound = await listener.AcceptTcpClientAsync();
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                return;
            }

            var outbound = new TcpClient();
            try
            {
                await outbound.ConnectAsync(m_target);
            }
            catch (SocketException)
            {
                inbound.Dispose();
                outbound.Dispose();
                continue;
            }

            lock (m_open)
            {
                if (!ReferenceEquals(m_listener, listener))
                {
                    inbound.Dispose();
                    outbound.Dispose();
                    return;
                }

                m_open.Add(inbound);
                m_open.Add(outbound);
            }

            _ = PumpAsync(inbound, outbound);
            _ = PumpAsync(outbound, inbound);
        }
    }

    private static async Task PumpAsync(TcpClient from, TcpClient to)
    {
        try
        {
            await from.GetStream().CopyToAsync(to.GetStream());
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException or InvalidOperationException or SocketException)
        {
        }
        finally
        {
            from.Dispose();
            to.Dispose();
        }
    }

    public void Dispose() => Cut();
}
