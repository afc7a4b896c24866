using System.Globalization;
using System.Text.RegularExpressions;
using UfoClaw.EndToEnd.Tests;

namespace UfoClaw.Bench.Startup;

/// <summary>
/// The claw screen's first seconds as a new guest sees them, in the real window under Xvfb (software rendering), on a
/// fresh data folder each run, driven by the end-to-end tests' own session and helpers: a new guest from the tap on
/// "Play as guest" to "Game screen started" and to "Game scene initialised"; then, in a fresh process, a guest past
/// the tutorials (stored as the tests store him) playing a few claw turns, and for each popup they open (the reward, an item gained, a steal, a raid
/// result), the longest frame within half a second of its first opening beside that of its later openings; and every
/// frame over 33 ms on the claw screen with the game's line before it. The game logs its long frames itself
/// (--log-long-frames), so the times are the frames' own; frames just after the test's screenshots are left out.
/// Each process starts on a fresh cache folder, as on a machine the game never ran on; with "later" they all share
/// one, which a first start (not measured) has filled, as the starts after the first on a player's machine: the
/// start-up profiles then compile ahead what the claw screen needs.
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- claw-screen [RUNS] [TURNS] [later]
/// </summary>
internal static partial class ClawScreenMeasure
{
    public const string COMMAND = "claw-screen";

    // Frames over this are logged by the game; the target is none over a frame of 30 fps.
    private const double LOGGED_MS = 20, TARGET_MS = 33;
    private const double POPUP_WINDOW_S = 0.5;

    [GeneratedRegex(@"^(\d\d:\d\d:\d\d\.\d\d\d) .*?(Long frame: ([\d.]+) ms(?: \(frame \d+; (\d+) methods compiled in ([\d.]+) ms; collector paused ([\d.]+) ms\))?|Popup shown: (\w+)|Game screen started|Game scene initialised|Control: --click \d+,\d+|Control: --screenshot)")]
    private static partial Regex Line();

    private sealed record Guest(double ToScreen, double ToScene, Dictionary<string, (double First, double Later)> Popups, List<Frame> Over);

    // A long frame, with the methods the main thread compiled in it, the time that took and the collector's pause
    // in it (-1 where not logged).
    private sealed record Frame(DateTime At, double Ms, int Methods, double CompileMs, double PausedMs, string After);

    public static int Run(IReadOnlyList<string> args)
    {
        int runs = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        int turns = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 6;
        bool later = args.Count > 2 && args[2] == "later";
        var cache = later ? Directory.CreateTempSubdirectory("ufoclaw-bench-claw-screen-cache-").FullName : null;
        try
        {
            return Run(runs, turns, cache);
        }
        finally
        {
            if (cache is not null) Directory.Delete(cache, recursive: true);
        }
    }

    private static int Run(int runs, int turns, string? cache)
    {
        // Where every process shares the machine's cache, the machine's first start fills it first.
        var environment = cache is null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache };
        if (cache is not null) FirstStart(environment);
        var results = new List<Guest>();
        for (int run = 0; run < runs; run++)
        {
            var data = Directory.CreateTempSubdirectory("ufoclaw-bench-claw-screen-").FullName;
            try
            {
                var frames = new[] { "--log-long-frames", LOGGED_MS.ToString(CultureInfo.InvariantCulture) };
                // A new guest: the tap on "Play as guest" to the claw screen's scene (his first steps begin there).
                string fresh = Path.Combine(data, "new");
                using (var game = GameSession.Start(fresh, environment, frames))
                {
                    NewGuest.EnterClawScreen(game);
                    game.Quit();
                }

                // A guest past the tutorials, in a fresh process: his turns open each popup for the first time.
                string played = Path.Combine(data, "played");
                NewGuest.StorePastTutorials(played);
                using (var game = GameSession.Start(played, environment, frames))
                {
                    NewGuest.EnterClawScreen(game);
                    NewGuest.PlayTurns(game, turns);
                    game.Quit();
                }

                string freshLog = GameProcess.LogOf(fresh), playedLog = GameProcess.LogOf(played);
                // UFOCLAW_BENCH_LOGS=DIR keeps each run's two game logs there, to read what the frames did.
                if (Environment.GetEnvironmentVariable("UFOCLAW_BENCH_LOGS") is { Length: > 0 } keep)
                {
                    Directory.CreateDirectory(keep);
                    File.WriteAllText(Path.Combine(keep, $"run{run + 1}-new.log"), freshLog);
                    File.WriteAllText(Path.Combine(keep, $"run{run + 1}-played.log"), playedLog);
                }
                results.Add(Read(freshLog.Split('\n'), playedLog.Split('\n')));
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }

        Report(results, turns, cache is not null);
        return 0;
    }

