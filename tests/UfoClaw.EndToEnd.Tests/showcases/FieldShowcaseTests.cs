using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>The claw field of a new guest of the embedded backend, laid out, saved at rest, and restored on the next run.</summary>
public sealed class FieldShowcaseTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-field-").FullName;

    private string DataDir => Path.Combine(m_dir, "data");

    /// <summary>The field's save as the local save holds it: (kind, x, y, rotation) of each ball, and the orbs by id.</summary>
    private static (List<string> Balls, List<string> Orbs) Field(JsonNode planet)
    {
        static string Key(JsonNode e, string id) =>
            $"{e[id]} {e["pos"]!["x"]!.GetValue<float>():R} {e["pos"]!["y"]!.GetValue<float>():R} {e["rot"]!.GetValue<float>():R}";
        var balls = planet["gachaList"]!.AsArray().Select(e => Key(e!, "type")).Order().ToList();
        var orbs = planet["spGachaList"]!.AsArray().Select(e => Key(e!, "id")).Order().ToList();
        return (balls, orbs);
    }

    private static int Colours(Screenshot shot, int x, int y, int width, int height)
    {
        var seen = new HashSet<uint>();
        for (int row = y; row < y + height; row++)
            for (int col = x; col < x + width; col++) seen.Add(shot.At(col, row));
        return seen.Count;
    }

    private JsonNode SavedMainPlanet()
    {
        var preferences = JsonNode.Parse(File.ReadAllText(Path.Combine(DataDir, "preferences.json")))!;
        var save = JsonNode.Parse(preferences["SAV"]!["string"]!.GetValue<string>())!;
        return JsonNode.Parse(save["GACHA_KEY"]!.GetValue<string>())!["mainPlanetData"]!;
    }

    /// <summary>Runs the showcase until the pile has rested and been saved, takes the picture then, and returns the log.</summary>
    private string RunShowcase(string screenshot)
    {
        Directory.CreateDirectory(DataDir);
        using var game = GameSession.Start(DataDir, "--showcase", "field");
        game.WaitFor("Field at rest after .* and saved");
        game.Screenshot(screenshot);
        Assert.Equal(0, game.Quit());
        string output = game.Console + game.Log;
        Assert.DoesNotContain("[error]", output);
        return output;
    }

    [WindowFact]
    public void A_new_guest_field_is_laid_out_at_rest_across_the_three_zones_and_comes_back_where_it_was()
    {
        var first = Path.Combine(m_dir, "first.png");
        Assert.Contains("Field laid out from the server: 270 balls and 5 embedded orbs", RunShowcase(first));

        // The pile lies along the floor in all three zones: ball colours where the floor's band meets each zone, sky above.
        var shot = Screenshot.Load(first);
        foreach (int x in new[] { 70, 270, 470 })
        {
            int pile = Colours(shot, x - 40, 675, 80, 35), sky = Colours(shot, x - 40, 560, 80, 35);
            Assert.True(pile > 5 * sky, $"at x = {x}: {pile} colours where the pile lies, {sky} in the sky");
        }
        var saved = Field(SavedMainPlanet());
        Assert.Equal(270, saved.Balls.Count);
        Assert.Equal(5, saved.Orbs.Count);

        Assert.Contains("Field restored from the local save: 270 balls and 5 embedded orbs", RunShowcase(Path.Combine(m_dir, "second.png")));
        var restored = Field(JsonNode.Parse(File.ReadAllText(Path.Combine(DataDir, "field-restored.json")))!["mainPlanetData"]!);
        Assert.Equal(saved.Balls, restored.Balls);
        Assert.Equal(saved.Orbs, restored.Orbs);
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
