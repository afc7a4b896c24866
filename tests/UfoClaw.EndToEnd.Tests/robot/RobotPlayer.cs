using System.Diagnostics;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests.Robot;

/// <summary>
/// A player's whole road played by a program in the real window: from the title of a fresh data folder through
/// whatever the game shows a new guest (the comic, his name, each tutorial by its pointer), then claw turns with the
/// lever varied, answering whatever opens the way a player would (claim, collect, continue, close; a raid played).
/// It sees the screen only as the game describes it (--describe) and acts only on what the game says a tap reaches;
/// it waits on the game's own signals. After every turn it checks that the game takes input again, that the
/// holdings the header shows equal the server's stored record, and that the log holds no error; it fails, with a
/// screenshot and the last lines, when a screen no longer changes whatever it does.
/// </summary>
internal sealed partial class RobotPlayer
{
    // Waits in a row with nothing logged, in a tutorial pointing at nothing, before a player leaves by the back button.
    private const int QUIET_BEFORE_LEAVING = 3;
    // Where the claw screen's lever rests and its grab button (design pixels).
    private const int LEVER_X = 550, LEVER_Y = 1720;
    // What the game logs when a tap or key on a popup or a tutorial's dialog has been answered: the robot looks again
    // then, not a settling second later. An input that brings none of these is waited for until it has settled.
    private const string ANSWERED = "Popup (?:shown|hidden): |Tutorial dialog tapped away|Completed Tutorial: |Scene \\S+ loaded";
    // A line of the game's own, not the answer to a look or the echo of an input.
    private const string NEWS = @"\[\w+\] (?!Screen: |Control: )";
    private const string ATTACK_STAGED = "Attack staged";
    // The lever let go: the UFO stands where the claw goes down.
    private const string LEVER_LET_GO = "Lever let go";

    private readonly GameSession m_game;
    private readonly Random m_random;
    private readonly string m_shots;
    private readonly RobotReport m_report;
    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private readonly StallGuard m_guard = new();
    private readonly TurnWatch m_turn = new();
    private int m_read;
    private bool m_waited;
    private bool m_inTutorial;
    // The full screen last entered, as the game names it.
    private string? m_screen;
    private bool m_named;
    // Once typed, the server keeps the player by that name, whatever message box asks for it again (a game reset).
    private bool m_nameGiven;
    private string? m_orbSide;
    private bool? m_swipeAsked;
    private bool m_grabAgain;
    // The claw kind the dashboard has out, as the game last said, and whether a grab found none of it held: the
    // quantum claw stays out after its tutorial's one has been used, and its grab opens the exchange.
    private string m_clawKind = "SMALL";
    private bool m_clawKindEmpty;
    private readonly Queue<string> m_raids = new();

    public RobotPlayer(GameSession game, int seed, string shots)
    {
        m_game = game;
        m_random = new Random(seed);
        m_shots = shots;
        m_report = new RobotReport(seed);
    }

    public RobotReport Report => m_report;

    /// <summary>The name it gives itself when the game asks.</summary>
    private string Name => "Robot " + m_report.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Plays from the title screen until <paramref name="turns"/> claw turns have ended, or the first look after
    /// <paramref name="minutes"/> when given.
    /// </summary>
    public RobotReport Play(int turns, double? minutes = null)
    {
        m_game.WaitFor("Title screen ready");
        while (m_report.Turns < turns && !(Minutes >= minutes)) Step();
        ReadLog();
        return m_report;
    }

    /// <summary>One look at the screen and one act on it.</summary>
    private void Step()
    {
        ReadLog();
        // An attack staged under its tutorial is played on the tutorial's pointers (a tap the tutorial's cover takes
        // while it readies the target would miss): once the tutorial is over it counts as played.
        if (m_raids.TryPeek(out var raid) && !(m_inTutorial && raid == ATTACK_STAGED))
        {
            m_raids.Dequeue();
            if (!PlayedUnderItsTutorial(raid)) ClawGrabs.PlayRaid(m_game, raid);
            m_report.Met("raid: " + raid, Minutes);
            Progressed();
            return;
        }
        var screen = ScreenState.Parse(m_game.DescribeScreen());
        m_inTutorial = screen.InTutorial;
        ReadClaws(screen);
        bool acted = !m_waited;
        m_waited = false;
        if (m_guard.Look(screen, acted, !m_turn.ClawScreenUp, Minutes) is { } why) Stuck(screen, why);
        Act(screen);
    }

