/*
 * Turns the argument list into a settings object, and single text lines into the same kind of
 * scripted action. Parse looks each argument up in s_options and lets the entry's Apply delegate
 * write to the instance; Usage builds the help text from the same table. Script options all go
 * through ParseAction, which ControlInput also reaches through ParseCommand without touching the
 * table. The helpers below report bad input as ArgumentException. The setters are private, so
 * callers can't reassign the properties after parsing, though the two lists stay mutable.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using UfoClaw.Engine.Raylib;
using UfoClaw.Login;

namespace UfoClaw.App;

/// <summary>
/// Command-line options. Each option is one entry of <see cref="s_options"/>, which both parses it and
/// lists it under --help, so no option goes missing from the help. Besides choosing what to open, a small
/// script of clicks, back-key presses and screenshots lets tests and tools drive the real window.
/// Without --showcase the game itself starts, on the release server set, or with --developer on the developer set.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Value decides how Parse reads the option: null marks a flag that consumes no further
    /// argument, while any text means the next argument belongs to it. That text is only a
    /// placeholder for the help and the missing-value message; it validates nothing.
    /// </summary>
    private sealed record Option(string Name, string? Value, string Help, Action<LaunchOptions, string> Apply);

    /// <summary>
    /// Names are matched exactly, including case, and the help lists entries in this order. A new
    /// script option needs an entry here and a case in ParseAction, because the name is passed on
    /// as a string and an unmatched one ends in "Unknown command".
    /// </summary>
    private static readonly Option[] s_options =
    [
        new("--help", null, "list these options and quit", static (o, _) => o.Help = true),
        new("--developer", null, "the developer set: developer menu (F1), cheats, the local backend in developer mode",
            static (o, _) => o.Developer = true),
        new("--backend", "URL", "join a running backend (e.g. http://127.0.0.1:18611/parse) instead of starting one; "
            + "LiveQuery is spoken on the same address over ws(s)", static (o, v) => o.Backend = BackendAddress.Parse(v)),
        new("--seed", "N", "random seed of the game's own backend (default: drawn afresh at each start)",
            static (o, v) => o.Seed = long.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long s)
                ? s
                : throw new ArgumentException($"--seed: '{v}' is not a whole number")),
        new("--deep-link", "ufoclaw://HOST/PATH", "open the game as through a deep link, e.g. ufoclaw://freegift/GIFT_ID to claim a developer gift "
            + "(a link of any other form is ignored with a warning)", static (o, v) => o.DeepLink = v),
        new("--no-adverts", null, "no rewarded advert is ever available (as where none is filled): the advert offers say so",
            static (o, _) => o.NoAdverts = true),
        new("--trace-analytics", null, "log every call the analytics agents receive, as one more agent after the configured ones",
            static (o, _) => o.TraceAnalytics = true),
        new("--showcase", "NAME", "open one of the showcase scenes instead of the game", static (o, v) => o.Showcase = v),
        new("--size", "WxH", "window size in pixels (default 540x960)", static (o, v) => o.SetSize(v)),
        new("--control", null, "read automation commands (the options below, without @SECONDS, and \"quit\") from standard input",
            static (o, _) => o.Control = true),
        new("--click", "X,Y@SECONDS", "click at design pixels of the 1080x1920 layout", static (o, v) => o.Script.Add(ParseAction("--click", v))),
        new("--drag", "X1,Y1:X2,Y2@SECONDS[+HOLD]", "swipe from one point to another, resting HOLD seconds at its end before lifting", static (o, v) => o.Script.Add(ParseAction("--drag", v))),
        new("--key", "NAME@SECONDS", "press a key (f1, enter, tab, left, right, up, down, ...)", static (o, v) => o.Script.Add(ParseAction("--key", v))),
        new("--type", "TEXT@SECONDS", "type text into the focused field", static (o, v) => o.Script.Add(ParseAction("--type", v))),
        new("--back", "@SECONDS", "press the back key (Escape)", static (o, v) => o.Script.Add(ParseAction("--back", v))),
        new("--minimize", "@SECONDS", "minimise the window: the game goes to the background and keeps running", static (o, v) => o.Script.Add(ParseAction("--minimize", v))),
        new("--screenshot", "PATH@SECONDS", "save the window as a PNG", static (o, v) => o.Script.Add(ParseAction("--screenshot", v))),
        new("--export-art", "NAME=PATH", "paint one sprite of the game's art into a PNG file and quit (repeatable)",
            static (o, v) => o.ExportArt.Add(ParseExport(v))),
        new("--quit-after", "SECONDS", "quit after that many seconds", static (o, v) => o.QuitAfterSeconds = ParseSeconds(v, "--quit-after")),
        new("--log-long-frames", "MS", "log every frame that took longer than MS milliseconds (\"Long frame: N ms\"), for the frame benchmarks",
            static (o, v) => o.LongFrameMs = ParseSeconds(v, "--log-long-frames")),
    ];

    /// <summary>
    /// Parse only records this and keeps reading, so a bad option after --help still throws.
    /// </summary>
    public bool Help { get; private set; }

    public string? Showcase { get; private set; }

    /// <summary>The developer set: developer menu and cheats, the local backend in developer mode.</summary>
    public bool Developer { get; private set; }

    /// <summary>A running backend to join; none starts the game's own.</summary>
    public BackendAddress? Backend { get; private set; }

    /// <summary>The own backend's random seed; none draws one from the system.</summary>
    public long? Seed { get; private set; }

    /// <summary>The deep link the game opens with, unchecked; none opens none.</summary>
    public string? DeepLink { get; private set; }

    /// <summary>The desktop advert reports that no advert is available.</summary>
    public bool NoAdverts { get; private set; }

    /// <summary>A tracing agent logs what analytics hands its agents.</summary>
    public bool TraceAnalytics { get; private set; }

    /// <summary>Automation commands come from standard input while the game runs.</summary>
    public bool Control { get; private set; }

    /// <summary>
    /// Null without the option; zero is an accepted value and differs from null.
    /// </summary>
    public double? QuitAfterSeconds { get; private set; }

    /// <summary>Frames longer than this many milliseconds are logged; none logs none.</summary>
    public double? LongFrameMs { get; private set; }

    public List<ScriptedAction> Script { get; } = [];

    /// <summary>Sprites to write as PNG files (name, path) instead of starting anything.</summary>
    public List<(string Name, string Path)> ExportArt { get; } = [];

    /// <summary>
    /// Changes only together with Height, after SetSize has accepted both numbers.
    /// </summary>
    public int Width { get; private set; } = RaylibPlatform.DEFAULT_WIDTH;

    public int Height { get; private set; } = RaylibPlatform.DEFAULT_HEIGHT;

    /// <summary>The --help text: every option with its value and what it does.</summary>
    public static string Usage
    {
        get
        {
            var text = new StringBuilder("Usage: UfoClaw [OPTION]...\n");
            // The longest label plus two spaces sets the column, so the help texts line up
            // whatever options are added.
            int width = s_options.Max(o => Label(o).Length) + 2;
            foreach (var option in s_options) text.Append("  ").Append(Label(option).PadRight(width)).Append(option.Help).Append('\n');
            return text.ToString();
        }
    }

    /// <summary>
    /// A repeated option overwrites its earlier value, except the script options and --export-art,
    /// which append to their lists.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            var option = Array.Find(s_options, o => o.Name == arg) ?? throw new ArgumentException($"Unknown option {arg}");
            // The increment of i consumes the value, so the loop doesn't read it as an option. The
            // next argument is taken whatever it looks like: in "--showcase --control",
            // "--control" becomes the showcase name. Flags get an empty string, which their
            // delegates ignore.
            string value = option.Value is null ? "" : i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value {option.Value}");
            option.Apply(options, value);
        }
        // Checked after the loop because the two options may come in either order.
        if (options.Backend is not null && options.Seed is not null)
            throw new ArgumentException("--seed sets the game's own backend; a joined backend takes its seed on its own command line");
        return options;
    }

    /// <summary>
    /// One automation command typed while the game runs: a script option whose time is left out (it acts at
    /// once), e.g. "--click 540,1425" or "--screenshot shot.png".
    /// </summary>
    public static ScriptedAction ParseCommand(string line, double now)
    {
        // Splitting at the first space only keeps later spaces in the value: "--type hello world"
        // gives "--type" and "hello world". A lone "--back" gives an empty value.
        var parts = line.Trim().Split(' ', 2, StringSplitOptions.TrimEntries);
        string value = parts.Length > 1 ? parts[1] : "";
        return ParseAction(parts[0], value.Contains('@', StringComparison.Ordinal) ? value : value + "@0") with { AtSeconds = now };
    }

    private static (string, string) ParseExport(string value)
    {
        // The first = separates the two, so a path may contain more of them: "a=b=c.png" gives "a"
        // and "b=c.png". Neither side may be empty.
        int at = value.IndexOf('=', StringComparison.Ordinal);
        if (at <= 0 || at == value.Length - 1) throw new ArgumentException("--export-art takes NAME=PATH, e.g. event_preview_banner=banner.png");
        return (value[..at], value[(at + 1)..]);
    }

    private static string Label(Option option) => option.Value is null ? option.Name : option.Name + " " + option.Value;

    private void SetSize(string value)
    {
        var size = value.Split('x');
        // The separator is a lower-case x, and 100 is the smallest accepted side. Both sides are
        // checked before either is stored.
        if (size.Length != 2 || !int.TryParse(size[0], out int w) || !int.TryParse(size[1], out int h) || w < 100 || h < 100)
            throw new ArgumentException("--size takes WIDTHxHEIGHT, e.g. 540x960");
        Width = w;
        Height = h;
    }

    /// <summary>
    /// Failures must remain ArgumentException: ControlInput catches only that type around this
    /// call, and anything else would escape its reader thread.
    /// </summary>
    private static ScriptedAction ParseAction(string option, string value)
    {
        double hold = 0;
        if (option == "--drag")
        {
            int plus = value.LastIndexOf('+');
            // Only a + after the last @ starts a hold; one before it belongs to a coordinate.
            // "100,200:300,400@2+0.5" yields hold 0.5 and leaves "100,200:300,400@2" for SplitAt.
            // Without any @ the value stays whole, so SplitAt reports the missing time.
            if (plus > value.LastIndexOf('@') && value.LastIndexOf('@') >= 0)
            {
                hold = ParseSeconds(value[(plus + 1)..], "--drag hold");
                value = value[..plus];
            }
        }
        var (before, at) = SplitAt(value, option);
        switch (option)
        {
            case "--click":
                return new ScriptedAction(ScriptedActionKind.Click, at, ParsePoint(before));
            case "--drag":
                var ends = before.Split(':');
                if (ends.Length != 2) throw new ArgumentException("--drag takes X1,Y1:X2,Y2@SECONDS or X1,Y1:X2,Y2@SECONDS+HOLD");
                return new ScriptedAction(ScriptedActionKind.Drag, at, ParsePoint(ends[0]), End: ParsePoint(ends[1]), HoldSeconds: hold);
            case "--back":
                return new ScriptedAction(ScriptedActionKind.Back, at);
            case "--minimize":
                return new ScriptedAction(ScriptedActionKind.Minimize, at);
            case "--type":
                // Tests for length, not white space, so a space on its own counts as text to type.
                if (before.Length == 0) throw new ArgumentException("--type needs text before @, e.g. bob@3");
                return new ScriptedAction(ScriptedActionKind.Type, at, Text: before);
            case "--key":
                if (string.IsNullOrWhiteSpace(before)) throw new ArgumentException("--key needs a key name before @, e.g. f1@3");
                // Key names are lowered here, so "F1@3" and "f1@3" give the same action.
                return new ScriptedAction(ScriptedActionKind.Key, at, Key: before.Trim().ToLowerInvariant());
            case "--screenshot":
                if (string.IsNullOrWhiteSpace(before)) throw new ArgumentException("--screenshot needs a file path before @");
                return new ScriptedAction(ScriptedActionKind.Screenshot, at, Path: before);
            default:
                throw new ArgumentException($"Unknown command {option}");
        }
    }

    private static (string Before, double Seconds) SplitAt(string value, string option)
    {
        int at = value.LastIndexOf('@');
        if (at < 0) throw new ArgumentException($"{option} takes VALUE@SECONDS");
        return (value[..at], ParseSeconds(value[(at + 1)..], option));
    }

    /// <summary>
    /// The comparison with zero rejects negative numbers and also NaN, for which it is false. The
    /// invariant culture makes "1.5" read alike on every system. The option name serves only the
    /// message.
    /// </summary>
    private static double ParseSeconds(string text, string option) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0
            ? s
            : throw new ArgumentException($"{option}: '{text}' is not a number of seconds");

    /// <summary>
    /// The comma separates the coordinates, so decimals need a point: "540.5,960" is valid, while
    /// "540,5,960" has three parts and fails. Negative coordinates pass, as no range is checked.
    /// </summary>
    private static Vector2 ParsePoint(string text)
    {
        var parts = text.Split(',');
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            return new Vector2(x, y);
        throw new ArgumentException($"'{text}' is not a point X,Y");
    }
}
