using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace UfoClaw.Bench.Startup;

/// <summary>
/// Launch to title as a new player sees it: the real game in its window under Xvfb, on a fresh data folder each
/// run, timed step by step from the moment the process is started, by the time stamps of its log file. The game's
/// own waits between the steps (the set-up scene's delay, the title animation) are part of the time; the report
/// gives each step's mean and the whole. The runs share one fresh cache folder: the first is the game's first
/// start on a machine, the others start with the profile of the code it needed (reported apart).
/// Run: dotnet run -c Release --project bench/UfoClaw.Bench -- start-steps [RUNS]
/// </summary>
internal static partial class StartStepsMeasure
{
    public const string COMMAND = "start-steps";

    private static readonly (string Name, string Line)[] s_steps =
    [
        ("process start to log file", "[step] Log file: "),
        ("window open", "[info] Graphics: "),
        ("set-up scene loaded", "[step] Scene Setup loaded"),
        ("local backend listening", "[step] Local backend on "),
        ("login scene loaded", "[step] Scene Login loaded"),
        ("account type known", "[info] Account type: "),
        ("title animation done", "[info] Prepare language font assets!"),
        ("title screen ready", "[step] Title screen ready"),
    ];

    [GeneratedRegex(@"^(\d\d:\d\d:\d\d\.\d\d\d) ")]
    private static partial Regex Stamp();

    public static int Run(IReadOnlyList<string> args)
    {
        int runs = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        using var display = BenchDisplay.Start();
        var times = new List<double[]>();
        var cache = Directory.CreateTempSubdirectory("ufoclaw-bench-cache-").FullName;
        try
        {
            for (int run = 0; run < runs; run++)
            {
                var data = Directory.CreateTempSubdirectory("ufoclaw-bench-start-").FullName;
                try
                {
                    var ready = new ManualResetEventSlim();
                    var launched = DateTime.Now;
                    using var game = display.StartChild(BenchDisplay.GamePath, ["--control", "--seed", "1"], data,
                        line => { if (line.Contains("Title screen ready", StringComparison.Ordinal)) ready.Set(); }, cache);
                    if (!ready.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException("The title screen did not come up");
                    game.StandardInput.WriteLine("quit");
                    if (!game.WaitForExit(30_000)) game.Kill();
                    times.Add(StepTimes(File.ReadAllLines(Path.Combine(data, "logs", "ufoclaw.log")), launched));
                }
                finally
                {
                    Directory.Delete(data, recursive: true);
                }
            }
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
        Report("First start on this machine (no start-up profile yet)", times.Take(1).ToList());
        if (times.Count > 1) Report($"Later starts, {times.Count - 1} runs (with the start-up profile)", times.Skip(1).ToList());
        return 0;
    }

    private static void Report(string title, List<double[]> times)
    {
        Console.WriteLine($"{title}: seconds from process start; mean of the step, mean total at that step:");
        double previous = 0;
        for (int i = 0; i < s_steps.Length; i++)
        {
            double at = times.Average(t => t[i]);
            Console.WriteLine($"  {s_steps[i].Name,-28} +{at - previous,6:F3}   {at,6:F3}");
            previous = at;
        }
        var totals = times.Select(t => t[^1]).Order().ToList();
        double median = totals.Count % 2 == 1 ? totals[totals.Count / 2] : (totals[totals.Count / 2 - 1] + totals[totals.Count / 2]) / 2;
        // The machine's load moves single starts by a tenth of a second: the median and the spread show how far.
        Console.WriteLine($"  launch to title: mean {totals.Average():F3} s, median {median:F3} s, best {totals[0]:F3} s, worst {totals[^1]:F3} s");
    }

    private static double[] StepTimes(string[] log, DateTime launched)
    {
        var result = new double[s_steps.Length];
        for (int i = 0; i < s_steps.Length; i++)
        {
            var line = log.FirstOrDefault(l => l.Contains(s_steps[i].Line, StringComparison.Ordinal))
                ?? throw new InvalidDataException($"The log has no line \"{s_steps[i].Line}\"");
            var time = DateTime.ParseExact(Stamp().Match(line).Groups[1].Value, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
            result[i] = (launched.Date + time.TimeOfDay - launched).TotalSeconds;
        }
        return result;
    }
}
