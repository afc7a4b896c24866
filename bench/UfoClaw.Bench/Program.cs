using BenchmarkDotNet.Running;
using UfoClaw.Bench.Backend;
using UfoClaw.Bench.Field;
using UfoClaw.Bench.Physics;
using UfoClaw.Bench.Startup;
using UfoClaw.EndToEnd.Tests;

namespace UfoClaw.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/UfoClaw.Bench -- --filter '*'
    // dotnet run -c Release --project bench/UfoClaw.Bench -- load [seconds]   (many clients against the local backend)
    // Window measurements (under Xvfb, on the built game): idle-cpu [SECONDS], start-steps [RUNS], game-memory [TURNS] [IDLE_SECONDS],
    //   claw-screen [RUNS] [TURNS] [later] (guest to claw screen, the first popups' frames; "later": on a machine the game started on before),
    //   autoplay [TURNS] [SEED] [MINUTES] (the robot player: a new guest's road played for that many claw turns, or minutes).
    // dotnet run -c Release --project bench/UfoClaw.Bench -- server-memory [LOAD_SECONDS] [IDLE_SECONDS]   (the stand-alone server's resident memory)
    // dotnet run -c Release --project bench/UfoClaw.Bench -- pile [rounds]     (the physics bench's three variants timed directly)
    // dotnet run -c Release --project bench/UfoClaw.Bench -- field [rounds]    (the field's first and second fall frame by frame, drawn)
    // dotnet run -c Release --project bench/UfoClaw.Bench -- field-rest   (what keeps a fresh field awake: balls moving, or still and waiting to freeze)
    // dotnet run -c Release --project bench/UfoClaw.Bench -- badbots [rounds]  (the field's first fall beside the same fall with three badbots in it)
    // dotnet run -c Release --project bench/UfoClaw.Bench -- claw [calls] [rounds]     (claw turns over loopback, p50/p99, without and with metrics)
    // dotnet run -c Release --project bench/UfoClaw.Bench -- turns [seconds] [postgres://USER@HOST:PORT/DB]   (many players' claw turns, both stores, beside the bare store)
    // dotnet run -c Release --project bench/UfoClaw.Bench -- instances postgres://USER@HOST:PORT/DB [seconds] [cores per instance]   (one server against two on one database)
    // dotnet run -c Release --project bench/UfoClaw.Bench -- chat [calls] [postgres://USER@HOST:PORT/DB]   (a squadron chat of 10,000 rows paged, both stores)
    // dotnet run -c Release --project bench/UfoClaw.Bench -- ranks [calls] [postgres://USER@HOST:PORT/DB]   (leaderboards and rankings at 1,000 to 100,000 players, both stores)
    // dotnet run -c Release --project bench/UfoClaw.Bench -- growth [calls] [postgres://USER@HOST:PORT/DB]   (rows one player's repeated writes leave, both stores)
    // dotnet run -c Release --project bench/UfoClaw.Bench -- proxy postgres://USER@HOST:PORT/DB [seconds] [rounds]   (claw turns through nginx and direct, alternated)
    //   Each window measurement takes --display :N to show its windows on that display instead of a private Xvfb one.
    public static int Main(string[] args)
    {
        args = TakeDisplay(args);
        var rest = args.Skip(1).ToList();
        switch (args.FirstOrDefault())
        {
            case "claw":
                ClawTurnBench.RunAsync(rest.ToArray()).GetAwaiter().GetResult();
                return 0;
            case "instances": return InstancesBench.RunAsync(rest.ToArray()).GetAwaiter().GetResult();
            case "proxy": return ProxyBench.RunAsync(rest.ToArray()).GetAwaiter().GetResult();
            case "turns":
                TurnLoadBench.RunAsync(rest.ToArray()).GetAwaiter().GetResult();
                return 0;
            case ParseCompareBench.COMMAND: return ParseCompareBench.Run(rest.ToArray());
            case "chat":
                SquadronChatBench.RunAsync(rest.ToArray()).GetAwaiter().GetResult();
                return 0;
            case "ranks":
                RankingScaleBench.RunAsync(rest.ToArray()).GetAwaiter().GetResult();
                return 0;
            case "growth":
                AbuseGrowthBench.RunAsync(rest.ToArray()).GetAwaiter().GetResult();
                return 0;
            case "load":
                ServerLoadBench.RunAsync(rest.ToArray()).GetAwaiter().GetResult();
                return 0;
            case EmptyWindow.COMMAND: return EmptyWindow.Run(rest);
            case PileQuickRun.COMMAND: return PileQuickRun.Run(rest);
            case FieldFalls.COMMAND: return FieldFalls.Run(rest);
            case FieldRest.COMMAND: return FieldRest.Run(rest);
            case BadbotFalls.COMMAND: return BadbotFalls.Run(rest);
            case FieldFrameTrace.COMMAND: return FieldFrameTrace.Run(rest);
            case RawFieldFall.COMMAND: return RawFieldFall.Run(rest);
            case IdleCpuMeasure.COMMAND: return IdleCpuMeasure.Run(rest);
            case StartStepsMeasure.COMMAND: return StartStepsMeasure.Run(rest);
            case GameMemoryMeasure.COMMAND: return Windowed(() => GameMemoryMeasure.Run(rest));
            case ClawScreenMeasure.COMMAND: return Windowed(() => ClawScreenMeasure.Run(rest));
            case AutoplayRun.COMMAND: return Windowed(() => AutoplayRun.Run(rest));
            case ServerMemoryMeasure.COMMAND: return ServerMemoryMeasure.RunAsync(rest).GetAwaiter().GetResult();
            default:
                return BenchmarkFailures(BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args));
        }
    }

    /// <summary>
    /// "--display :N" taken out of the arguments, and named to every window the run starts (the window tests'
    /// screens and the bench's own read it).
    /// </summary>
    private static string[] TakeDisplay(string[] args)
    {
        var at = Array.IndexOf(args, "--display");
        if (at < 0) return args;
        if (at + 1 >= args.Length) throw new ArgumentException("--display needs a display, such as :5");
        Environment.SetEnvironmentVariable(VirtualScreen.CHOSEN_DISPLAY_VARIABLE, args[at + 1]);
        return [.. args[..at], .. args[(at + 2)..]];
    }

    /// <summary>1 when any case failed to build, run or validate, so a run of failures never passes for a result.</summary>
    private static int BenchmarkFailures(IEnumerable<BenchmarkDotNet.Reports.Summary> summaries)
    {
        var failed = summaries
            .SelectMany(summary => summary.Reports.Where(report => !report.Success).Select(report => report.BenchmarkCase.DisplayInfo)
                .Concat(summary.HasCriticalValidationErrors ? [summary.Title + ": critical validation errors"] : []))
            .ToList();
        foreach (var line in failed) Console.Error.WriteLine("Failed: " + line);
        return failed.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// A measurement on the window tests' session: a failure is reported and the process exits normally, so the
    /// session's X servers are stopped on the way out (an unhandled exception would leave them running).
    /// </summary>
    private static int Windowed(Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception error)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
    }
}
