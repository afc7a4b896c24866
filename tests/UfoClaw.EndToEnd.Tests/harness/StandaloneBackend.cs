using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The backend started alone (src/UfoClaw.Server) on a free loopback port with its own data folder and a fixed
/// seed, as several game windows join it with --backend. Its console is its log: one line per cloud call.
/// </summary>
public sealed partial class StandaloneBackend : IDisposable
{
    private readonly Process m_process;
    private readonly StringBuilder m_log = new();
    private readonly TaskCompletionSource<string> m_ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly bool m_developerKeys;

    private const string DEVELOPER_SET = "Dev Server";

    private StandaloneBackend(string dataDir, long seed, IEnumerable<string> options)
    {
        var given = options.ToList();
        // Cheats answer the developer set's keys only, never the release set's that the players' windows use: a
        // developer backend started for those windows accepts the developer set too, and the test's own calls use it.
        m_developerKeys = given.Contains("--developer");
        if (m_developerKeys && !given.Contains(DEVELOPER_SET)) given.AddRange(["--accept-set", DEVELOPER_SET]);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(ServerPath);
        foreach (var a in new[] { "--port", "0", "--data", dataDir, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        foreach (var option in given) info.ArgumentList.Add(option);
        m_process = new Process { StartInfo = info };
        m_process.OutputDataReceived += (_, e) => OnLine(e.Data);
        m_process.ErrorDataReceived += (_, e) => OnLine(e.Data);
        m_process.Start();
        m_process.BeginOutputReadLine();
        m_process.BeginErrorReadLine();
        if (!m_ready.Task.Wait(GameSession.DefaultTimeout) )
            throw new TimeoutException("The stand-alone backend did not start:\n" + Log);
        ParseUrl = m_ready.Task.Result;
    }

    /// <summary>The address a game joins with --backend.</summary>
    public string ParseUrl { get; }

    public string Log
    {
        get { lock (m_log) return m_log.ToString(); }
    }

    public static StandaloneBackend Start(string dataDir, long seed = 5) => new(dataDir, seed, []);

    /// <summary>Started with further options of its command line (--developer, --live-event …).</summary>
    public static StandaloneBackend Start(string dataDir, params string[] options) => new(dataDir, 5, options);

    /// <summary>
    /// A copy of the shipped tuning in <paramref name="folder"/> (its assets linked) for a test to change, with its
    /// events read; the test writes the events it wants back as "events.json". Answers the copy's folder.
    /// </summary>
    public static string CopyShippedTuning(string folder, out JsonNode events)
    {
        var tuning = Directory.CreateDirectory(folder).FullName;
        var shipped = Path.Combine(GameProcess.RepositoryRoot, "data", "server");
        foreach (var file in Directory.GetFiles(shipped, "*.json")) File.Copy(file, Path.Combine(tuning, Path.GetFileName(file)));
        Directory.CreateSymbolicLink(Path.Combine(tuning, "assets"), Path.Combine(shipped, "assets"));
        events = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "events.json")), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        return tuning;
    }

    /// <summary>
    /// Holds every reply: the server process is stopped until <see cref="Resume"/>, so a test can look at the game while
    /// one of its calls is in flight.
    /// </summary>
    public void Pause() => Signal("STOP");

    public void Resume() => Signal("CONT");

    private void Signal(string signal)
    {
        using var kill = Process.Start("kill", ["-" + signal, m_process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>
    /// Calls cloud function <paramref name="function"/> in the session <paramref name="sessionToken"/>
    /// (<see cref="StoredGuest.SessionToken"/>), as the release set's client does (the developer set's on a developer
    /// backend, so cheats answer); returns the function's result.
    /// </summary>
    public JsonNode CallAsPlayer(string sessionToken, string function, JsonObject parameters)
    {
        parameters["sessionToken"] = sessionToken;
        var sets = JsonNode.Parse(File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "data", "settings", "parseSettings.json")))!["serverSets"]!.AsArray();
        var release = sets.Single(s => s!["name"]!.GetValue<string>() == (m_developerKeys ? DEVELOPER_SET : "Release Set"))!;
        using var http = new HttpClient { Timeout = GameSession.DefaultTimeout };
        using var request = new HttpRequestMessage(HttpMethod.Post, ParseUrl + "/functions/" + function)
        {
            Content = new StringContent(parameters.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("X-Parse-Application-Id", release["appId"]!.GetValue<string>());
        request.Headers.Add("X-Parse-Client-Key", release["dotNetKey"]!.GetValue<string>());
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        using var response = http.Send(request);
        string text = response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        Assert.True(response.IsSuccessStatusCode, text);
        return JsonNode.Parse(text)!["result"]!["result"]!;
    }

    public void Dispose()
    {
        // A stopped process does not answer the stop request.
        if (!m_process.HasExited) Resume();
        GameProcess.Stop(m_process);
    }

    private static string ServerPath
    {
        get
        {
            var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
            var path = Path.Combine(GameProcess.RepositoryRoot, "src", "UfoClaw.Server", "bin", configuration, "net10.0", "UfoClaw.Server.dll");
            return File.Exists(path) ? path : throw new FileNotFoundException("The backend has not been built", path);
        }
    }

    [GeneratedRegex(@"LiveQuery on ws://127\.0\.0\.1:(\d+)/parse")]
    private static partial Regex ReadyLine();

    private void OnLine(string? line)
    {
        if (line is null) return;
        lock (m_log) m_log.AppendLine(line);
        if (ReadyLine().Match(line) is { Success: true } ready) m_ready.TrySetResult($"http://127.0.0.1:{ready.Groups[1].Value}/parse");
    }
}
