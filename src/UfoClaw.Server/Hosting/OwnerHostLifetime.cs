using Microsoft.Extensions.Hosting;

namespace UfoClaw.Server.Hosting;

/// <summary>
/// The web host's lifetime without its own signal handling: the console lifetime would swallow SIGTERM and Ctrl+C
/// and stop only the web host, behind the back of whoever owns the process. The stand-alone server and the game
/// each take the signals themselves and stop the backend whole.
/// </summary>
internal sealed class OwnerHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