    private static void FirstStart(Dictionary<string, string> environment)
    {
        var data = Directory.CreateTempSubdirectory("ufoclaw-bench-claw-screen-first-").FullName;
        try
        {
            string played = Path.Combine(data, "played");
            NewGuest.StorePastTutorials(played);
            using var game = GameSession.Start(played, environment);
            NewGuest.EnterClawScreen(game);
            NewGuest.PlayTurns(game, 2);
            game.Quit();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static Guest Read(string[] fresh, string[] lines)
    {
        var start = Read(fresh);
        var turns = Read(lines);
        return start with { Popups = turns.Popups, Over = turns.Over };
    }

    private static Guest Read(string[] lines)
    {
        DateTime? tapped = null, screen = null, scene = null;
        var shot = DateTime.MinValue;
        var opened = new List<(DateTime At, string Popup)>();
        var frames = new List<Frame>();
        string last = "";
        foreach (var text in lines)
        {
            var match = Line().Match(text);
            if (!match.Success)
            {
                // The game's own lines; the lines of a reply it logs whole carry no time stamp.
                if (text.Length > 13 && text[2] == ':' && text[8] == '.') last = text[13..].TrimEnd('\r');
                continue;
            }

            var at = DateTime.ParseExact(match.Groups[1].Value, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
            if (match.Groups[3].Success)
            {
                // The window test's screenshots read the window back, a cost of the measurement and not of the game.
                if (screen is not null && (at - shot).TotalSeconds > POPUP_WINDOW_S)
                    frames.Add(new Frame(at, double.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture),
                        match.Groups[4].Success ? int.Parse(match.Groups[4].Value, CultureInfo.InvariantCulture) : -1,
                        match.Groups[5].Success ? double.Parse(match.Groups[5].Value, CultureInfo.InvariantCulture) : -1,
                        match.Groups[6].Success ? double.Parse(match.Groups[6].Value, CultureInfo.InvariantCulture) : -1, last));
                continue;
            }

            last = text[13..];
            if (match.Groups[7].Success) opened.Add((at, match.Groups[7].Value));
            else if (match.Value.EndsWith("Game screen started", StringComparison.Ordinal)) screen ??= at;
            else if (match.Value.EndsWith("Game scene initialised", StringComparison.Ordinal)) scene ??= at;
            else if (match.Value.EndsWith("--screenshot", StringComparison.Ordinal)) shot = at;
            else tapped ??= at;
        }

        if (tapped is null || screen is null || scene is null) throw new InvalidDataException("The log lacks the guest tap, \"Game screen started\" or \"Game scene initialised\"");
        // A frame the popup is opened in is logged when the next one begins: the longest within the window is its cost.
        double Worst(DateTime at) => frames.Where(f => f.At >= at && (f.At - at).TotalSeconds <= POPUP_WINDOW_S).Select(f => f.Ms).DefaultIfEmpty(0).Max();
        var popups = new Dictionary<string, (double First, double Later)>();
        foreach (var group in opened.Where(o => o.At >= screen).GroupBy(o => o.Popup))
        {
            var worst = group.Select(o => Worst(o.At)).ToList();
            popups[group.Key] = (worst[0], worst.Skip(1).DefaultIfEmpty(double.NaN).Max());
        }

        return new Guest((screen.Value - tapped.Value).TotalSeconds, (scene.Value - tapped.Value).TotalSeconds, popups,
            frames.Where(f => f.Ms > TARGET_MS).ToList());
    }

    private static void Report(List<Guest> runs, int turns, bool later)
    {
        static string Spread(IEnumerable<double> values)
        {
            var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
            if (sorted.Length == 0) return "-";
            return string.Create(CultureInfo.InvariantCulture, $"{sorted[0]:F2} / {sorted[sorted.Length / 2]:F2} / {sorted[^1]:F2}");
        }

        Console.WriteLine($"{runs.Count} new guests, {turns} claw turns each, {(later ? "on a machine the game started on before" : "each process on a machine the game never ran on")}; min / median / max over the runs:");
        Console.WriteLine($"  guest tap → \"Game screen started\"      {Spread(runs.Select(r => r.ToScreen))} s (target 2 s at most)");
        Console.WriteLine($"  guest tap → \"Game scene initialised\"   {Spread(runs.Select(r => r.ToScene))} s");
        Console.WriteLine($"  longest frame within {POPUP_WINDOW_S} s of a popup's opening, ms (frames under {LOGGED_MS} ms are not logged and count as 0):");
        foreach (var popup in runs.SelectMany(r => r.Popups.Keys).Distinct().Order())
        {
            var mine = runs.Where(r => r.Popups.ContainsKey(popup)).Select(r => r.Popups[popup]).ToList();
            Console.WriteLine($"    {popup,-22} first {Spread(mine.Select(p => p.First)),-24} later {Spread(mine.Select(p => p.Later))}");
        }

        var over = runs.SelectMany(r => r.Over).ToList();
        Console.WriteLine($"  frames over {TARGET_MS} ms on the claw screen: {over.Count} in all ({Spread(runs.Select(r => (double)r.Over.Count))} a run); the longest, with what the main thread compiled in it, the collector's pause and the game's line before each:");
        foreach (var frame in over.OrderByDescending(f => f.Ms).Take(12))
        {
            string spent = frame.Methods < 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"{frame.Methods,4} methods in {frame.CompileMs,5:F1} ms, paused {frame.PausedMs,5:F1} ms");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {frame.Ms,7:F1} ms  {spent,-40} after {(frame.After.Length > 90 ? frame.After[..90] : frame.After)}"));
        }

        // The frames' own work beside their code's first run and the collector: what is left to take off where.
        var counted = over.Where(f => f.CompileMs >= 0).ToList();
        if (counted.Count > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  of the {counted.Sum(f => f.Ms):F0} ms in those frames, {counted.Sum(f => f.CompileMs):F0} ms compiled {counted.Sum(f => f.Methods)} methods on the main thread and the collector held the game {counted.Sum(f => f.PausedMs):F0} ms"));
    }
}
