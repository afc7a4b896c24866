using System.Diagnostics;

namespace UfoClaw.Server.Tests.Support;

/// <summary>The stand-alone server binary run as its own process, as a host runs it.</summary>
public static class StandaloneServer
{
    public static Process Start(params string[] args) => Start(new Dictionary<string, string>(), args);

    /// <summary>Starts the server with <paramref name="environment"/> added to the test's own.</summary>
    public static Process Start(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "UfoClaw.Server"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }

        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        var server = Process.Start(info) ?? throw new InvalidOperationException("The stand-alone server did not start.");
        // A test that fails before it stops its server would leave it running, holding its port and its database
        // connections, after the test run ends.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => KillIfRunning(server);
        return server;
    }

    /// <summary>Kills the server with its children unless it has already exited.</summary>
    public static void KillIfRunning(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill(entireProcessTree: true);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone, or disposed by the test that ended it.
        }
    }

    /// <summary>The address the server prints once it listens; its later lines go to <paramref name="log"/> when given (a text line's message).</summary>
    public static async Task<Uri> ListeningAddressAsync(Process server, List<string>? log = null)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (await server.StandardOutput.ReadLineAsync(patience.Token) is { } line)
        {
            const string marker = "local backend listening on ";
            if (line.IndexOf(marker, StringComparison.Ordinal) is var at and >= 0)
            {
                var parse = new Uri(line[(at + marker.Length)..].Split(' ')[0]);
                _ = log is null ? server.StandardOutput.ReadToEndAsync(CancellationToken.None) : CollectAsync(server.StandardOutput, log);
                _ = server.StandardError.ReadToEndAsync(CancellationToken.None);
                return new Uri($"http://{parse.Authority}/");
            }
        }

        throw new InvalidOperationException("The stand-alone server exited before it listened: " + await server.StandardError.ReadToEndAsync(patience.Token));
    }

    /// <summary>What a text line says, without its time and level; a JSON line whole.</summary>
    public static string Message(string line) =>
        line.Split(' ', 3) is [var time, _, var message] && DateTime.TryParse(time, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out _)
            ? message
            : line;

    private static async Task<string> CollectAsync(StreamReader output, List<string> log)
    {
        while (await output.ReadLineAsync() is { } line)
        {
            lock (log)
            {
                log.Add(Message(line));
            }
        }

        return "";
    }
}