    private void Act(ScreenState screen)
    {
        if (screen.Scene == "Login")
        {
            // The title: "Play as guest" the first time, "Continue" after.
            var enter = screen.Find("Guest", "Continue", "Play");
            if (enter is not null) m_game.TapAndSettle(enter.X, enter.Y);
            else if (screen.HasPopup) AnswerPopup(screen);
            else WaitForNews();
        }
        else if (screen.Errors > 0)
        {
            m_report.Problem($"a message box: {screen.Line}");
            TapFirst(screen);
            // A name refused is typed again.
            m_named = false;
        }
        else if (m_orbSide is { } side && screen.InTutorial)
        {
            // The guided first turn: the lever held towards the marked orb until the UFO stands over it, then grab.
            m_orbSide = null;
            m_game.DragAndSettle(LEVER_X, LEVER_Y, side == "right" ? 760 : 340, LEVER_Y, 6);
        }
        else if (screen.Pointer is { } pointer)
        {
            FollowPointer(screen, pointer);
        }
        else if (!m_named && screen.Find("InputField") is { } field && screen.Find("Submit", "Confirm") is { } submit)
        {
            m_named = true;
            m_nameGiven = true;
            m_game.TapAndSettle(field.X, field.Y);
            m_game.Type(Name);
            // The letters reach the field in a frame after the command: submit once the screen shows them.
            WaitForTypedName();
            m_game.TapAndSettle(submit.X, submit.Y);
        }
        else if (screen.HasPopup)
        {
            AnswerPopup(screen);
        }
        else if (screen.InTutorial || screen.Loading)
        {
            // A dialog to tap away, a swipe the tutorial asked for, a screen it opened, or a tutorial moving on by itself.
            if (screen.Controls.FirstOrDefault(c => c.Says(s_catchers)) is { } catcher) m_game.TapUntilAnswered(catcher.X, catcher.Y, ANSWERED);
            else if (m_swipeAsked is { } up) Swipe(up);
            else if (m_grabAgain && GrabButton(screen) is { } again)
            {
                // The guided turn's claw lost its ball: the player grabs again where he stands.
                m_grabAgain = false;
                m_game.TryTap(again.X, again.Y, "Claw going down");
            }
            else if (Offered(screen) is { } offered) m_game.TapAndSettle(offered.X, offered.Y);
            // A tutorial that ends when the player leaves the screen it brought him to (the homeland): quiet, with
            // nothing pointed at, a player takes the way out.
            else if (m_guard.SilentWaits >= QUIET_BEFORE_LEAVING && screen.Find("BackButton") is { } back) m_game.TapUntilAnswered(back.X, back.Y, ANSWERED);
            else WaitForNews();
        }
        else if (screen.Scene == "Game" && GrabButton(screen) is { } grab)
        {
            // Not before the claw screen has set itself up: its start queues the tutorials and popups a player meets.
            if (m_turn.UnderWay || !m_turn.ClawScreenUp) WaitForNews();
            else if (WantsToBuild(screen)) GoUpToBuild();
            else if (MissionDone(screen) is { } mission) m_game.TapUntilAnswered(mission.X, mission.Y, ANSWERED);
            else if (m_clawKindEmpty && m_clawKind != "SMALL" && screen.Controls.FirstOrDefault(c => c.Name == "Face") is { } toggle)
            {
                // None of the kind out is held: a player taps the claw toggle round to the small claw.
                m_report.Met("robot: back to the small claw", Minutes);
                m_game.TapUntilAnswered(toggle.X, toggle.Y, "Claw switching to ");
            }
            else if (screen.Holdings.GetValueOrDefault("claws") == 0) OutOfClaws(grab);
            else PlayTurn(screen, grab);
        }
        else if (screen.Controls.Count == 0)
        {
            WaitForNews();
        }
        else if (screen.Blocks > 0 && screen.Controls.FirstOrDefault(c => c.Says(s_catchers)) is { } dialog)
        {
            // The helper speaks outside any tutorial (the coin hoard's warning): his dialog takes a tap, not the back key.
            m_game.TapUntilAnswered(dialog.X, dialog.Y, ANSWERED);
        }
        else if (m_screen == "HabitatMenu")
        {
            // The habitat above the claw screen: built on when the visit is for that, else swiped back down from.
            OnHabitat(screen);
        }
        else if (m_screen == "DailySpinMenu")
        {
            // The daily spin below the claw screen, where the back key asks whether to quit: a player swipes back up.
            Swipe(true);
        }
        else
        {
            // Another screen (the homeland): back towards the claw screen.
            m_game.BackAndSettle();
        }
    }

