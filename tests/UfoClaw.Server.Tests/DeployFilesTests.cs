/*
 * Reads the systemd unit, its environment file and the nginx configuration from the test output
 * folder and checks them against the server's own parser and constants. The start command is
 * expanded as systemd would for one instance and parsed by ServerCommandLine, so a renamed option
 * or a changed default path fails here.
 */
using System.Net;
using System.Text.RegularExpressions;
using UfoClaw.Server.Hosting;

namespace UfoClaw.Server.Tests;

/// <summary>The shipped service unit and proxy file agree with the server and with each other.</summary>
public sealed partial class DeployFilesTests
{
    private static string Shipped(string path) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "deploy", path));

    [GeneratedRegex(@"^\s*([A-Za-z_]+)\s+([^;]+);", RegexOptions.Multiline)]
    private static partial Regex NginxDirective();

    /// <summary>
    /// Takes the first directive of that name and throws if there is none.
    /// </summary>
    private static string Directive(string config, string name) =>
        NginxDirective().Matches(config).First(match => match.Groups[1].Value == name).Groups[2].Value.Trim();

    [Fact]
    public void The_unit_starts_an_instance_the_server_takes_trusting_the_address_the_proxy_connects_from()
    {
        var unit = Shipped("systemd/ufoclaw-server@.service");
        // Splits at the first equals sign only, so a value may itself contain one.
        var environment = Shipped("systemd/ufoclaw-server.env").Split('\n')
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        var execStart = unit.Split('\n').Single(line => line.StartsWith("ExecStart=", StringComparison.Ordinal))["ExecStart=".Length..];
        // As systemd expands it for ufoclaw-server@8101: ${X} is one word, $X splits at spaces.
        var words = execStart.Replace("%i", "8101", StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(word => word.StartsWith("${", StringComparison.Ordinal) ? [environment[word[2..^1]]]
                : word.StartsWith('$') ? environment[word[1..]].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                : [word])
            .ToArray();

        Assert.Equal("/opt/ufoclaw/server/UfoClaw.Server", words[0]);
        var options = ServerCommandLine.Parse(words[1..], _ => { }, out var error);
        Assert.True(options is not null, error);
        Assert.Equal(8101, options.Port);
        Assert.Equal("/var/lib/ufoclaw/8101", options.DataDirectory);
        // systemd creates a StateDirectory under /var/lib, so for instance 8101 this is the data
        // directory asserted above.
        Assert.Contains("StateDirectory=ufoclaw/%i", unit, StringComparison.Ordinal);
        Assert.Equal(environment["UFOCLAW_STORE"], options.Store);
        var proxy = Shipped("nginx/ufoclaw.conf");
        // proxy_bind sets the address nginx connects from, so it must be the one address the
        // server trusts.
        Assert.Equal([IPAddress.Parse(Directive(proxy, "proxy_bind"))], options.TrustedProxies!);
        // The proxy's body limit is the server's own.
        Assert.Equal("1m", Directive(proxy, "client_max_body_size"));
        // In nginx 1m is 1,048,576 bytes, the same as 1024 * 1024.
        Assert.Equal(1024 * 1024, LocalBackend.MAX_REQUEST_BYTES);
    }
}
