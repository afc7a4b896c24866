using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace UfoClaw.Server.Tests.Support;

/// <summary>
/// Debian's nginx run in the foreground (also by the proxy benchmark, which links this file) from a temporary folder
/// with the shipped deploy/nginx/ufoclaw.conf, its instance ports and listen port filled in, and the connection
/// budget of the shipped deploy/nginx/nginx.conf; stopped (SIGTERM, so its workers go too) and removed on dispose.
/// </summary>
public sealed partial class NginxProxy : IDisposable
{
    public const string SHIPPED_CONFIG = "deploy/nginx/ufoclaw.conf";
    public const string SHIPPED_MAIN_CONFIG = "deploy/nginx/nginx.conf";
    private static readonly string[] Binaries = ["/usr/sbin/nginx", "/usr/bin/nginx"];

    private readonly Process m_process;
    private readonly string m_root;

    private NginxProxy(Process process, string root, int port)
    {
        m_process = process;
        m_root = root;
        Port = port;
    }

    /// <summary>The proxy's loopback port; the game's address is http://127.0.0.1:{Port}/parse.</summary>
    public int Port { get; }

    public Uri BaseAddress => new($"http://127.0.0.1:{Port}/");

    /// <summary>What nginx itself logged (start-up problems, instances it took out).</summary>
    public string ErrorLog => File.Exists(Path.Combine(m_root, "error.log")) ? File.ReadAllText(Path.Combine(m_root, "error.log")) : "";

    /// <summary>Why nginx cannot be had here, or null.</summary>
    public static string? WhyUnavailable() =>
        OperatingSystem.IsWindows() ? "nginx is run only on Linux: the proxy cases are skipped."
        : Binary() is null ? "nginx is not installed (apt-get install nginx; .ci/run does): the proxy cases are skipped."
        : null;

