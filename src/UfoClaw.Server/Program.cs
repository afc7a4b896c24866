/*
 * Runs the backend as a console process until it is told to stop. Main turns the arguments and an
 * environment variable into options, starts a LocalBackend from them and waits on a task that
 * SIGTERM or SIGINT completes. Leaving the await using block disposes the backend before
 * "Stopped." is logged. The exit code is 0 after a normal stop, 1 for a start failure caught here
 * and 2 for an options error.
 */
using System.Runtime.InteropServices;
using UfoClaw.Server.Hosting;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server;

/// <summary>The stand-alone server, so several game windows can play against one backend.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string? error = null;
        var words = ServerCommandLine.WithEnvironment(args, Environment.GetEnvironmentVariable(ServerCommandLine.OPTIONS_VARIABLE), out error);
        // When the words are null, Parse is skipped, so the error set above survives.
        var options = words is null ? null : ServerCommandLine.Parse(words, Console.WriteLine, out error, Console.Out);
        if (options is null)
        {
            if (!string.IsNullOrEmpty(error))
            {
                Console.Error.WriteLine(error);
            }

            Console.Error.WriteLine(ServerCommandLine.USAGE);
            // Null options without an error text print the usage too, but count as success.
            return string.IsNullOrEmpty(error) ? 0 : 2;
        }

        var log = options.LogEvent!;
        LocalBackend backend;
        try
        {
            backend = await LocalBackend.StartAsync(options).ConfigureAwait(false);
        }
        catch (Exception startError) when (startError is TuningException or IOException or Store.NewerSchemaException)
        {
            Console.Error.WriteLine(startError.Message);
            return 1;
        }

        await using (backend.ConfigureAwait(false))
        {
            // Continuations run asynchronously so that the shutdown does not run inside the signal
            // handler's call.
            var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            void OnSignal(PosixSignalContext context)
            {
                // Handled here: the backend stops whole (calls in flight finish, sockets close, the database is checkpointed).
                context.Cancel = true;
                // A repeated signal finds the task completed; SetResult would throw then.
                stop.TrySetResult();
            }

            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
            log(ServerLogLevel.Info, $"LiveQuery on {backend.LiveQueryUrl}; version check on {backend.BaseAddress}latest-ver. Ctrl+C stops.");
            SystemdNotify.Send("READY=1");
            await stop.Task.ConfigureAwait(false);
            SystemdNotify.Send("STOPPING=1");
            log(ServerLogLevel.Info, "Stopping.");
        }

        log(ServerLogLevel.Info, "Stopped.");
        return 0;
    }
}
