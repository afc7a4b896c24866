/*
 * Reads the service unit, its environment file and the proxy configuration from the deploy folder
 * beside the test binaries and holds them against the server's own parser and constants. The first
 * test expands ExecStart as systemd would and hands the words to ServerCommandLine, so an option
 * renamed on one side alone fails here. The other two run real processes: systemd-analyze scores
 * the unit, and a stand-alone server reports its start and its stop over a Unix datagram socket.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The shipped service unit and proxy file agree with the server and with each other.</summary>
public sealed partial class DeployFilesTests
{
    private static string Shipped(string path) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "deploy", path));

    /// <summary>
    /// Group 1 is the name at the start of a line, group 2 everything up to the next semicolon,
    /// which may run over line ends. A line that begins with # starts no match.
    /// </summary>
    [GeneratedRegex(@"^\s*([A-Za-z_]+)\s+([^;]+);", RegexOptions.Multiline)]
    private static partial Regex NginxDirective();

    /// <summary>
    /// Takes the first match of that name in the whole text, whichever block it stands in, and
    /// throws when there is none.
    /// </summary>
    private static string Directive(string config, string name) =>
        NginxDirective().Matches(config).First(match => match.Groups[1].Value == name).Groups[2].Value.Trim();

    [Fact]
    public void The_unit_starts_an_instance_the_server_takes_trusting_the_address_the_proxy_connects_from()
    {
        var unit = Shipped("systemd/ufoclaw-server@.service");
        // Splitting into at most two parts keeps further equals signs in the value. A name set
        // twice makes ToDictionary throw.
        var environment = Shipped("systemd/ufoclaw-server.env").Split('\n')
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        // Single makes the test fail if the unit has no ExecStart line or more than one.
        var execStart = unit.Split('\n').Single(line => line.StartsWith("ExecStart=", StringComparison.Ordinal))["ExecStart=".Length..];
        // As systemd expands it for ufoclaw-server@8101: ${X} is one word, $X splits at spaces.
        var words = execStart.Replace("%i", "8101", StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(word => word.StartsWith("${", StringComparison.Ordinal) ? [environment[word[2..^1]]]
                : word.StartsWith('$') ? environment[word[1..]].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                : [word])
            .ToArray();

        Assert.Equal("/opt/ufoclaw/server/UfoClaw.Server", words[0]);
        // The server reads UFOCLAW_OPTIONS itself, after the unit's own options.
        Assert.DoesNotContain("UFOCLAW_OPTIONS", execStart, StringComparison.Ordinal);
        var all = ServerCommandLine.WithEnvironment(words[1..], environment["UFOCLAW_OPTIONS"], out var splitError);
        // A null result means the options could not be split into words; the reason then becomes
        // the failure message.
        Assert.True(all is not null, splitError);
        var options = ServerCommandLine.Parse(all, _ => { }, out var error);
        Assert.True(options is not null, error);
        Assert.Equal(8101, options.Port);
        Assert.Equal("/var/lib/ufoclaw/8101", options.DataDirectory);
        // systemd creates StateDirectory below /var/lib, so for instance 8101 this is the data
        // folder checked above.
        Assert.Contains("StateDirectory=ufoclaw/%i", unit, StringComparison.Ordinal);
        Assert.Equal(environment["UFOCLAW_STORE"], options.Store);
        var proxy = Shipped("nginx/ufoclaw.conf");
        // The address nginx connects from must be the one trusted proxy, or the server would not
        // believe the client address it forwards.
        Assert.Equal([IPAddress.Parse(Directive(proxy, "proxy_bind"))], options.TrustedProxies!);
        // The proxy's body limit is the server's own.
        Assert.Equal("1m", Directive(proxy, "client_max_body_size"));
        // nginx reads 1m as 1024 * 1024 = 1,048,576 bytes.
        Assert.Equal(1024 * 1024, LocalBackend.MAX_REQUEST_BYTES);
    }

    private const string SYSTEMD_ANALYZE = "/usr/bin/systemd-analyze";

    [GeneratedRegex(@"Overall exposure level for \S+: (\d+\.\d+)")]
    private static partial Regex Exposure();

    [ToolFact(SYSTEMD_ANALYZE)]
    public async Task The_unit_scores_at_most_3_in_systemd_analyze_security()
    {
        // As an instance of the template, the way systemd loads it.
        var folder = Directory.CreateTempSubdirectory("ufoclaw-unit-");
        var unit = Path.Combine(folder.FullName, "ufoclaw-server@8101.service");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "deploy", "systemd", "ufoclaw-server@.service"), unit);
        try
        {
            using var analyze = Process.Start(new ProcessStartInfo(SYSTEMD_ANALYZE, ["security", "--offline=yes", "--no-pager", unit])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            var output = await analyze.StandardOutput.ReadToEndAsync() + await analyze.StandardError.ReadToEndAsync();
            await analyze.WaitForExitAsync();

            var score = Exposure().Match(output);
            // If the tool printed no score, its whole output becomes the failure message.
            Assert.True(score.Success, output);
            // A lower score means less exposure, and 3.0 itself still passes.
            Assert.True(double.Parse(score.Groups[1].Value, CultureInfo.InvariantCulture) <= 3.0, output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task The_server_tells_systemd_it_is_ready_once_it_listens_and_that_it_stops_on_SIGTERM()
    {
        // The test needs the kill command and a Unix datagram socket, so on Windows it returns
        // without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var folder = Directory.CreateTempSubdirectory("ufoclaw-notify-");
        try
        {
            var path = Path.Combine(folder.FullName, "notify");
            using var notify = new Socket(AddressFamily.Unix, SocketType.Dgram, ProtocolType.Unspecified);
            // Bound before the server starts, since a datagram sent to a path with no socket
            // behind it is lost.
            notify.Bind(new UnixDomainSocketEndPoint(path));
            using var server = StandaloneServer.Start(new Dictionary<string, string> { [SystemdNotify.VARIABLE] = path }, "--port", "0", "--data", Path.Combine(folder.FullName, "data"));
            _ = await StandaloneServer.ListeningAddressAsync(server);
            // The message waits in the socket's queue if the server sent it before this read.
            Assert.Equal("READY=1", await ReceiveAsync(notify));

            // Process.Kill would end the server with SIGKILL, which no process can handle. SIGTERM
            // lets it announce its stop and exit with code 0.
            using (var term = Process.Start("kill", ["-TERM", server.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                await term.WaitForExitAsync();
            }

            Assert.Equal("STOPPING=1", await ReceiveAsync(notify));
            await server.WaitForExitAsync();
            Assert.Equal(0, server.ExitCode);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// One receive gives one whole message, as datagram sockets keep messages apart. After 20
    /// seconds without one it throws, so a silent server fails the test instead of hanging it.
    /// </summary>
    private static async Task<string> ReceiveAsync(Socket socket)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var buffer = new byte[256];
        var count = await socket.ReceiveAsync(buffer, SocketFlags.None, patience.Token);
        return Encoding.UTF8.GetString(buffer, 0, count);
    }
}
