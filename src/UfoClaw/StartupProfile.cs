using System.Runtime;
using UfoClaw.Login;
using UfoClaw.Play;

namespace UfoClaw.App;

/// <summary>
/// Lets the runtime compile on other cores, while the window opens and the game waits, the code the last start of
/// this build needed, from profiles it recorded in the cache folder. Much of a start's own time was first-run
/// compilation on the main thread; with the profile a start is about half a second shorter. The runtime keeps at
/// most some 16,000 methods in a profile, and the embedded backend and the title fill the first one before the game
/// scene, so the game scene's first load begins a second profile: its build and the claw screen's first frames
/// (some 780 methods on the main thread without it; a start with none to play back has them compiled ahead from
/// their types instead). One game at a time records: a second window running beside it starts without the profiles
/// rather than write the same files.
/// </summary>
internal static class StartupProfile
{
    private const string FOLDER = "startup";
    private const string EXTENSION = ".jitprofile";
    private const string GAME_STAGE = ".game";

    private static readonly object s_gate = new();

    // Held open while the game runs: the lock that keeps other windows off this build's profiles.
    private static FileStream? s_lock;
    private static string? s_name;
    private static string? s_folder;
    private static bool s_gameStage;

    /// <summary>Starts the first stage's profile; answers a line for the log (the profile used, or why there is none).</summary>
    public static string Start()
    {
        lock (s_gate)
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
                ProfileOptimization.SetProfileRoot(folder);
                string line = Begin(folder, name + EXTENSION, "Start-up profile");
                s_name = name;
                s_folder = folder;
                // Tidying, off the way of the start: on the start's own thread it cost some 20 ms of every start.
                _ = Task.Run(() => RemoveOtherBuilds(folder, name));
                return line;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"No start-up profile ({e.Message})";
            }
        }
    }

    /// <summary>
    /// Hears a scene's load asked for: the game scene's first load begins the second profile (a later one, after a
    /// return to the title, records nothing new), or has the claw screen's code compiled ahead where there is none to
    /// play back. The runtime writes out the first profile on the way, so that is done off the main thread.
    /// </summary>
    public static void OnLoadRequested(int buildIndex)
    {
        if (buildIndex == StartupScenes.GAME) _ = Task.Run(StartGameStage);
    }

    private static void StartGameStage()
    {
        lock (s_gate)
        {
            if (s_gameStage) return;
            s_gameStage = true;
            string? file = s_name is null ? null : s_name + GAME_STAGE + EXTENSION;
            // With no profile of the game scene to play back (a machine's first start, a second window), the claw
            // screen's code is compiled from its types instead, before the profile's start writes out the first.
            if (file is null || !File.Exists(Path.Combine(s_folder!, file))) _ = ClawScreenAhead.Compile();
            if (file is not null) Log.Info(Begin(s_folder!, file, "Start-up profile of the game scene"));
        }
    }

    /// <summary>Starts recording (and playing back, where a start left one) <paramref name="file"/>; answers its log line.</summary>
    private static string Begin(string folder, string file, string what)
    {
        string path = Path.Combine(folder, file);
        bool known = File.Exists(path);
        ProfileOptimization.StartProfile(file);
        return known ? $"{what}: {path}" : $"{what} recorded this time: {path}";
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

    // A build's files all begin with its name and a dot: its lock, its first profile and the game scene's.
    private static string BuildOf(string path) => Path.GetFileName(path).Split('.')[0];

    private static void RemoveOtherBuilds(string folder, string name)
    {
        var others = Directory.EnumerateFiles(folder, "game-*").Select(BuildOf).Where(n => n != name).Distinct().ToList();
        foreach (var other in others)
        {
            var lockPath = Path.Combine(folder, other + ".lock");
            try
            {
                // Another build's window may still be running; its files go once it has closed.
                using (new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
                {
                    foreach (var file in Directory.EnumerateFiles(folder, other + ".*" + EXTENSION[1..]))
                        File.Delete(file);
                }
                File.Delete(lockPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Still in use, or not ours to delete: a later start tries again.
            }
        }
    }
}
