/*
 * Starts a backend with or without a trusted proxy, sends it a request from a chosen loopback
 * address with an X-Forwarded-For header, and reads from the logged refusal which address was
 * believed. ConnectFromAsync opens the connection, because HttpClient by itself leaves the source
 * address to the system. A second theory checks which --trusted-proxy values the command line
 * takes.
 */
using System.Net;
using System.Net.Sockets;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>
/// The client's address a reverse proxy forwards: believed from the trusted proxy's address only, so a client
/// that sends X-Forwarded-For itself, straight to an instance, is logged with its own address.
/// </summary>
public sealed class ForwardedClientTests : IDisposable
{
    /// <summary>
    /// Named in the header alone and taken from a range reserved for documentation, so it can reach
    /// the log only if the header was believed.
    /// </summary>
    private const string NAMED = "203.0.113.7";

    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-server-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// In the last row the request comes from the trusted address, so the header counts. In the
    /// third a proxy is trusted too, but the request comes from elsewhere and keeps its own
    /// address.
    /// </summary>
    public static TheoryData<string?, string, string> Cases => new()
    {
        // Trusted proxy (none: no option), the address the request comes from, the address logged.
        { null, "127.0.0.1", "127.0.0.1" },
        { null, "127.0.0.2", "127.0.0.2" },
        { "127.0.0.2", "127.0.0.1", "127.0.0.1" },
        { "127.0.0.2", "127.0.0.2", NAMED },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_forwarded_address_is_taken_from_the_trusted_proxy_only(string? trusted, string from, string logged)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // Only Linux routes the whole of 127.0.0.0/8 to the loopback without set-up.
        }

        // The backend may log from other threads, so the list is used under its own lock.
        var log = new List<string>();
        await using var backend = await LocalBackend.StartAsync(new LocalBackendOptions
        {
            DataDirectory = Path.Combine(m_root, "data"),
            TrustedProxies = trusted is null ? null : [IPAddress.Parse(trusted)],
            Log = line => { lock (log) log.Add(line); },
        });
        using var http = new HttpClient(new SocketsHttpHandler { ConnectCallback = (context, token) => ConnectFromAsync(IPAddress.Parse(from), context, token) })
        {
            BaseAddress = backend.BaseAddress,
        };

        // Wrong keys: refused, and the refusal is logged with the client's address.
        using var request = new HttpRequestMessage(HttpMethod.Post, "parse/functions/getUser") { Content = new StringContent("{}") };
        request.Headers.Add("X-Forwarded-For", NAMED);
        request.Headers.Add("X-Parse-Application-Id", "not-ours");
        using var reply = await http.SendAsync(request);

        Assert.Equal(HttpStatusCode.Forbidden, reply.StatusCode);
        lock (log)
        {
            // Contains on a list looks for an equal element, so the whole line must match, address
            // included.
            Assert.Contains($"rest functions refused from {logged}: wrong application id or client key", log);
        }
    }

    /// <summary>
    /// The second value is the start of the expected error, or null where the arguments are taken.
    /// Refused are a missing value, a host name, the unspecified address and a network range.
    /// </summary>
    public static TheoryData<string[], string?> CommandLines => new()
    {
        { ["--trusted-proxy", "127.0.0.2"], null },
        { ["--trusted-proxy", "127.0.0.2", "--trusted-proxy", "::1"], null },
        { ["--trusted-proxy"], "--trusted-proxy needs" },
        { ["--trusted-proxy", "proxy.example"], "--trusted-proxy needs" },
        { ["--trusted-proxy", "0.0.0.0"], "--trusted-proxy needs" },
        { ["--trusted-proxy", "127.0.0.0/8"], "--trusted-proxy needs" },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void The_command_line_takes_proxy_addresses_and_refuses_anything_else(string[] args, string? error)
    {
        var options = ServerCommandLine.Parse(args, _ => { }, out var refused);

        if (error is null)
        {
            Assert.Equal(args.Where((_, i) => i % 2 == 1).Select(IPAddress.Parse), options!.TrustedProxies!);
        }
        else
        {
            Assert.Null(options);
            Assert.StartsWith(error, refused, StringComparison.Ordinal);
        }

        // Without the option the list is empty, not null.
        Assert.Empty(ServerCommandLine.Parse([], _ => { }, out _)!.TrustedProxies!);
    }

    /// <summary>
    /// Binds the local end before connecting; port 0 lets the system pick a free one. The returned
    /// stream owns the socket and closes it, but if binding or connecting fails there is no stream
    /// yet, so the socket is disposed here.
    /// </summary>
    private static async ValueTask<Stream> ConnectFromAsync(IPAddress from, SocketsHttpConnectionContext context, CancellationToken token)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(context.DnsEndPoint, token);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
