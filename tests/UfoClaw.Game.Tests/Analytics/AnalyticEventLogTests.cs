/*
 * Drives the real queued log writer against a temporary folder and reads the files back. Recorders
 * turn calls into records and pass them to the log's Enqueue; the writing happens apart from the
 * caller, so a test must flush or dispose the log before it looks at a file. The tests cover the
 * line format, rolling, Unix file modes and a folder that cannot be used. LogCapture holds the
 * warnings for the last of these.
 */
using System.Globalization;
using System.Text.Json;
using UfoClaw.Analytics.Services;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Analytics;

/// <summary>
/// The event logs the desktop's analytics services write: one JSON line per call in call order, rolled at 1 MiB
/// keeping three older files, the owner's only, and a failed write said once (the writer's flush at quit is the engine's).
/// </summary>
public sealed class AnalyticEventLogTests : IDisposable
{
    /// <summary>
    /// Only a path, unique per test instance; the folder is not created here, so opening the log
    /// has to make it.
    /// </summary>
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "ufoclaw-events-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture m_logs = new();

    public void Dispose()
    {
        m_logs.Dispose();
        // A missing folder raises DirectoryNotFoundException, which is an IOException, so a test
        // that left no folder behind still ends quietly.
        try { Directory.Delete(m_folder, recursive: true); }
        catch (IOException) { }
    }

    private string EventFile => Path.Combine(m_folder, AnalyticEventLog.CUSTOM_FILE_NAME);

    private QueuedLineFile<AnalyticRecord> OpenLog() => AnalyticEventLog.Open(m_folder, AnalyticEventLog.CUSTOM_FILE_NAME);

