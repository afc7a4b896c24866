using BenchmarkDotNet.Running;

namespace UfoClaw.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/UfoClaw.Bench -- --filter '*'
    // dotnet run -c Release --project bench/UfoClaw.Bench -- load [seconds]   (many clients against the local backend)
    // dotnet run -c Release --project bench/UfoClaw.Bench -- instances postgres://USER@HOST:PORT/DB [seconds]   (one server against two on one database)
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "load")
        {
            ServerLoadBench.RunAsync(args[1..]).GetAwaiter().GetResult();
            return;
        }

        if (args.Length > 0 && args[0] == "instances")
        {
            InstancesBench.RunAsync(args[1..]).GetAwaiter().GetResult();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
