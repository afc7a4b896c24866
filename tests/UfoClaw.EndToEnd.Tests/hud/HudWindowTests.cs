namespace UfoClaw.EndToEnd.Tests;

/// <summary>The claw screen's frame in the real window: a new guest's header and dashboard, and the lever under a held drag.</summary>
public sealed class HudWindowTests : IDisposable
{
    // The lever's knob stands at design (550, 1720), window (275, 860).

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-hud-").FullName;

    [WindowFact]
    public void A_new_guest_sees_his_counters_and_a_full_claw_bar_and_the_held_lever_tilts_and_springs_back()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        Screenshot game, tilted, upright;
        StoredGuest.CreatePastTutorials(Path.Combine(m_dir, "data"));
        using (var run = GameSession.Start(Path.Combine(m_dir, "data")))
        {
            run.EnterClawScreen();
            game = run.Screenshot(Shot("game"));
            // The finger rests at the end of the drag for three seconds; the picture falls between the lever's
            // full tilt and the letting go (found only after the picture's line).
            run.Drag(550, 1720, 760, 1720, 3);
            run.WaitFor("Lever held at full tilt");
            tilted = run.Screenshot(Shot("tilted"));
            run.WaitFor("Lever let go");
            run.WaitFor("Lever upright again");
            upright = run.Screenshot(Shot("upright"));
            Assert.Equal(0, run.Quit());
        }

        Assert.True(IsGold(game.At(40, 40)), $"no coin counter at the header's left: {game.At(40, 40):X8}");
        // 30 of 30 claws: the bar is filled to its right end and "Full" stands under it in gold.
        Assert.True(IsCyan(game.At(240, 752)), $"the claw bar is not full: {game.At(240, 752):X8}");
        Assert.True(game.Count(IsYellow, 130, 770, 60, 22) > 20, "no \"Full\" under the claw bar");
        Assert.True(IsKnob(game.At(275, 860)), $"the lever is not upright at the start: {game.At(275, 860):X8}");

        Assert.False(IsKnob(tilted.At(275, 860)), "the held lever did not leave upright");
        Assert.True(IsKnob(tilted.At(312, 868)), $"the held lever does not lean right: {tilted.At(312, 868):X8}");

        Assert.True(IsKnob(upright.At(275, 860)), "the lever did not spring back after the release");
        Assert.False(IsKnob(upright.At(312, 868)), "the lever still leans after the release");
    }

    [WindowFact]
    public void In_the_showcase_the_toggle_switches_to_the_big_claw_and_the_bet_button_goes_with_the_small_one()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        // The claw-kind toggle stands at design (325, 1690), window (162, 845).
        Screenshot small, big;
        using (var run = GameSession.Start(Path.Combine(m_dir, "data"), "--showcase", "hud"))
        {
            run.WaitFor("Hud showcase ready");
            small = run.Screenshot(Shot("small"));
            run.Click(325, 1690);
            run.WaitFor("Hud showcase: BIG claw chosen");
            big = run.Screenshot(Shot("big"));
            Assert.Equal(0, run.Quit());
        }

        Assert.True(IsGreen(small.At(318, 770)), $"no bet button beside the small claw's counter: {small.At(318, 770):X8}");
        Assert.True(IsCyan(small.At(175, 845)), $"the toggle does not show the small claw: {small.At(175, 845):X8}");
        Assert.False(IsGreen(big.At(318, 770)), "the bet button stayed for the big claw");
        Assert.True(IsGold(big.At(150, 830)), $"the toggle does not show the big claw: {big.At(150, 830):X8}");
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, "hud-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }


    private static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24), (int)((pixel >> 16) & 0xFF), (int)((pixel >> 8) & 0xFF));

    private static bool IsGold(uint pixel) => Rgb(pixel) is var (r, g, b) && r > 160 && g > 110 && r > b + 70;

    private static bool IsCyan(uint pixel) => Rgb(pixel) is var (r, g, b) && b > 180 && g > 160 && r < 150;

    private static bool IsGreen(uint pixel) => Rgb(pixel) is var (r, g, b) && g > 150 && g > r + 40 && g > b + 40;

    private static bool IsYellow(uint pixel) => Rgb(pixel) is var (r, g, b) && r > 200 && g > 170 && b < 140;

    /// <summary>The lever's knob: the blue of the first suit theme.</summary>
    private static bool IsKnob(uint pixel) => Rgb(pixel) is var (r, g, b) && b > 170 && g > 130 && r < 140 && b > r + 60;
}
