using System.Globalization;
using System.Numerics;
using UfoClaw.Engine.Raylib;

namespace UfoClaw.App;

/// <summary>
/// Command-line options. Besides choosing what to open, a small script of clicks, back-key presses and
/// screenshots lets tests and tools drive the real window:
/// --click X,Y@SECONDS (design pixels), --drag X1,Y1:X2,Y2@SECONDS[+HOLD] (a swipe, resting HOLD seconds at its end before lifting), --back @SECONDS,
/// --screenshot PATH@SECONDS, --quit-after SECONDS.
/// Without --showcase the game itself starts, on the release server set, or with --developer on the developer set.
/// </summary>
public sealed class LaunchOptions
{
    public string? Showcase { get; private set; }

    /// <summary>The developer set: developer menu and cheats, the local backend in developer mode.</summary>
    public bool Developer { get; private set; }

    public double? QuitAfterSeconds { get; private set; }

    public List<ScriptedAction> Script { get; } = [];

    public int Width { get; private set; } = RaylibPlatform.DEFAULT_WIDTH;

    public int Height { get; private set; } = RaylibPlatform.DEFAULT_HEIGHT;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{arg} needs a value");
            switch (arg)
            {
                case "--showcase":
                    options.Showcase = Value();
                    break;
                case "--developer":
                    options.Developer = true;
                    break;
                case "--quit-after":
                    options.QuitAfterSeconds = ParseSeconds(Value(), arg);
                    break;
                case "--size":
                    var size = Value().Split('x');
                    if (size.Length != 2 || !int.TryParse(size[0], out int w) || !int.TryParse(size[1], out int h) || w < 100 || h < 100)
                        throw new ArgumentException("--size takes WIDTHxHEIGHT, e.g. 540x960");
                    options.Width = w;
                    options.Height = h;
                    break;
                case "--click":
                    var (point, clickAt) = SplitAt(Value(), arg);
                    options.Script.Add(new ScriptedAction(ScriptedActionKind.Click, clickAt, ParsePoint(point)));
                    break;
                case "--drag":
                    var (line, dragAt, hold) = SplitDrag(Value());
                    var ends = line.Split(':');
                    if (ends.Length != 2) throw new ArgumentException("--drag takes X1,Y1:X2,Y2@SECONDS or X1,Y1:X2,Y2@SECONDS+HOLD");
                    options.Script.Add(new ScriptedAction(ScriptedActionKind.Drag, dragAt, ParsePoint(ends[0]), End: ParsePoint(ends[1]), HoldSeconds: hold));
                    break;
                case "--back":
                    var (_, backAt) = SplitAt(Value(), arg);
                    options.Script.Add(new ScriptedAction(ScriptedActionKind.Back, backAt));
                    break;
                case "--screenshot":
                    var (path, shotAt) = SplitAt(Value(), arg);
                    if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("--screenshot needs a file path before @");
                    options.Script.Add(new ScriptedAction(ScriptedActionKind.Screenshot, shotAt, Path: path));
                    break;
                default:
                    throw new ArgumentException($"Unknown option {arg}");
            }
        }
        return options;
    }

    private static (string Before, double Seconds) SplitAt(string value, string option)
    {
        int at = value.LastIndexOf('@');
        if (at < 0) throw new ArgumentException($"{option} takes VALUE@SECONDS");
        return (value[..at], ParseSeconds(value[(at + 1)..], option));
    }

    /// <summary>A drag's time with an optional hold: "@2" or "@2+1.5" (rest 1.5 s at the end before lifting).</summary>
    private static (string Line, double Seconds, double Hold) SplitDrag(string value)
    {
        int at = value.LastIndexOf('@');
        if (at < 0) throw new ArgumentException("--drag takes VALUE@SECONDS");
        string line = value[..at], when = value[(at + 1)..];
        int plus = when.IndexOf('+');
        if (plus < 0) return (line, ParseSeconds(when, "--drag"), 0);
        return (line, ParseSeconds(when[..plus], "--drag"), ParseSeconds(when[(plus + 1)..], "--drag hold"));
    }

    private static double ParseSeconds(string text, string option) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0
            ? s
            : throw new ArgumentException($"{option}: '{text}' is not a number of seconds");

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
