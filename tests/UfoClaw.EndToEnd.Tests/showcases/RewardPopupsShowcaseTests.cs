namespace UfoClaw.EndToEnd.Tests;

/// <summary>The reward popups, the bomb and the clean-up mole in the real window.</summary>
public sealed class RewardPopupsShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-rewards-").FullName;

    private static int R(uint rgba) => (int)(rgba >> 24);
    private static int G(uint rgba) => (int)((rgba >> 16) & 0xFF);
    private static int B(uint rgba) => (int)((rgba >> 8) & 0xFF);

    // The coin's and the glow's warm gold.
    private static bool IsGold(uint rgba) => R(rgba) > 200 && G(rgba) > 150 && B(rgba) < 140;


    [WindowFact]
    public void The_reward_display_reveals_a_reward_then_a_mole_chest_opens_and_the_mole_speaks()
    {
        var reward = Path.Combine(m_dir, "reward.png");
        var chest = Path.Combine(m_dir, "chest.png");
        var mole = Path.Combine(m_dir, "mole.png");

        // Each picture falls between the lines that begin and end the showcase's hold of its moment.
        using (var game = GameSession.Start(m_dir, "--showcase", "rewardpopups"))
        {
            void Held(string moment, string shot)
            {
                game.WaitFor($"Reward popups showcase: holding {moment} from");
                game.ScreenshotHeld(shot);
                game.WaitFor($"Reward popups showcase: {moment} held until");
            }
            game.WaitFor("Reward popups showcase: reward display shown");
            Held("the first reward", reward);
            game.WaitFor("Reward popups showcase: chest shown");
            Held("the chest's first reward", chest);
            game.WaitFor("Reward popups showcase: done");
            Held("the mole's line", mole);
            Assert.Equal(0, game.Quit());
        }
        // The window is half the design size: the first reward's coin and its glow fill the middle.
        Assert.True(Screenshot.Load(reward).Share(IsGold, 170, 300, 200, 200) > 0.05, "no revealed coin in the middle");
        Assert.True(Screenshot.Load(chest).Share(IsGold, 170, 300, 200, 250) > 0.03, "no open chest with its reward");
        // The mole's speech bubble: a light panel above the mole.
        var bubble = Screenshot.Load(mole);
        Assert.True(bubble.Share(c => R(c) > 220 && G(c) > 220 && B(c) > 230, 100, 420, 300, 160) > 0.1, "no speech bubble");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
