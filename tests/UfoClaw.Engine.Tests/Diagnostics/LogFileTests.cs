/*
 * Checks that log text loses its secrets and that log files are written, rolled over and opened in
 * the background as promised. The first tests call LogRedactor directly; the others open a
 * LogFile, write through the static Log and read the files back from disk. Each test closes its
 * log file before reading it, and works in a temporary folder of its own that Dispose deletes.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees log files left by another.
    /// </summary>
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-logfile-").FullName;

    /// <summary>
    /// Each case gives a text, the secret that must vanish and a neighbour that must survive, so
    /// hiding the whole line would fail as well. The forms covered are JSON with and without
    /// spaces, JSON with escaped quotes, a header and a query string.
    /// </summary>
    [Theory]
    [InlineData("RESULT - \"login\"\n{\n  \"sessionToken\": \"r:abc123\",\n  \"coins\": 5\n}", "r:abc123", "\"coins\": 5")]
    [InlineData("Param {\"username\":\"bob\",\"password\":\"hunter2\"}", "hunter2", "\"username\":\"bob\"")]
    [InlineData("body {\\\"sessionToken\\\":\\\"r:esc\\\",\\\"x\\\":1}", "r:esc", "\\\"x\\\":1")]
    [InlineData("X-Parse-Session-Token: r:header1 sent", "r:header1", "sent")]
    [InlineData("GET /login?username=bob&password=pw99&x=1", "pw99", "username=bob")]
    [InlineData("auth {\"access_token\": \"EAAB\", \"id\": \"12\"}", "EAAB", "\"id\": \"12\"")]
    public void Secrets_are_hidden_and_the_rest_kept(string text, string secret, string kept)
    {
        string redacted = LogRedactor.Redact(text);
        Assert.DoesNotContain(secret, redacted);
        Assert.Contains(LogRedactor.HIDDEN, redacted);
        Assert.Contains(kept, redacted);
    }

    [Fact]
    public void Text_without_secrets_is_unchanged()
    {
        // Near misses: "tokens:" and "tokenCount=" contain a secret-like word but are plain
        // counts, so matching on part of a key would spoil them.
        const string text = "Running Cloud \"getUserInfo\" player=abc tokens: 3, tokenCount=4";
        Assert.Equal(text, LogRedactor.Redact(text));
    }

    [Fact]
    public void Every_level_goes_to_the_file_without_secrets_and_without_tags()
    {
        using (LogFile.Open(m_dir))
        {
            Log.Info("<color=yellow>RESULT</color> {\"sessionToken\":\"r:filetoken\"} marker-info");
            Log.Warning("marker-warning");
            Log.Step("marker-step");
        }
        var text = File.ReadAllText(Path.Combine(m_dir, LogFile.FILE_NAME));
        Assert.Contains("[info] RESULT {\"sessionToken\":\"(hidden)\"} marker-info", text);
        Assert.Contains("[warn] marker-warning", text);
        Assert.Contains("[step] marker-step", text);
        Assert.DoesNotContain("r:filetoken", text);
        Assert.DoesNotContain("<color", text);
    }

    [Fact]
    public void Each_start_and_each_full_file_rolls_over_keeping_a_bounded_number()
    {
        for (int start = 1; start <= 3; start++)
        {
            // Every pass opens and closes the file once. With keep at 2 the third start is in
            // ufoclaw.log, the second has moved to .1 and the first to .2.
            using (LogFile.Open(m_dir, keep: 2)) Log.Info($"marker-start-{start}");
        }
        Assert.Contains("marker-start-3", File.ReadAllText(Path.Combine(m_dir, "ufoclaw.log")));
        Assert.Contains("marker-start-2", File.ReadAllText(Path.Combine(m_dir, "ufoclaw.1.log")));
        Assert.Contains("marker-start-1", File.ReadAllText(Path.Combine(m_dir, "ufoclaw.2.log")));

        using (LogFile.Open(m_dir, maxBytes: 1024, keep: 2))
        {
            // Forty lines of at least 95 characters come to 3800 bytes or more, beyond the 3072
            // that three files of 1024 can hold, so old lines have to be dropped.
            for (int i = 0; i < 40; i++) Log.Info($"marker-fill-{i:D2} " + new string('x', 80));
        }
        // Never more than the current file and two old ones, none of them past the limit, the newest lines current.
        Assert.Equal(["ufoclaw.1.log", "ufoclaw.2.log", "ufoclaw.log"], Directory.GetFiles(m_dir).Select(Path.GetFileName).Order());
        Assert.All(Directory.GetFiles(m_dir), f => Assert.True(new FileInfo(f).Length <= 1024, $"{f} is {new FileInfo(f).Length} bytes"));
        Assert.Contains("marker-fill-39", File.ReadAllText(Path.Combine(m_dir, "ufoclaw.log")));
    }

    [Fact]
    public async Task A_file_opened_ahead_gets_the_lines_written_meanwhile_in_order_with_their_own_times()
    {
        var folder = Path.Combine(m_dir, "ahead");
        using (var file = LogFile.OpenAhead(folder))
        {
            // Written without waiting for Opened, so these lines may come before the file is ready
            // and have to be held until it is.
            for (int i = 0; i < 50; i++) Log.Info($"marker-ahead-{i:D2}");
            await file.Opened;
            Log.Info("marker-ahead-after");
        }
        var lines = File.ReadAllLines(Path.Combine(folder, LogFile.FILE_NAME)).Where(l => l.Contains("marker-ahead-", StringComparison.Ordinal)).ToList();
        // The marker is the last word of its line, so cutting after the last space drops the time
        // and level. Comparing the full list catches lost, doubled and swapped lines.
        Assert.Equal([.. Enumerable.Range(0, 50).Select(i => $"marker-ahead-{i:D2}"), "marker-ahead-after"], lines.Select(l => l[(l.LastIndexOf(' ') + 1)..]));
        // Local time of writing, a moment ago (past midnight too).
        var stamp = DateTime.ParseExact(lines[0][..12], "HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
        // Adding a day before the remainder handles midnight: written at 23:59:59 and read at
        // 00:00:01 gives -1439.97 + 1440, about 0.03 minutes.
        double minutesAgo = ((DateTime.Now.TimeOfDay - stamp.TimeOfDay).TotalMinutes + 24 * 60) % (24 * 60);
        Assert.InRange(minutesAgo, 0, 1);
    }

    [Fact]
    public async Task A_file_that_cannot_be_opened_ahead_says_why_and_keeps_nothing()
    {
        // A plain file where the folder should be.
        var blocked = Path.Combine(m_dir, "blocked");
        File.WriteAllText(blocked, "");
        var file = LogFile.OpenAhead(blocked);
        Log.Info("marker-blocked");
        // The failure comes out through the Opened task, not from OpenAhead itself, and logging in
        // the meantime must not throw.
        await Assert.ThrowsAnyAsync<IOException>(() => file.Opened);
        file.Dispose();
        Assert.Equal("", File.ReadAllText(blocked));
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
