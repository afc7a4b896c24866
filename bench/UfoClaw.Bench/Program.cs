using BenchmarkDotNet.Running;

namespace UfoClaw.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/UfoClaw.Bench -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
