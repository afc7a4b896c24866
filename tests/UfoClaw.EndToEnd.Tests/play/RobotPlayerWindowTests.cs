using UfoClaw.EndToEnd.Tests.Robot;
using Xunit.Abstractions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The robot player's short road: a new guest from a fresh data folder through the first steps and tutorials into
/// claw turns, answering whatever opens, with the game and the server agreeing after every turn and no error logged.
/// </summary>
public sealed class RobotPlayerWindowTests(ITestOutputHelper output) : IDisposable
{
    // Through the first steps and the first turns' tutorials; `bench -- autoplay` plays the long road.
    private const int TURNS = 40;
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-robot-").FullName;

    [WindowFact]
    public void A_new_guest_played_by_the_robot_is_never_stuck_and_the_game_and_the_server_agree()
    {
        string data = Path.Combine(m_dir, "data");
        using var game = GameSession.Start(data, "--seed", "3");
        var report = new RobotPlayer(game, seed: 3, shots: m_dir).Play(TURNS);
        output.WriteLine(report.Table());
        Assert.Empty(report.Problems);
        Assert.True(report.HasMet("tutorial done tut_first_animal"), report.Table());
        Assert.Equal(0, game.Quit());
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var png in Directory.GetFiles(m_dir, "*.png")) File.Copy(png, Path.Combine(keep, Path.GetFileName(png)), true);
            var log = Path.Combine(m_dir, "data", "logs", "ufoclaw.log");
            if (File.Exists(log)) File.Copy(log, Path.Combine(keep, "robot-ufoclaw.log"), true);
        }
        try { Directory.Delete(m_dir, true); }
        catch (IOException) { }
    }
}
