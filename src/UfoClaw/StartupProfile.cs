using System.Runtime;

namespace UfoClaw.App;

/// <summary>
/// Lets the runtime compile on other cores, while the window opens and the game waits, the code the last start of
/// this build needed, from a profile it recorded in the cache folder. Much of a start's own time was first-run
/// compilation on the main thread; with the profile a start is about half a second shorter. One game at a time
/// records: a second window running beside it starts without the profile rather than write the same file.
/// </summary>
internal static class StartupProfile
{
    private const string FOLDER = "startup";
    private const string EXTENSION = ".jitprofile";

    // Held open while the game runs: the lock that keeps other windows off this build's profile.
    private static FileStream? s_lock;

    /// <summary>Starts the profile; answers a line for the log (the profile used, or why there is none).</summary>
    public static string Start()
    {
        try
        {
            var folder = Path.Combine(Paths.CachePath, FOLDER);
            Directory.CreateDirectory(folder);
            string name = BuildName();
            try
            {
                s_lock = new FileStream(Path.Combine(folder, name + ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException)
            {
                return "Start-up profile in use by another game window; this one starts without it";
            }
            string file = name + EXTENSION;
            bool known = File.Exists(Path.Combine(folder, file));
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(file);
            // Tidying, off the way of the start: on the start's own thread it cost some 20 ms of every start.
            _ = Task.Run(() => RemoveOtherBuilds(folder, name));
            return known ? $"Start-up profile: {Path.Combine(folder, file)}" : $"Start-up profile recorded this time: {Path.Combine(folder, file)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"No start-up profile ({e.Message})";
        }
    }

    /// <summary>One name per build of the game's own assemblies: another build's profile names code it no longer has.</summary>
    private static string BuildName()
    {
        Span<byte> mixed = stackalloc byte[16];
        Span<byte> id = stackalloc byte[16];
        foreach (var type in new[] { typeof(Program), typeof(Login.SetupScene), typeof(EngineRuntime), typeof(Engine.Raylib.RaylibPlatform), typeof(Server.Hosting.LocalBackend) })
        {
            type.Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(id);
            for (int i = 0; i < mixed.Length; i++) mixed[i] = (byte)(mixed[i] * 31 ^ id[i]);
        }
        return "game-" + Convert.ToHexStringLower(mixed[..8]);
    }

    private static void RemoveOtherBuilds(string folder, string name)
    {
        var others = Directory.EnumerateFiles(folder, "game-*").Select(Path.GetFileNameWithoutExtension).Where(n => n != name).Distinct().ToList();
        foreach (var other in others)
        {
            var lockPath = Path.Combine(folder, other + ".lock");
            try
            {
                // Another build's window may still be running; its files go once it has closed.
                using (new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
                    File.Delete(Path.Combine(folder, other + EXTENSION));
                File.Delete(lockPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Still in use, or not ours to delete: a later start tries again.
            }
        }
    }
}
