/*
 * Builds the bench's game data reply by climbing from the binary's folder to the one holding
 * UfoClaw.sln and wrapping its gameData.json in a server-style envelope.
 */
using UfoClaw.Replies;

namespace UfoClaw.Bench;

/// <summary>The game data the local backend serves, from the repository's server tuning.</summary>
internal static class BenchGameData
{
    public static GetGameDataResult FromRepository()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "UfoClaw.sln"))) dir = dir.Parent;
        // With no solution folder found, `dir` is null and the throw comes before a file is read.
        string json = File.ReadAllText(Path.Combine(dir?.FullName ?? throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory), "data", "server", "gameData.json"));
        return new GetGameDataResult(UfoClaw.Backend.Parse.ParseJson.ParseObject(
            "{\"isMaintenance\": false, \"dataCheck\": {\"android\": \"bench\"}, \"result\": " + json + "}"));
    }
}