    // Read beside the writer, which keeps the file open.
    private static string[] ReadLines(string path)
    {
        // The share mode must allow the writer's open write handle, or on Windows this open would
        // be refused. Delete is allowed too, so reading does not block a rename.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        // The last line ends in a newline, and without RemoveEmptyEntries that would add an empty
        // line to the count. Newlines inside an argument are escaped in the JSON and do not split
        // it.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void Each_call_is_one_json_line_in_call_order_with_its_utc_time_role_and_arguments()
    {
        using var log = OpenLog();
        var service = new CustomEventRecorder(log.Enqueue);
        var before = DateTime.UtcNow;

        service.SetUserId("ann");
        service.CustomEvent("dodurirarPackLocation\n\n", new AnalyticParameters { { "locationPurchased", "ClawZone" }, { "clawType", null }, { "planet", 1 } });
        service.RealPayment("local.0001", 4.99, "Ruby Pack 2", "USD");
        service.LevelUp(3, new Dictionary<string, long> { ["Ruby"] = 250 });
        for (int i = 0; i < 300; i++) service.SetUserCard("Planet", i);
        // Waits until the queue is on disk, for at most ten seconds; reading earlier could find
        // fewer lines.
        Assert.True(log.Flush(TimeSpan.FromSeconds(10)));

        var lines = ReadLines(EventFile);
        // Four single calls and the 300 of the loop, whose numbers then prove that the queue keeps
        // order.
        Assert.Equal(304, lines.Length);
        Assert.Equal("""{"call":"setUserId","args":["ann"]}""", WithoutTime(lines[0]));
        // Custom parameters are written as an array of pairs, which keeps their order and the null
        // value; the dictionary of levelUp below becomes a JSON object.
        Assert.Equal("""{"call":"customEvent","args":["dodurirarPackLocation\n\n",[["locationPurchased","ClawZone"],["clawType",null],["planet",1]]]}""", WithoutTime(lines[1]));
        Assert.Equal("""{"call":"realPayment","args":["local.0001",4.99,"Ruby Pack 2","USD"]}""", WithoutTime(lines[2]));
        Assert.Equal("""{"call":"levelUp","args":[3,{"Ruby":250}]}""", WithoutTime(lines[3]));
        Assert.Equal(Enumerable.Range(0, 300).Select(i => (long)i), lines[4..].Select(l => JsonDocument.Parse(l).RootElement.GetProperty("args")[1].GetInt64()));

        string time = JsonDocument.Parse(lines[0]).RootElement.GetProperty("time").GetString()!;
        // The quoted Z is matched as a plain letter and sets no time zone, so the styles have to
        // say that the text is UTC and must stay so.
        var at = DateTime.ParseExact(time, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        // The stored time is cut to milliseconds and can lie just before the moment taken above,
        // hence the second of slack on both sides.
        Assert.InRange(at, before.AddSeconds(-1), DateTime.UtcNow.AddSeconds(1));
    }

    /// <summary>
    /// Takes out the one part that changes from run to run, and checks on the way that the three
    /// properties stand in this order. GetRawText keeps the escapes as they were written.
    /// </summary>
    private static string WithoutTime(string line)
    {
        using var json = JsonDocument.Parse(line);
        Assert.Equal(["time", "call", "args"], json.RootElement.EnumerateObject().Select(p => p.Name));
        return "{\"call\":" + json.RootElement.GetProperty("call").GetRawText() + ",\"args\":" + json.RootElement.GetProperty("args").GetRawText() + "}";
    }

    [Fact]
    public void The_log_rolls_at_one_MiB_keeping_three_older_files_and_a_new_start_goes_on_where_it_ended()
    {
        string padding = new('x', 200);
        using (var log = OpenLog())
        {
            var service = new DesignEventRecorder(log.Enqueue);
            // About 4.6 MiB: the current file and three full older ones, the oldest lines dropped.
            for (int i = 0; i < 20_000; i++) service.DesignEvent($"{i:D5}:{padding}", i);
        }
        // Number 1 is the newest of the older files and 3 the oldest.
        string[] files = [EventFile, .. Enumerable.Range(1, 3).Select(n => Path.Combine(m_folder, $"custom-events.{n}.jsonl"))];
        Assert.Equal(files.Order(), Directory.GetFiles(m_folder).Order());
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, AnalyticEventLog.MAX_BYTES));
        // A line here is shorter than 300 bytes, so a file rolled only when the next line no
        // longer fits ends within 300 bytes of the limit.
        Assert.All(files.Skip(1), f => Assert.True(new FileInfo(f).Length > AnalyticEventLog.MAX_BYTES - 300, $"{f} was rolled early"));
        var current = ReadLines(EventFile);
        Assert.Contains("19999:", current[^1], StringComparison.Ordinal);
        // The newest older file ends just before the current one starts.
        int first = int.Parse(JsonDocument.Parse(current[0]).RootElement.GetProperty("args")[0].GetString()![..5], CultureInfo.InvariantCulture);
        // The five-digit prefix gives each line's index, so if the current file starts at n, file
        // 1 must end at n - 1: nothing is lost or doubled at the roll.
        Assert.Contains($"{first - 1:D5}:", ReadLines(files[1])[^1], StringComparison.Ordinal);

        using (var again = OpenLog())
        {
            new DesignEventRecorder(again.Enqueue).Initialize();
        }
        // Opening again must append, neither truncating nor rolling. The added line is taken from
        // the file itself here, so this proves the old lines and the count, and the next assertion
        // its content.
        Assert.Equal([.. current, ReadLines(EventFile)[^1]], ReadLines(EventFile));
        Assert.Contains("\"initialize\"", ReadLines(EventFile)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_folder_and_the_files_are_the_owner_s_only_even_a_file_made_before()
    {
        // Unix file modes are not supported on Windows, where these calls throw.
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(m_folder);
        File.WriteAllText(EventFile, "");
        // Makes the file readable by group and others first, so the check shows that opening an
        // existing file narrows its mode.
        File.SetUnixFileMode(EventFile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        string fresh = Path.Combine(m_folder, "fresh");

        using (var log = OpenLog()) new CustomEventRecorder(log.Enqueue).StartActivity();
        using (var log = AnalyticEventLog.Open(fresh, AnalyticEventLog.DESIGN_FILE_NAME)) new DesignEventRecorder(log.Enqueue).Initialize();

        const UnixFileMode OWNER = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(OWNER, File.GetUnixFileMode(EventFile));
        Assert.Equal(OWNER, File.GetUnixFileMode(Path.Combine(fresh, AnalyticEventLog.DESIGN_FILE_NAME)));
        // The folder also needs the execute bit, without which its owner could not enter it.
        Assert.Equal(OWNER | UnixFileMode.UserExecute, File.GetUnixFileMode(fresh));
    }

    [Fact]
    public void A_write_that_fails_is_logged_once_with_its_reason_and_the_game_goes_on()
    {
        // A plain file where the folder should be.
        File.WriteAllText(m_folder, "");
        try
        {
            using var log = OpenLog();
            var service = new CustomEventRecorder(log.Enqueue);
            for (int i = 0; i < 3; i++)
            {
                service.StartActivity();
                // Flushing inside the loop makes three separate failed writes instead of one
                // batch, which gives the single warning its meaning. Flush has to return true even
                // though nothing could be written.
                Assert.True(log.Flush(TimeSpan.FromSeconds(10)));
            }
            var failures = m_logs.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.Contains(EventFile, StringComparison.Ordinal)).ToList();
            Assert.Single(failures);
            Assert.Matches(@"cannot be written \(.+\)", failures[0].Message);
        }
        finally
        {
            // The log is disposed at the end of the try block, before this runs. Dispose deletes
            // only a folder, so the plain file has to go here.
            File.Delete(m_folder);
        }
    }
}
