using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// Love in the real window: on a backend whose first planet earns love every few seconds, a guest waits on his
/// habitat for the first love date, taps the bubble that appears over his building and the love display counts up.
/// </summary>
public sealed partial class LoveCollectionWindowTests : IDisposable
{
    private const int LOVE_INTERVAL_SECONDS = 15;
    private const int EARNING_DELAY_SECONDS = 20;
    private const int DESIGN_WIDTH = 1080;
    // Design pixels of the 1080 x 1920 layout: the love bubble over a new guest's left building.
    private const int BUBBLE_X = 154, BUBBLE_Y = 864;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-love-").FullName;

    [GeneratedRegex(@"""loveIntervalSeconds"": \d+")]
    private static partial Regex LoveInterval();

    /// <summary>The shipped tuning with every planet earning love at the short interval.</summary>
    private string FastLoveTuning()
    {
        var tuning = Directory.CreateDirectory(Path.Combine(m_dir, "tuning")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(GameProcess.RepositoryRoot, "data", "server"), "*.json"))
        {
            var text = File.ReadAllText(file);
            if (Path.GetFileName(file) == "worlds.json") text = LoveInterval().Replace(text, $"\"loveIntervalSeconds\": {LOVE_INTERVAL_SECONDS}");
            File.WriteAllText(Path.Combine(tuning, Path.GetFileName(file)), text);
        }
        // The remote asset catalogues (the planets' habitat pictures) are served from beside the tuning.
        Directory.CreateSymbolicLink(Path.Combine(tuning, "assets"), Path.Combine(GameProcess.RepositoryRoot, "data", "server", "assets"));
        return tuning;
    }

    [WindowFact]
    public void A_guest_taps_the_love_bubble_of_his_building_and_the_love_display_counts_up()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        StoredGuest.CreatePastTutorials(Path.Combine(m_dir, "data"), Path.Combine(m_dir, "server"));
        // His left building starts earning as the window comes up, as if built then: the backend's and the game's
        // starts take up to half a minute on a busy machine, and the first love date comes after them.
        StoredGuest.Change(Path.Combine(m_dir, "server"), state =>
        {
            var habitat = state["habitats"]!.AsArray().Single(h => h!["worldIndex"]!.GetValue<int>() == 0)!;
            long startMs = DateTimeOffset.UtcNow.AddSeconds(EARNING_DELAY_SECONDS).ToUnixTimeMilliseconds();
            habitat["buildingLove"]![0] = new System.Text.Json.Nodes.JsonObject { ["startMs"] = startMs, ["love"] = 0 };
        });
        using var backend = StandaloneBackend.Start(Path.Combine(m_dir, "server"), "--tuning", FastLoveTuning());
        using var game = GameSession.Start(Path.Combine(m_dir, "data"), "--backend", backend.ParseUrl);
        game.WaitFor("Title screen ready");
        int signingIn = game.Place;
        game.TapTitleButton();
        game.WaitFor("Game scene initialised");
        game.DragUntil(540, 1300, 540, 500, "Habitat shown: mode VIEW, world 0, animals 0");

        // The first love date passes while he looks, or on a slow machine passed already while he came in. Either way
        // the bubble rises over the built building.
        var due = game.WaitForSince(signingIn, @"Love due: Building_LEFT holds (\d+)", GameSession.DefaultTimeout + TimeSpan.FromSeconds(LOVE_INTERVAL_SECONDS));
        int held = int.Parse(due.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var bubble = game.Screenshot(Shot("habitat-bubble"));

        game.TapUntil(BUBBLE_X, BUBBLE_Y, "Success collect love : Building_0");
        // A further date may pass before the tap, and its love is collected with the rest.
        int shown = int.Parse(game.WaitFor(@"Love display shows ([1-9]\d*)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var after = game.Screenshot(Shot("habitat-love-collected"));
        Assert.Equal(0, game.Quit());

        Assert.True(shown >= held, $"the building held {held} love and the display shows {shown}");
        // The bubble stood where he tapped and has gone with its love; the love display changed.
        var (x, y) = ChangedCentre(bubble, after, 0, after.Height / 3, after.Width / 2, after.Height / 3);
        double scale = DESIGN_WIDTH / (double)after.Width;
        Assert.InRange(x * scale, BUBBLE_X - 80, BUBBLE_X + 80);
        Assert.InRange(y * scale, BUBBLE_Y - 80, BUBBLE_Y + 80);
        Assert.True(after.CountChanged(bubble, 0, 0, after.Width, after.Height / 5) > 20, "the love display did not change");
        Assert.Contains("cloud collectBuildingLove", backend.Log);
    }

    /// <summary>The middle of the pixels that differ between two shots inside a box: where something appeared or went.</summary>
    private static (int X, int Y) ChangedCentre(Screenshot a, Screenshot b, int left, int top, int width, int height)
    {
        long sx = 0, sy = 0, n = 0;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
                if (a.At(x, y) != b.At(x, y))
                {
                    sx += x;
                    sy += y;
                    n++;
                }
        Assert.True(n > 50, "no love bubble showed over the left building");
        return ((int)(sx / n), (int)(sy / n));
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