    private void FollowPointer(ScreenState screen, (int X, int Y) pointer)
    {
        if (screen.SwipeEnd is { } end)
        {
            m_game.DragAndSettle(pointer.X, pointer.Y, end.X, end.Y, 0.2);
            return;
        }
        // The pointer shows a control: tap the control a tap there reaches, or the point itself.
        var near = screen.Controls
            .Select(c => (Control: c, Distance: Math.Abs(c.X - pointer.X) + Math.Abs(c.Y - pointer.Y)))
            .Where(c => c.Distance < 160)
            .OrderBy(c => c.Distance)
            .Select(c => c.Control)
            .FirstOrDefault();
        if (near is not null) m_game.TapAndSettle(near.X, near.Y);
        // A pointer on a picture the dialog talks about (the steal target's profile): the point took the last tap and
        // nothing changed, so the tap goes where a player's next one goes, on the dialog's own tap catcher.
        else if (SameScreen > 0 && screen.Controls.FirstOrDefault(c => c.Says(s_catchers)) is { } catcher) m_game.TapAndSettle(catcher.X, catcher.Y);
        else m_game.TapAndSettle(pointer.X, pointer.Y);
    }

    // What a player taps on a popup, in order: what takes its reward or moves it on, then what closes it.
    private static readonly string[] s_forward = ["Claim", "Collect", "CheckIn", "Check_in", "Continue", "Reveal", "Next", "Okay", "OK", "Confirm", "Done", "Accept", "Tap"];
    private static readonly string[] s_closing = ["Close", "Cancel", "Exit", "Back", "Later", "NotNow", "No"];
    // What a player taps when out of claws.
    private static readonly string[] s_refill = ["Free", "Watch", "Refill"];
    // What costs money, leaves the game or undoes the account: never tapped (a claw pack when out of claws aside).
    private static readonly string[] s_never = ["Buy", "Purchase", "Price", "Share", "Delete", "Reset", "Logout", "SignOut", "Link", "Rate", "Review", "Quit"];

    private void AnswerPopup(ScreenState screen)
    {
        if (m_upgrading && screen.Popup == "HABITAT_UPGRADE" && !screen.InTutorial)
        {
            BuildFromPopup(screen);
            return;
        }
        var safe = Safe(screen).ToList();
        bool outOfClaws = screen.Holdings.GetValueOrDefault("claws") == 0;
        var choice = (outOfClaws ? safe.FirstOrDefault(c => c.Says(s_refill)) ?? ClawPack(screen) : null)
            ?? safe.FirstOrDefault(c => c.Says(s_forward))
            ?? safe.FirstOrDefault(c => c.Says(s_closing));
        if (choice is not null && SameScreen < 2)
        {
            m_game.TapUntilAnswered(choice.X, choice.Y, ANSWERED);
        }
        else if (SameScreen < 4)
        {
            // Nothing it names: the back key, as a player tries first.
            m_game.BackUntilAnswered(ANSWERED);
        }
        else if (safe.Count > 0)
        {
            var any = safe[m_random.Next(safe.Count)];
            m_game.TapUntilAnswered(any.X, any.Y, ANSWERED);
        }
        else
        {
            m_game.TapUntilAnswered(540, 960, ANSWERED);
        }
    }

    // What a tutorial's dialog takes its tap on.
    private static readonly string[] s_catchers = ["Catcher", "BackgroundDetect", "TapArea"];
    // The claw screen's own controls that open another screen: a tutorial never waits on them unless it points there.
    private static readonly string[] s_elsewhere = ["Coins", "Rubies", "MenuButton", "ClawTopup", "SideButton", "HelperMonitor", "Face", "Lever", "GrabButton", "AutoMove"];

    /// <summary>The controls a player may tap without paying, quitting or leaving for another screen.</summary>
    private static IEnumerable<ScreenControl> Safe(ScreenState screen) =>
        screen.Controls.Where(c => !c.Says(s_never) && !c.Says(s_elsewhere));

