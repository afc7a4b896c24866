namespace UfoClaw.EndToEnd.Tests;

/// <summary>Two players for the raid window tests: each has met the game once on one stored backend, A before B.</summary>
internal sealed record RaidPlayers(string Server, string AData, string BData, string AName, string BName)
{
    /// <summary>Both players past their first steps, then their first runs, in folders under <paramref name="dir"/>; the store's first guest is A.</summary>
    public static RaidPlayers MeetOnce(string dir)
    {
        string server = Path.Combine(dir, "server");
        string aData = Path.Combine(dir, "a"), bData = Path.Combine(dir, "b");
        StoredGuest.CreatePastTutorials(aData, server);
        StoredGuest.CreatePastTutorials(bData, server);
        using var first = StandaloneBackend.Start(server);
        string aName, bName;
        using (var a = GameSession.Start(aData, "--backend", first.ParseUrl))
        {
            aName = Enter(a);
            Assert.Equal(0, a.Quit());
        }
        using (var b = GameSession.Start(bData, "--backend", first.ParseUrl))
        {
            bName = Enter(b);
            Assert.Equal(0, b.Quit());
        }
        return new RaidPlayers(server, aData, bData, aName, bName);
    }

    /// <summary>From the title screen into the game screen; returns the name the game greets the player with.</summary>
    public static string Enter(GameSession game)
    {
        game.WaitFor("Title screen ready");
        game.Click(540, 1425);
        string name = game.WaitFor(@"Signed in as ""(.*)"" \(picture \d+\)").Groups[1].Value;
        game.WaitForClawScreenSettled();
        return name;
    }
}
