namespace UfoClaw.EndToEnd.Tests;

/// <summary>The tutorials' speech bubbles, pointers and highlight zones in the real window.</summary>
public sealed class TutorialShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-").FullName;

    private static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24), (int)((pixel >> 16) & 0xFF), (int)((pixel >> 8) & 0xFF));

    [WindowFact]
    public void The_showcase_paints_the_four_boxes_with_both_tail_facings_the_name_plate_the_input_the_hands_and_the_zones()
    {
        Screenshot down, up;
        using (var game = GameSession.Start(m_dir, "--showcase", "tutorial"))
        {
            // Every box has scaled in and counted down before a page says so.
            game.WaitFor("Tutorial showcase: ready");
            down = game.Screenshot(Path.Combine(m_dir, "tutorial-tails-down.png"));
            game.Press("right");
            game.WaitFor("Tutorial showcase: tails up ready");
            up = game.Screenshot(Path.Combine(m_dir, "tutorial-tails-up.png"));
            Assert.Equal(0, game.Quit());
        }
        // Tails down: the boxes above their markers; tails up: below them, the small box on the other side.
        AssertPage(down, "tails down", paper: (100, 200), plate: (120, 25), submit: (400, 615));
        AssertPage(up, "tails up", paper: (100, 240), plate: (320, 60), submit: (390, 655));
    }

    /// <summary>Cream paper of the big box, the name plate's gold, the submit button's green, and colour enough for the hands and zones.</summary>
    private static void AssertPage(Screenshot image, string page, (int X, int Y) paper, (int X, int Y) plate, (int X, int Y) submit)
    {
        Assert.Equal((540, 960), (image.Width, image.Height));
        var p = Rgb(image.At(paper.X, paper.Y));
        Assert.True(p.R > 240 && p.G > 235 && p.B > 215, $"{page}: no big box: {p}");
        var n = Rgb(image.At(plate.X, plate.Y));
        Assert.True(n.R > 230 && n.G > 170 && n.B < 110, $"{page}: no name plate: {n}");
        var s = Rgb(image.At(submit.X, submit.Y));
        Assert.True(s.G > s.R + 60 && s.G > 160, $"{page}: no submit button: {s}");
        Assert.True(image.DistinctColors() > 200, $"{page}: the showcase looks flat or blank");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
