/*
 * Starts the stand-alone server as a process, sends it sign-ups, logins and cloud calls, stops it
 * with a signal and then checks everything it wrote to standard output. ReadAllAsync collects the
 * lines in the background while ListeningAsync searches the same list for the address, so both
 * lock it. Once the process has ended and the reader has finished, Parsed brings text and JSON
 * lines to one shape for the same checks. A second test drives the log writer and the command line
 * parser directly, without a process.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>The stand-alone server's output as a host reads it: a line per event with its UTC time and level, as text or JSON, and no secret in it.</summary>
public sealed partial class ServerLogTests : IDisposable
{
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ufoclaw-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A directory that is missing or still in use raises an IOException, which must not fail a
        // test that has passed.
        try { Directory.Delete(m_root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The three groups are time, level and message, and Parsed relies on that order. As the dot
    /// does not match a newline, a match also means that the message is on one line.
    /// </summary>
    [GeneratedRegex(@"^(\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z) (calls|info|warning) (.+)$")]
    private static partial Regex TextLine();

    [Theory]
    [InlineData("text")]
    [InlineData("json")]
    public async Task Each_event_is_one_line_with_its_UTC_time_and_level_and_no_token_or_password(string format)
    {
        var (appId, clientKey) = RollingRestartTests.Keys();
        const string PASSWORD = "s3cret pass word";
        var lines = new List<string>();
        string token, guestToken;
        using (var server = StandaloneServer.Start("--port", "0", "--data", m_root, "--server-set", HostedInstances.SERVER_SET, "--log-format", format))
        {
            // Reading starts before the first request and runs beside the test, so the start-up
            // lines are caught as well.
            var reading = ReadAllAsync(server.StandardOutput, lines);
            // Standard error is drained and ignored; left unread, a full pipe could block the
            // server.
            _ = server.StandardError.ReadToEndAsync();
            var address = await ListeningAsync(lines);
            using var http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(20) };
            // Does not check the status, because the refused login below is a wanted answer too;
            // the body must be JSON either way.
            async Task<JsonNode> SendAsync(string path, JsonObject body, string? session = null)
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, "parse/" + path) { Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json") };
                request.Headers.Add("X-Parse-Application-Id", appId);
                request.Headers.Add("X-Parse-Client-Key", clientKey);
                if (session is not null) request.Headers.Add(RestSessionHeader, session);
                request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
                using var response = await http.SendAsync(request);
                return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
            }

            var name = "pilot" + Guid.NewGuid().ToString("N")[..8];
            token = (await SendAsync("users", new JsonObject { ["username"] = name, ["password"] = PASSWORD }))["sessionToken"]!.GetValue<string>();
            _ = await SendAsync("login", new JsonObject { ["username"] = name, ["password"] = PASSWORD });
            // A refused login, whose wrong password contains the right one. Searching the output
            // for the right one therefore finds either.
            _ = await SendAsync("login", new JsonObject { ["username"] = name, ["password"] = PASSWORD + "!" });
            guestToken = (await SendAsync("functions/createUser", new JsonObject { ["requestKey"] = "createUser_1" }))["result"]!["result"]!["sessionToken"]!.GetValue<string>();
            _ = await SendAsync("functions/getUser", new JsonObject { ["sessionToken"] = guestToken });
            // This token travels in a header, while the guest's above is in the body, so both ways
            // of sending one are covered by the search for secrets.
            _ = await SendAsync("users/me", [], token);

            // TERM lets the server shut down in order and write its last line, "Stopped.", which
            // is looked for below.
            using (var term = Process.Start("kill", ["-TERM", server.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                await term.WaitForExitAsync();
            }

            await server.WaitForExitAsync();
            // The reader ends when the output closes. Only after that is the list complete, and it
            // can be read without the lock.
            await reading;
        }

        // Every line has to parse, so a stray line that is not an event fails the test here.
        var events = lines.Select(line => Parsed(format, line)).ToList();
        foreach (var (time, level, _) in events)
        {
            // The quoted Z is matched as a plain letter and subtracting ignores the time's kind,
            // so the digits are compared with UTC as they stand. A local time an hour off would
            // miss the five minutes.
            Assert.True(DateTime.TryParseExact(time, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var at)
                && Math.Abs((DateTime.UtcNow - at).TotalMinutes) < 5, time);
            Assert.Contains(level, (string[])["calls", "info", "warning"]);
        }

        Assert.Contains(events, e => e.Level == "info" && e.Message.StartsWith("local backend listening on ", StringComparison.Ordinal));
        Assert.Contains(events, e => e.Level == "calls" && e.Message.StartsWith("cloud getUser player=", StringComparison.Ordinal));
        Assert.Contains(events, e => e.Message == "Stopped.");
        if (format == "json")
        {
            // The line's key=value words are fields a shipper filters on.
            var call = lines.Select(line => JsonNode.Parse(line)!).First(line => line["message"]!.GetValue<string>().StartsWith("cloud getUser ", StringComparison.Ordinal));
            Assert.False(string.IsNullOrEmpty(call["player"]?.GetValue<string>()), call.ToJsonString());
        }

        var all = string.Join("\n", lines);
        // The tokens are also searched for without their first two characters, so a line that
        // drops just the start of a token is caught too.
        foreach (var secret in (string[])[PASSWORD, token, token[2..], guestToken, guestToken[2..]])
        {
            Assert.DoesNotContain(secret, all, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_message_of_several_lines_stays_one_event_and_the_form_must_be_known()
    {
        var text = new StringWriter();
        new ServerLogWriter(text, ServerLogFormat.Text, TimeProvider.System).Write(ServerLogLevel.Warning, "cloud x failed: boom\n   at Somewhere()\n");
        var json = new StringWriter();
        new ServerLogWriter(json, ServerLogFormat.Json, TimeProvider.System).Write(ServerLogLevel.Calls, "rest login code=101 from=\"x\"\nmore");

        // Trimming removes the newline that ends the event. One still inside the message would
        // give a second piece and fail.
        Assert.Single(text.ToString().TrimEnd('\n').Split('\n'));
        Assert.Matches(TextLine(), text.ToString().TrimEnd('\n'));
        var line = Assert.Single(json.ToString().TrimEnd('\n').Split('\n'));
        var parsed = JsonNode.Parse(line)!;
        // The word code=101 in the message has to come out as a JSON number of its own, not as a
        // string.
        Assert.Equal(("calls", 101), (parsed["level"]!.GetValue<string>(), parsed["code"]!.GetValue<int>()));

        Assert.Null(ServerCommandLine.Parse(["--log-format", "xml"], _ => { }, out var error));
        Assert.Equal("--log-format needs text or json.", error);
        Assert.Contains("--log-format", ServerCommandLine.USAGE, StringComparison.Ordinal);
    }

    private const string RestSessionHeader = "X-Parse-Session-Token";

    /// <summary>
    /// Gives the same three values for both forms. A text line that does not match fails with the
    /// line as its message.
    /// </summary>
    private static (string Time, string Level, string Message) Parsed(string format, string line)
    {
        if (format == "json")
        {
            var node = JsonNode.Parse(line)!;
            return (node["time"]!.GetValue<string>(), node["level"]!.GetValue<string>(), node["message"]!.GetValue<string>());
        }

        var match = TextLine().Match(line);
        Assert.True(match.Success, line);
        return (match.Groups[1].Value, match.Groups[2].Value, match.Groups[3].Value);
    }

    private static async Task ReadAllAsync(StreamReader output, List<string> lines)
    {
        while (await output.ReadLineAsync() is { } line)
        {
            lock (lines) lines.Add(line);
        }
    }

    /// <summary>
    /// Looks every 20 ms for the line that announces the address. After 30 seconds the delay is
    /// cancelled and its exception ends the test.
    /// </summary>
    private static async Task<Uri> ListeningAsync(List<string> lines)
    {
        const string marker = "local backend listening on ";
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (true)
        {
            string? found;
            lock (lines) found = lines.FirstOrDefault(line => line.Contains(marker, StringComparison.Ordinal));
            if (found is not null)
            {
                // Takes what follows the marker up to the first space or quote; the quote matters
                // in JSON, where it can close the message. Only host and port are kept, as the
                // requests add "parse/" themselves.
                var parse = new Uri(found[(found.IndexOf(marker, StringComparison.Ordinal) + marker.Length)..].Split(' ', '"')[0]);
                return new Uri($"http://{parse.Authority}/");
            }

            await Task.Delay(20, patience.Token);
        }
    }
}
