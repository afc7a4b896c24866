namespace UfoClaw.EndToEnd.Tests;

/// <summary>Two players for the raid window tests: each has met the game once on one stored backend, A before B.</summary>
internal sealed record RaidPlayers(string Server, string AData, string BData, string AName, string BName)
{
    /// <summary>
    /// Both players past their first steps, then their first runs, in folders under <paramref name="dir"/>; the store's
    /// first guest is A. The two first runs are played once per test run, the first time a test asks, and each test
    /// gets a copy of their folders: they cost two window starts that every raid test would otherwise repeat.
    /// </summary>
    public static RaidPlayers MeetOnce(string dir)
    {
        var met = s_met.Value;
        var copy = new RaidPlayers(Path.Combine(dir, "server"), Path.Combine(dir, "a"), Path.Combine(dir, "b"), met.AName, met.BName);
        CopyFolder(met.Server, copy.Server);
        CopyFolder(met.AData, copy.AData);
        CopyFolder(met.BData, copy.BData);
        return copy;
    }

    private static readonly Lazy<RaidPlayers> s_met = new(() =>
    {
        string dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-raid-players-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
                // A window of the set-up still held a file: the temporary folder is left to the system.
            }
        };
        return Meet(dir);
    });

    private static RaidPlayers Meet(string dir)
    {
        string server = Path.Combine(dir, "server");
        string aData = Path.Combine(dir, "a"), bData = Path.Combine(dir, "b");
        StoredGuest.CreatePastTutorials(aData, server);
        StoredGuest.CreatePastTutorials(bData, server);
        using var first = StandaloneBackend.Start(server);
        string aName, bName;
        using (var a = GameSession.Start(aData, "--backend", first.ParseUrl))
        {
            aName = a.EnterAsGreeted();
            Assert.Equal(0, a.Quit());
        }
        using (var b = GameSession.Start(bData, "--backend", first.ParseUrl))
        {
            bName = b.EnterAsGreeted();
            Assert.Equal(0, b.Quit());
        }
        return new RaidPlayers(server, aData, bData, aName, bName);
    }

    // Files and folders with their modes: the backend keeps its folder and files readable by the user only.
    private static void CopyFolder(string from, string to)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(to);
        else Directory.CreateDirectory(to, File.GetUnixFileMode(from));
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string folder in Directory.GetDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