    /// <summary>What a screen a tutorial opened offers to move on, when the tutorial points at nothing.</summary>
    private static ScreenControl? Offered(ScreenState screen) =>
        Safe(screen).FirstOrDefault(c => c.Says(s_forward));

    /// <summary>A few looks at the screen until the name field shows the typed name (or it no longer shows).</summary>
    private void WaitForTypedName()
    {
        for (int look = 0; look < 10; look++)
            if (ScreenState.Parse(m_game.DescribeScreen()).Find("InputField") is not { } field || field.Says("Robot")) return;
    }

    /// <summary>The swipe a tutorial asked for in words: a finger moving up the screen, or down it.</summary>
    private void Swipe(bool up)
    {
        m_swipeAsked = null;
        if (up) m_game.DragAndSettle(600, 1500, 600, 1000, 0.1);
        else m_game.DragAndSettle(600, 1000, 600, 1500, 0.1);
    }

    private void TapFirst(ScreenState screen)
    {
        var safe = Safe(screen).ToList();
        var tap = safe.Count == 0 ? null : safe[SameScreen % safe.Count];
        if (tap is null) m_game.TapAndSettle(540, 960);
        else m_game.TapAndSettle(tap.X, tap.Y);
    }

    /// <summary>
    /// The claw screen's grab button, when a tap reaches it: by its name, since the daily spin's button stands near
    /// it and, while the grab took no tap, was taken for it and opened the daily spin.
    /// </summary>
    private static ScreenControl? GrabButton(ScreenState screen) =>
        screen.Controls.FirstOrDefault(c => c.Name == "GrabButton");

    /// <summary>A claw turn: the lever held one way or the other for a while, then grab.</summary>
    private void PlayTurn(ScreenState screen, ScreenControl grab)
    {
        Check(screen);
        int to = m_random.Next(2) == 0 ? 340 : 760;
        double hold = 0.2 + m_random.NextDouble() * 2.5;
        m_game.DragUntilAnswered(LEVER_X, LEVER_Y, to, LEVER_Y, hold, LEVER_LET_GO);
        if (m_game.TryTap(grab.X, grab.Y, "Claw going down") is not null)
        {
            m_turn.Started();
            m_report.TurnStarted();
        }
    }

    /// <summary>
    /// Waits for the game to log anything the robot has not read yet, or for a short while to pass with nothing
    /// logged. Its own looks and inputs are not news; a line logged while it looked is, however early it came.
    /// </summary>
    private void WaitForNews()
    {
        m_waited = true;
        try
        {
            m_game.WaitForSince(m_read, NEWS, TimeSpan.FromSeconds(3));
            m_guard.Waited(true);
        }
        catch (TimeoutException)
        {
            m_guard.Waited(false);
            // Nothing logged: the next look at the screen says whether anything changed.
        }
    }

    /// <summary>
    /// Out of claws: a player waits for the next one to grow back (the grab would open the shop, which sells them),
    /// looking again now and then; the claw screen may log nothing meanwhile, which is no stuck screen.
    /// </summary>
    private void WaitForClaw()
    {
        m_waited = true;
        try
        {
            m_game.WaitForSince(m_read, NEWS, TimeSpan.FromSeconds(10));
        }
        catch (TimeoutException)
        {
            // The next look reads the header's claws again.
        }
    }

    private void Progressed() => m_guard.Progressed();

    /// <summary>Inputs in a row that left the screen as it was: the robot tries another way as they grow.</summary>
    private int SameScreen => m_guard.SameScreen;

    private double Minutes => m_clock.Elapsed.TotalMinutes;

    /// <summary>
    /// Whether the raid staged last was already played on its tutorial's pointer, which the robot follows: the first
    /// kidnap's tutorial points at the animal before the game logs the kidnap staged, so its answer came first.
    /// </summary>
    private bool PlayedUnderItsTutorial(string staged)
    {
        string? played = PlayedBy(staged);
        string log = m_game.Log;
        return played is not null && Regex.Count(log, Regex.Escape(played)) >= Regex.Count(log, Regex.Escape(staged));
    }

    /// <summary>What the game logs once a raid its tutorial plays has been played; none for the others.</summary>
    private static string? PlayedBy(string staged) => staged switch
    {
        "Kidnap staged" => "Kidnap answered: ",
        ATTACK_STAGED => "Running Cloud \"attackBuilding\"",
        _ => null,
    };

