namespace UfoClaw.EndToEnd.Tests;

public sealed class ArtWindowTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-").FullName;

    private static (int R, int G, int B) Rgb(uint pixel) => ((int)(pixel >> 24), (int)((pixel >> 16) & 0xFF), (int)((pixel >> 8) & 0xFF));

    [WindowFact]
    public void The_art_sheet_shows_the_first_world_with_its_balls_buildings_animals_and_icons_painted()
    {
        var shot = Path.Combine(m_dir, "art.png");

        Screenshot image;
        using (var game = GameSession.Start(m_dir, "--showcase", "art"))
        {
            // The sheet is laid out, every picture painted, before it says so.
            Assert.Contains("0 missing", game.WaitFor("Art sheet: .* missing").Value);
            image = game.Screenshot(shot);
            Assert.Equal(0, game.Quit());
        }
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColors() > 2000, "the sheet looks flat or blank");

        // Sky at the left edge, meadow at the bottom.
        var sky = Rgb(image.At(10, 300));
        Assert.True(sky.B > sky.R + 40 && sky.B > 150, $"no sky at the left edge: {sky}");
        var ground = Rgb(image.At(270, 930));
        Assert.True(ground.G > ground.R + 30 && ground.G > ground.B + 30, $"no meadow at the bottom: {ground}");
        // The coin orb opens the first row of balls; the ruby is the second currency icon.
        var coin = Rgb(image.At(35, 195));
        Assert.True(coin.R > 200 && coin.G > 170 && coin.B < 170, $"no coin orb: {coin}");
        var ruby = Rgb(image.At(88, 880));
        Assert.True(ruby.R > ruby.G + 60 && ruby.R > ruby.B, $"no ruby icon: {ruby}");
        // Outlines are the house style's dark plum: the sheet is full of them.
        Assert.True(image.ShareDifferentFrom(0x2B_21_40_FFu, 0, 0, 540, 960) < 0.995, "no outlines drawn");
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
