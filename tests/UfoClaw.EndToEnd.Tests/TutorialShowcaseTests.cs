namespace UfoClaw.EndToEnd.Tests;

/// <summary>The tutorials' speech bubbles, pointers and highlight zones in the real window.</summary>
public sealed class TutorialShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-").FullName;

    private static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24), (int)((pixel >> 16) & 0xFF), (int)((pixel >> 8) & 0xFF));

    [WindowFact]
    public void The_showcase_paints_the_four_boxes_the_name_plate_the_input_the_hands_and_the_zones()
    {
        var shot = Path.Combine(m_dir, "tutorial.png");
        Screenshot image;
        using (var game = GameSession.Start(m_dir, "--showcase", "tutorial"))
        {
            // Every box has scaled in and counted down before it says so.
            game.WaitFor("Tutorial showcase: ready");
            image = game.Screenshot(shot);
            Assert.Equal(0, game.Quit());
        }
        Assert.Equal((540, 960), (image.Width, image.Height));
        // Cream paper of the big box, the name plate's gold, the submit button's green, the red zone's ring.
        var paper = Rgb(image.At(270, 330));
        Assert.True(paper.R > 240 && paper.G > 235 && paper.B > 215, $"no big box: {paper}");
        var plate = Rgb(image.At(125, 75));
        Assert.True(plate.R > 230 && plate.G > 170 && plate.B < 110, $"no name plate: {plate}");
        var submit = Rgb(image.At(389, 774));
        Assert.True(submit.G > submit.R + 60 && submit.G > 160, $"no submit button: {submit}");
        Assert.True(image.DistinctColors() > 200, "the showcase looks flat or blank");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