    /// <summary>
    /// The shipped site file with the given instances in its upstream and the given port to listen on: each kind of
    /// upstream line (the instances, their last-resort copies) once per instance, in place of the shipped two, and as
    /// many tries.
    /// </summary>
    public static string FilledConfig(IReadOnlyList<int> instancePorts, int listenPort)
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, SHIPPED_CONFIG)).ToList();
        var servers = lines.FindAll(line => line.TrimStart().StartsWith("server 127.0.0.1:", StringComparison.Ordinal));
        var kinds = servers.GroupBy(line => UpstreamLine().Match(line).Groups[2].Value).ToList();
        if (kinds.Count == 0 || kinds.Any(kind => kind.Count() != 2))
        {
            throw new InvalidOperationException("The shipped upstream does not list each kind of line for two instances.");
        }

        foreach (var kind in kinds)
        {
            var template = kind.First();
            var first = lines.IndexOf(template);
            lines.RemoveAll(kind.Contains);
            var port = UpstreamLine().Match(template).Groups[1].Value;
            lines.InsertRange(first, instancePorts.Select(p => template.Replace(":" + port + " ", ":" + p.ToString(CultureInfo.InvariantCulture) + " ", StringComparison.Ordinal)));
        }

        // As many tries as instances, as the shipped file has for its own.
        var tries = lines.FindIndex(line => line.Trim().StartsWith("proxy_next_upstream_tries ", StringComparison.Ordinal));
        if (tries < 0 || lines[tries].Trim() != "proxy_next_upstream_tries 2;")
        {
            throw new InvalidOperationException("The shipped file does not give its two instances two tries.");
        }

        lines[tries] = lines[tries].Replace(" 2;", $" {instancePorts.Count.ToString(CultureInfo.InvariantCulture)};", StringComparison.Ordinal);

        // The plain-HTTP server only (the TLS one is commented out), on the loopback.
        if (lines.Count(line => line.Trim() == "listen 80;") != 1)
        {
            throw new InvalidOperationException("The shipped file has not one \"listen 80;\".");
        }

        lines = lines.Select(line => line.Trim() == "listen 80;" ? $"    listen 127.0.0.1:{listenPort.ToString(CultureInfo.InvariantCulture)};" : line)
            .Where(line => line.Trim() != "listen [::]:80;").ToList();
        return string.Join('\n', lines) + "\n";
    }

    /// <summary>
    /// Starts nginx in front of the instances; one worker process unless told, and with <paramref name="workers"/>
    /// null as many as the shipped nginx.conf says ("auto", one a core). With <paramref name="cores"/> (taskset's list)
    /// it runs on those cores only.
    /// </summary>
    public static async Task<NginxProxy> StartAsync(IReadOnlyList<int> instancePorts, int? workers = 1, string? cores = null)
    {
        var binary = Binary() ?? throw new InvalidOperationException(WhyUnavailable());
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException(WhyUnavailable());
        }

        var root = Path.Combine(Path.GetTempPath(), "ufoclaw-nginx-" + Guid.NewGuid().ToString("N"));
        var temp = Path.Combine(root, "temp");
        Directory.CreateDirectory(temp);
        // Run as root, nginx's workers drop to "nobody" and spool large bodies in here.
        File.SetUnixFileMode(temp, (UnixFileMode)Convert.ToInt32("1777", 8));
        var port = FreePort();
        File.WriteAllText(Path.Combine(root, "ufoclaw.conf"), FilledConfig(instancePorts, port));
        File.WriteAllText(Path.Combine(root, "nginx.conf"), $$"""
            daemon off;
            worker_processes {{workers?.ToString(CultureInfo.InvariantCulture) ?? MainDirective("worker_processes")}};
            pid {{root}}/nginx.pid;
            error_log {{root}}/error.log warn;
            worker_rlimit_nofile {{MainDirective("worker_rlimit_nofile")}};
            events { worker_connections {{MainDirective("worker_connections")}}; }
            http {
                access_log off;
                client_body_temp_path {{temp}}/body;
                proxy_temp_path {{temp}}/proxy;
                fastcgi_temp_path {{temp}}/fastcgi;
                uwsgi_temp_path {{temp}}/uwsgi;
                scgi_temp_path {{temp}}/scgi;
                include {{root}}/ufoclaw.conf;
            }
            """);
        var start = new ProcessStartInfo(cores is null ? binary : "/usr/bin/taskset") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])[.. cores is null ? [] : (string[])["-c", cores, binary], "-p", root, "-c", Path.Combine(root, "nginx.conf"), "-e", Path.Combine(root, "error.log")])
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("nginx did not start.");
        var proxy = new NginxProxy(process, root, port);
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        // Ready once it takes connections; a bad configuration ends it at once.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (true)
        {
            if (process.HasExited)
            {
                var log = proxy.ErrorLog;
                proxy.Dispose();
                throw new InvalidOperationException("nginx stopped at its start: " + log);
            }

            try
            {
                using var probe = new TcpClient();
                await probe.ConnectAsync(IPAddress.Loopback, port, patience.Token);
                return proxy;
            }
            catch (SocketException)
            {
                await Task.Delay(20, patience.Token);
            }
        }
    }

    public void Dispose()
    {
        if (!m_process.HasExited)
        {
            // SIGTERM: the master stops its workers; a SIGKILL would leave them running.
            using (var term = Process.Start("kill", ["-TERM", m_process.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                term.WaitForExit();
            }

            if (!m_process.WaitForExit(10_000))
            {
                m_process.Kill(entireProcessTree: true);
            }
        }

        m_process.Dispose();
        try { Directory.Delete(m_root, recursive: true); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
    }

    private static string? Binary() => Binaries.FirstOrDefault(File.Exists);

    /// <summary>A directive's value in the shipped nginx.conf (the connection budget the host runs with).</summary>
    public static string MainDirective(string name) =>
        Regex.Match(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, SHIPPED_MAIN_CONFIG)), $@"^\s*{name}\s+([^;]+);", RegexOptions.Multiline) is { Success: true } found
            ? found.Groups[1].Value.Trim()
            : throw new InvalidOperationException($"The shipped nginx.conf sets no {name}.");

    // "    server 127.0.0.1:8101 max_fails=1 fail_timeout=10s;": the port, and what follows it.
    [GeneratedRegex(@"server 127\.0\.0\.1:(\d+) (.*)$")]
    private static partial Regex UpstreamLine();

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
