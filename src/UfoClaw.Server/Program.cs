using UfoClaw.Server.Hosting;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server;

/// <summary>The stand-alone server, so several game windows can play against one backend.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var options = ServerCommandLine.Parse(args, Console.WriteLine, out var error);
        if (options is null)
        {
            if (!string.IsNullOrEmpty(error))
            {
                Console.Error.WriteLine(error);
            }

            Console.Error.WriteLine(ServerCommandLine.USAGE);
            return string.IsNullOrEmpty(error) ? 0 : 2;
        }

        LocalBackend backend;
        try
        {
            backend = await LocalBackend.StartAsync(options).ConfigureAwait(false);
        }
        catch (Exception startError) when (startError is TuningException or IOException)
        {
            Console.Error.WriteLine(startError.Message);
            return 1;
        }

        await using (backend.ConfigureAwait(false))
        {
            var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            Console.CancelKeyPress += (_, e) =>
            {
                e.Cancel = true;
                stop.TrySetResult();
            };
            AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
            Console.WriteLine($"LiveQuery on {backend.LiveQueryUrl}; version check on {backend.BaseAddress}latest-ver. Ctrl+C stops.");
            await stop.Task.ConfigureAwait(false);
        }

        return 0;
    }
}
