using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The real game running under the test's control (--control): the test waits for a line the game logs (a step
/// such as "Title screen ready", a backend call), then sends the next click, back press or screenshot. Each run
/// takes only as long as its checks; nothing waits a fixed time.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>Longest wait for one signal; generous, since a slow machine only makes a run longer, not wrong.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(90);

    private readonly Process m_process;
    private readonly VirtualScreen.Lease m_screen;
    private readonly StringBuilder m_console = new();
    private readonly GameLogReader m_logReader;
    private readonly TaskCompletionSource m_logOpened = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly StringBuilder m_log = new();
    // The log read so far as one string, made again only once more of it has been read: a wait looks every 25 ms.
    private string? m_logText;
    private int m_searchFrom;
    private bool m_quit;

    private GameSession(string dataDir, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment)
    {
        DataDirectory = dataDir;
        AnswerAdvertConsent(dataDir);
        m_logReader = new GameLogReader(Path.Combine(dataDir, "logs", "ufoclaw.log"));
        // A screen of the window's own, so tests running at once never share one.
        m_screen = VirtualScreen.Borrow();
        var info = GameProcess.StartInfo(dataDir, m_screen.Display, arguments.Append("--control"));
        info.RedirectStandardInput = true;
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) info.Environment[key] = value;
        m_process = new Process { StartInfo = info };
        m_process.OutputDataReceived += (_, e) => OnConsole(e.Data);
        m_process.ErrorDataReceived += (_, e) => OnConsole(e.Data);
        m_process.Start();
        m_process.BeginOutputReadLine();
        m_process.BeginErrorReadLine();
    }

    public string DataDirectory { get; }

    /// <summary>The window's own screen (its DISPLAY), for a test that talks to the X server itself.</summary>
    public string Display => m_screen.Display;

    /// <summary>What the game printed: warnings, errors and its steps.</summary>
    public string Console
    {
        get { lock (m_console) return m_console.ToString(); }
    }

    /// <summary>The game's whole log so far (its log file).</summary>
    public string Log
    {
        get
        {
            lock (m_log)
            {
                ReadLog();
                return LogText;
            }
        }
    }

    public int ExitCode => m_process.ExitCode;

    /// <summary>The game's process, for the window benchmarks that read its memory.</summary>
    public int ProcessId => m_process.Id;

    /// <summary>Starts the game with its data in <paramref name="dataDir"/>.</summary>
    public static GameSession Start(string dataDir, params string[] arguments) => new(dataDir, arguments, null);

    /// <summary>
    /// A device that has answered the advert consent (given), as every window test's player has: the question a
    /// first start asks would otherwise lie over the title the test taps.
    /// </summary>
    private static void AnswerAdvertConsent(string dataDir)
    {
        const string KEY = "_advert_consent";
        Directory.CreateDirectory(dataDir);
        var file = Path.Combine(dataDir, "preferences.json");
        var preferences = File.Exists(file) ? System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.AsObject() : new System.Text.Json.Nodes.JsonObject();
        if (preferences.ContainsKey(KEY)) return;
        preferences[KEY] = new System.Text.Json.Nodes.JsonObject { ["int"] = 1 };
        File.WriteAllText(file, preferences.ToJsonString());
        // As the game keeps the file: readable by the user alone.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    public static GameSession Start(string dataDir, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        new(dataDir, arguments, environment);

    /// <summary>
    /// Waits until the log has a line matching <paramref name="pattern"/> after the last line found by an earlier
    /// wait, and returns its match. Fails with the log when the game quits or the time runs out first.
    /// </summary>
    public Match WaitFor(string pattern, TimeSpan? timeout = null)
    {
        var regex = new Regex(pattern, RegexOptions.CultureInvariant);
        var clock = Stopwatch.StartNew();
        var limit = timeout ?? DefaultTimeout;
        while (true)
        {
            lock (m_log)
            {
                ReadLog();
                var match = regex.Match(LogText, m_searchFrom);
                if (match.Success)
                {
                    m_searchFrom = match.Index + match.Length;
                    return match;
                }
            }
            if (m_process.HasExited)
                throw new Xunit.Sdk.XunitException($"The game quit (exit code {m_process.ExitCode}) before logging /{pattern}/.\n{Describe()}");
            if (clock.Elapsed > limit)
                throw new TimeoutException($"The game did not log /{pattern}/ within {limit.TotalSeconds} s.\n{Describe()}");
            Thread.Sleep(25);
        }
    }

    /// <summary>
    /// Waits as <see cref="WaitFor"/> does but leaves the place the next wait searches from where it was: for a signal
    /// that may come before or after others still to be waited for.
    /// </summary>
    public Match WaitForKeepingPlace(string pattern, TimeSpan? timeout = null)
    {
        int from = m_searchFrom;
        var match = WaitFor(pattern, timeout);
        m_searchFrom = from;
        return match;
    }

    /// <summary>
    /// Waits until the claw screen has started and the title has gone, in either order. A player past his first
    /// buildings then enters the claw screen anew and the start-up popups are queued: a tap before that may be lost
    /// or land on a screen about to be replaced.
    /// </summary>
    public void WaitForClawScreenSettled()
    {
        WaitForKeepingPlace("Game screen started");
        WaitFor("Game scene initialised");
    }

    /// <summary>Where the next wait searches from: <see cref="WaitForSince"/> may go back to it.</summary>
    public int Place => m_searchFrom;

    /// <summary>
    /// Waits as <see cref="WaitFor"/> does, but from <paramref name="place"/> (an earlier <see cref="Place"/>): for a
    /// signal that may come before or after those waited for since. The next wait searches on from the later of the two.
    /// </summary>
    public Match WaitForSince(int place, string pattern, TimeSpan? timeout = null)
    {
        int from = m_searchFrom;
        m_searchFrom = place;
        try
        {
            var match = WaitFor(pattern, timeout);
            m_searchFrom = Math.Max(from, m_searchFrom);
            return match;
        }
        catch
        {
            m_searchFrom = from;
            throw;
        }
    }

    // Taps, back presses and drags sent, each kind counted from 1 as the game counts them in its settled lines.
    private int m_taps, m_backs, m_drags;

    /// <summary>Clicks at design pixels of the 1080 x 1920 layout.</summary>
    public void Click(int x, int y)
    {
        m_taps++;
        Send($"--click {x},{y}");
    }

    /// <summary>
    /// Taps until the game logs <paramref name="signal"/>, as a player taps again when a screen still coming in took
    /// no tap: each tap is given until the game says it has settled (see <see cref="TryTap"/>). Fails after
    /// <paramref name="attempts"/> taps.
    /// </summary>
    public Match TapUntil(int x, int y, string signal, int attempts = 10, Action? then = null) =>
        Until(() => TryTap(x, y, signal, then), attempts, $"{attempts} taps at {x},{y}", signal);

    /// <summary>
    /// One tap, and the match of <paramref name="signal"/> it brought, or none when the game said the tap had settled
    /// first: frames and a second after it and after any backend call then under way, so that whatever the tap set
    /// off has been logged by then however slowly the machine runs, and a next tap cannot meet this one's effects.
    /// <paramref name="then"/> sends what goes with the tap (text typed into the field it focuses).
    /// </summary>
    public Match? TryTap(int x, int y, string signal, Action? then = null)
    {
        Click(x, y);
        then?.Invoke();
        // Its own line: an earlier tap's at the same place may settle late, after this one was sent.
        return UntilSettled(signal, $"Tap {m_taps} at {x},{y} settled: clicked [^\n]*");
    }

    /// <summary>
    /// Waits for <paramref name="signal"/>, closing with the back key each popup that shows before it, but for
    /// <paramref name="popup"/> and those whose names begin with it: the start-up's popups come in an order of their own.
    /// </summary>
    public void CloseOtherPopupsUntil(string signal, string popup)
    {
        // A popup shown before this call (a start-up popup opening as the test's last one closed) is closed first.
        foreach (string open in OpenPopups().Where(name => !name.StartsWith(popup, StringComparison.Ordinal)).Reverse())
            ClosePopup(open, Log.LastIndexOf("Popup shown: " + open, StringComparison.Ordinal));
        for (int popups = 0; ; popups++)
        {
            Assert.True(popups < 12, "twelve other popups came before: " + signal);
            var next = WaitFor($@"{signal}|Popup shown: (?!{popup})(\S+)");
            if (!next.Groups[1].Success) return;
            ClosePopup(next.Groups[1].Value, next.Index);
        }
    }

    // Design pixels of the daily login's check-in button and of the middle of the reward reveal it opens.
    private const int CHECK_IN_X = 540, CHECK_IN_Y = 1675;
    private const int REVEAL_X = 540, REVEAL_Y = 960;

    /// <summary>
    /// Closes <paramref name="popup"/>, shown at <paramref name="shownAt"/> of the log, with the back key; a daily login
    /// whose reward waits takes no key until it is claimed, so it is checked in as a player would, and closes itself.
    /// The avatar lab is closed with its own back button: an avatar token can open it while a tutorial is under way
    /// (the first animal's, when its guided grab took a second ball), and the game takes no back key then.
    /// </summary>
    private void ClosePopup(string popup, int shownAt)
    {
        if (popup == "AVATAR_LAB")
        {
            ClawGrabs.LeaveLab(this);
            return;
        }
        if (popup == "DAILY_LOGIN"
            && WaitForSince(shownAt, @"Daily login drawn: day index \d+, reward (available|not yet available)").Groups[1].Value == "available")
        {
            CheckInDailyLogin();
            return;
        }
        BackUntil("Popup hidden: " + popup);
    }

    /// <summary>
    /// Checks in at the open daily login and closes each reward reveal the claim opens, until the popup has closed
    /// itself after the stored claim.
    /// </summary>
    public void CheckInDailyLogin()
    {
        // The popup may still be sliding in: the player taps again.
        TapUntil(CHECK_IN_X, CHECK_IN_Y, "Running Cloud \"claimDailyLogin\"");
        while (WaitFor("Popup shown: REWARD_DISPLAY|(Popup hidden: DAILY_LOGIN)").Groups[1].Success is false)
            TapUntil(REVEAL_X, REVEAL_Y, "Popup hidden: REWARD_DISPLAY");
    }

    /// <summary>The popups open now, as the log has shown and hidden them since the last scene loaded, the last shown last.</summary>
    private List<string> OpenPopups()
    {
        var open = new List<string>();
        string log = Log;
        var scenes = Regex.Matches(log, @"Scene \S+ loaded \(");
        int since = scenes.Count == 0 ? 0 : scenes[^1].Index;
        foreach (Match line in Regex.Matches(log[since..], @"Popup (shown|hidden): (\S+)"))
        {
            if (line.Groups[1].Value == "shown") open.Add(line.Groups[2].Value);
            else open.Remove(line.Groups[2].Value);
        }
        return open;
    }

    /// <summary>A new guest's home mission, which tells him what to do once a run on his first clear screen, closed.</summary>
    public void CloseHomeMission()
    {
        CloseOtherPopupsUntil("Home mission popup shown", "MISSION");
        BackUntil("Popup hidden: MISSION");
    }

    /// <summary>
    /// Presses the back key until the game logs <paramref name="signal"/>, as a player presses again when a popup
    /// still coming in took no key; each press is given until the game says it has settled. Fails after ten presses.
    /// </summary>
    public Match BackUntil(string signal) => Until(() =>
    {
        Back();
        return UntilSettled(signal, $"Back {m_backs} settled");
    }, 10, "10 back presses", signal);

    /// <summary>
    /// Swipes until the game logs <paramref name="signal"/>, as a player swipes again when the screen was still busy
    /// and took no swipe; each swipe is given until the game says it has settled. Fails after twenty swipes.
    /// </summary>
    public Match DragUntil(int x1, int y1, int x2, int y2, string signal) => Until(() =>
    {
        Drag(x1, y1, x2, y2);
        return UntilSettled(signal, $"Drag {m_drags} to {x2},{y2} settled");
    }, 20, "20 swipes", signal);

    /// <summary>
    /// One tap, and the match of <paramref name="signal"/> the game logs after it, or none when the tap settled first:
    /// for a player who looks again as soon as the screen has answered, without waiting out the settling second.
    /// </summary>
    public Match? TapUntilAnswered(int x, int y, string signal)
    {
        int place = LogEnd;
        Click(x, y);
        return UntilSettledSince(place, signal, $"Tap {m_taps} at {x},{y} settled: clicked [^\n]*");
    }

    /// <summary>One press of the back key, and the match of <paramref name="signal"/> it brought, as <see cref="TapUntilAnswered"/>.</summary>
    public Match? BackUntilAnswered(string signal)
    {
        int place = LogEnd;
        Back();
        return UntilSettledSince(place, signal, $"Back {m_backs} settled");
    }

    /// <summary>A drag resting <paramref name="holdSeconds"/> at its end, and the match of <paramref name="signal"/> it brought, as <see cref="TapUntilAnswered"/>.</summary>
    public Match? DragUntilAnswered(int x1, int y1, int x2, int y2, double holdSeconds, string signal)
    {
        int place = LogEnd;
        Drag(x1, y1, x2, y2, holdSeconds);
        return UntilSettledSince(place, signal, $"Drag {m_drags} to {x2},{y2} settled");
    }

    // Only what the game logs after the input counts: a line of the same kind logged before it is not its answer.
    private Match? UntilSettledSince(int place, string signal, string settled)
    {
        var match = WaitForSince(place, $"(?:{signal})|(?<settled>{settled})");
        return match.Groups["settled"].Success ? null : match;
    }

    // How much of the log has been read: where a wait for what comes next starts.
    private int LogEnd
    {
        get
        {
            lock (m_log)
            {
                ReadLog();
                return m_log.Length;
            }
        }
    }

    /// <summary>One tap and the wait until the game says it has settled; the name of the node it clicked ("nothing" when none).</summary>
    public string TapAndSettle(int x, int y)
    {
        Click(x, y);
        return WaitFor($"Tap {m_taps} at {x},{y} settled: clicked ([^\n]*)").Groups[1].Value;
    }

    /// <summary>
    /// A drag resting <paramref name="holdSeconds"/> at its end, and the wait until the game says it has settled: what
    /// it moved (a list pulled past its end and springing back) has come to rest by then.
    /// </summary>
    public void DragAndSettle(int x1, int y1, int x2, int y2, double holdSeconds)
    {
        Drag(x1, y1, x2, y2, holdSeconds);
        WaitFor($"Drag {m_drags} to {x2},{y2} settled");
    }

    private Match Until(Func<Match?> attempt, int attempts, string tried, string signal)
    {
        for (int i = 0; i < attempts; i++)
            if (attempt() is { } match) return match;
        throw new Xunit.Sdk.XunitException($"The game did not log /{signal}/ after {tried}.\n{Describe()}");
    }

    /// <summary>The next match of <paramref name="signal"/>, or none when the input's <paramref name="settled"/> line comes first.</summary>
    private Match? UntilSettled(string signal, string settled)
    {
        var match = WaitFor($"(?:{signal})|(?<settled>{settled})");
        return match.Groups["settled"].Success ? null : match;
    }

    /// <summary>
    /// What the screen shows and takes now, as the game describes it on --describe (the line after "Screen: "). The
    /// place the next wait searches from stays where it was.
    /// </summary>
    public string DescribeScreen()
    {
        int place = Log.Length, from = m_searchFrom;
        Send("--describe");
        try
        {
            return WaitForSince(place, "Screen: ([^\n]*)").Groups[1].Value;
        }
        finally
        {
            m_searchFrom = from;
        }
    }

    /// <summary>
    /// Where the layout puts the control named <paramref name="control"/> (a node's name), as the game answers
    /// --locate: its middle in design pixels, or none while no such control is there to take taps. The place the next
    /// wait searches from stays where it was.
    /// </summary>
    public (int X, int Y)? Locate(string control)
    {
        int place = Log.Length, from = m_searchFrom;
        Send("--locate " + control);
        try
        {
            var answer = WaitForSince(place, $@"Located {Regex.Escape(control)} (?:at (\d+),(\d+)|nowhere)");
            return answer.Groups[1].Success
                ? (int.Parse(answer.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(answer.Groups[2].Value, CultureInfo.InvariantCulture))
                : null;
        }
        finally
        {
            m_searchFrom = from;
        }
    }

    /// <summary>One press of the back key and the wait until the game says it has settled.</summary>
    public void BackAndSettle()
    {
        Back();
        WaitFor($"Back {m_backs} settled");
    }

    public void Back()
    {
        m_backs++;
        Send("--back");
    }

    /// <summary>Types <paramref name="text"/> into the focused field.</summary>
    public void Type(string text) => Send("--type " + text);

    /// <summary>Minimises the window: the game goes to the background and runs on.</summary>
    public void Minimize() => Send("--minimize");

    /// <summary>Presses a key by the engine's name: "f1", "enter", "right", ...</summary>
    public void Press(string key) => Send("--key " + key);

    public void Drag(int x1, int y1, int x2, int y2)
    {
        m_drags++;
        Send($"--drag {x1},{y1}:{x2},{y2}");
    }

    /// <summary>A drag whose finger rests <paramref name="holdSeconds"/> at its end before it lifts.</summary>
    public void Drag(int x1, int y1, int x2, int y2, double holdSeconds)
    {
        m_drags++;
        Send(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"--drag {x1},{y1}:{x2},{y2}@0+{holdSeconds}"));
    }

    /// <summary>Saves the window as a PNG and waits until it is written.</summary>
    public Screenshot Screenshot(string path)
    {
        Send("--screenshot " + path);
        WaitFor("Screenshot written to " + Regex.Escape(path));
        return EndToEnd.Tests.Screenshot.Load(path);
    }

    /// <summary>
    /// Saves the window as <see cref="Screenshot"/> does, but leaves the place the next wait searches from where it
    /// was: for a shot in the middle of a turn, whose next lines (its wind-up) may come while the picture is written.
    /// </summary>
    public Screenshot ScreenshotKeepingPlace(string path)
    {
        int from = m_searchFrom;
        var shot = Screenshot(path);
        m_searchFrom = from;
        return shot;
    }

    /// <summary>
    /// Saves the window while a showcase holds a moment for its picture, then lets the showcase go on (its next key,
    /// the right arrow): the hold lasts until then, however long the picture takes on a loaded machine.
    /// </summary>
    public Screenshot ScreenshotHeld(string path)
    {
        var shot = Screenshot(path);
        Press("right");
        return shot;
    }

    /// <summary>Quits through the game's quit path and waits for the process to end; returns the exit code.</summary>
    public int Quit(TimeSpan? timeout = null)
    {
        if (!m_quit && !m_process.HasExited)
        {
            m_quit = true;
            Send("quit");
        }
        if (!m_process.WaitForExit(timeout ?? DefaultTimeout))
            throw new TimeoutException($"The game did not quit.\n{Describe()}");
        m_process.WaitForExit();
        return m_process.ExitCode;
    }

    public void Dispose()
    {
        GameProcess.Stop(m_process);
        m_screen.Dispose();
    }

    private void Send(string command)
    {
        try
        {
            m_process.StandardInput.WriteLine(command);
            m_process.StandardInput.Flush();
        }
        catch (IOException e)
        {
            // The game has gone (its end of the pipe closed): say how it ended and what it logged last.
            m_process.WaitForExit(5000);
            string ended = m_process.HasExited ? $"exit code {m_process.ExitCode}" : "still running";
            throw new Xunit.Sdk.XunitException($"The game took no more commands ({e.Message}; {ended}) when sent \"{command}\".\n{Describe()}");
        }
    }

    private void OnConsole(string? line)
    {
        if (line is null) return;
        lock (m_console) m_console.AppendLine(line);
        // The game names its fresh log file first; an older one from an earlier run is not read.
        if (line.Contains("Log file: ", StringComparison.Ordinal)) m_logOpened.TrySetResult();
    }

    private string LogText => m_logText ??= m_log.ToString();

    private void ReadLog()
    {
        if (m_logOpened.Task.IsCompleted && m_logReader.ReadNew(m_log)) m_logText = null;
    }

    internal string Describe() =>
        $"Console:\n{Console}\nLog (last lines):\n{string.Join('\n', Log.Split('\n').TakeLast(60))}\n{GameProcess.CrashReportOf(DataDirectory)}{GameProcess.NativeStacksOf(m_process)}";
}