    /// <summary>Reads what the game logged since the last step: raids waiting, turns ended, features met, errors.</summary>
    private void ReadLog()
    {
        string log = m_game.Log;
        int end = log.LastIndexOf('\n') + 1;
        if (end <= m_read) return;
        foreach (var line in log[m_read..end].Split('\n'))
        {
            var text = RobotReport.Message(line);
            ReadSpending(text);
            if (OrbSide().Match(text) is { Success: true } orb) m_orbSide = orb.Groups[1].Value;
            if (SwipeAsked().Match(text) is { Success: true } swipe) m_swipeAsked = swipe.Groups[1].Value == "up";
            if (text.StartsWith("First claw turn: the claw brought nothing", StringComparison.Ordinal)) m_grabAgain = true;
            if (text.StartsWith("Completed Tutorial: ", StringComparison.Ordinal)) m_swipeAsked = null;
            if (text.StartsWith("Claw switched to ", StringComparison.Ordinal))
            {
                m_clawKind = text["Claw switched to ".Length..];
                m_clawKindEmpty = false;
            }
            if (text.StartsWith("Insufficient quantum claws", StringComparison.Ordinal) || text.StartsWith("Insufficient big claws", StringComparison.Ordinal)) m_clawKindEmpty = true;
            if (ScreenEntered().Match(text) is { Success: true } entered) m_screen = entered.Groups[1].Value;
            // A raid's line may say more after its name ("Fool stone ready: for NAME, 10 minerals").
            if (ClawGrabs.IsRaid(text.Split(':')[0])) m_raids.Enqueue(text.Split(':')[0]);
            var news = m_turn.Read(text);
            // A scene loaded: the full screen it last entered went with the old one.
            if (text.StartsWith("Scene ", StringComparison.Ordinal) && text.Contains(" loaded", StringComparison.Ordinal)) m_screen = null;
            if (news == TurnNews.Ended) m_report.TurnEnded(Minutes);
            if (news is TurnNews.Ended or TurnNews.Over) m_guard.TurnEnded(Minutes);
            m_report.Read(line, Minutes);
        }
        m_read = end;
    }

    /// <summary>
    /// Between turns, on the claw screen at rest: the holdings the header shows against the server's stored record,
    /// and no error logged.
    /// </summary>
    private void Check(ScreenState screen)
    {
        var stored = m_nameGiven ? StoredGuest.ReadShown(m_game.DataDirectory, Name) : StoredGuest.Read(m_game.DataDirectory);
        var differ = new List<string>();
        foreach (var name in new[] { "coins", "ruby", "oxygem" })
        {
            long shown = screen.Holdings.GetValueOrDefault(name);
            long kept = stored[name]?.GetValue<long>() ?? 0;
            if (shown != kept) differ.Add($"the game shows {name} {shown}, the server holds {kept}");
        }
        if (differ.Count > 0)
        {
            foreach (var line in differ) m_report.Problem($"after turn {m_report.Turns}: {line}");
            Stuck(screen, "the game and the server disagree");
        }
    }

    private void Stuck(ScreenState screen, string why)
    {
        var shot = Path.Combine(m_shots, $"robot-{m_report.Seed}-stuck.png");
        try
        {
            m_game.Screenshot(shot);
        }
        catch (Exception error) when (error is TimeoutException or Xunit.Sdk.XunitException)
        {
            shot = "(no screenshot: " + error.Message.Split('\n')[0] + ")";
        }
        var last = string.Join('\n', m_game.Log.Split('\n').TakeLast(40));
        throw new Xunit.Sdk.XunitException(
            $"The robot player is stuck after {m_report.Turns} turns ({Minutes:F1} min): {why}.\nScreen: {screen.Line}\nShot: {shot}\n" +
            $"Problems:\n{string.Join('\n', m_report.Problems)}\n{m_report.Table()}\nLast lines:\n{last}");
    }

    // "Daily spin tutorial: swipe up to the claw screen": a tutorial that waits for a swipe says which way.
    [GeneratedRegex(@"tutorial: swipe (up|down)\b")]
    private static partial Regex SwipeAsked();

    [GeneratedRegex(@"^ON ENTER COMPLETE: (\w+)")]
    private static partial Regex ScreenEntered();

    [GeneratedRegex(@"^First claw turn: the marked orb lies [\d.]+° to the (right|left)")]
    private static partial Regex OrbSide();
}
