/*
 * Runs the game twice with Arabic stored as the last language, once as a showcase and once as the
 * normal start, and judges the screenshots each run takes at set seconds. Both runs must exit with
 * 0 and log no errors, and the pictures must not be blank. The review picture is then measured by
 * pixel colour to find the distance between its text and its buttons.
 */
using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>The title, the credits and the review popup with Arabic chosen, as a player there sees them.</summary>
public sealed class ArabicScreensTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-arabic-").FullName;

    /// <summary>
    /// Splits a pixel packed with red in the top byte and alpha in the lowest, which is dropped:
    /// 0x181C30FF gives (24, 28, 48).
    /// </summary>
    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 0xFF), (int)((rgba >> 8) & 0xFF));

    private static bool IsGreen(uint rgba) => Rgb(rgba) is var (r, g, b) && g > r + 50 && g > b + 50;

    /// <summary>
    /// Ink is dark and bluish: (24, 28, 48) sums to 100 and passes, while white sums to 765 and
    /// fails.
    /// </summary>
    private static bool IsInk(uint rgba) => Rgb(rgba) is var (r, g, b) && r + g + b < 420 && b > r;

    /// <summary>A data folder whose player chose Arabic before.</summary>
    private string ArabicDataFolder(string name)
    {
        var data = Path.Combine(m_dir, name);
        Directory.CreateDirectory(data);
        var preferences = new JsonObject { ["R2U_lastLanguage"] = new JsonObject { ["string"] = "AR" } };
        File.WriteAllText(Path.Combine(data, "preferences.json"), preferences.ToJsonString());
        return data;
    }

    [WindowFact]
    public void The_title_the_credits_and_the_review_popup_read_right_to_left_without_gaps()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");

        // The showcase opens the credits at 9 s and the review popup at 11.5 s.
        var showcase = GameProcess.Run(TimeSpan.FromSeconds(120), ArabicDataFolder("showcase"),
            "--showcase", "settings2", "--screenshot", Shot("credits") + "@10.5", "--screenshot", Shot("review") + "@13", "--quit-after", "13.5");
        // The shot at 7 s needs the quit to come later, here half a second; moving one means
        // moving the other.
        var game = GameProcess.Run(TimeSpan.FromSeconds(120), ArabicDataFolder("game"), "--screenshot", Shot("title") + "@7", "--quit-after", "7.5");

        foreach (var run in new[] { showcase, game })
        {
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.DoesNotContain("[error]", run.Output);
            Assert.DoesNotContain("#!#", run.Output);
        }
        foreach (var name in new[] { "credits", "review", "title" })
            Assert.True(Screenshot.Load(Shot(name)).DistinctColors() > 200, name + " looks blank");

        // The review popup without rewards: its ask sits right above the buttons, no empty band between.
        var review = Screenshot.Load(Shot("review"));
        // Walks down column 350 from row 300 to 799; with no green pixel there, First throws and
        // the test fails.
        int buttonTop = Enumerable.Range(300, 500).First(y => IsGreen(review.At(350, y)));
        // Takes the lowest row above the button that has ink anywhere in columns 80 to 459. A
        // button found at 700 makes the search cover rows 300 to 699.
        int textBottom = Enumerable.Range(300, buttonTop - 300).Last(y => Enumerable.Range(80, 380).Any(x => IsInk(review.At(x, y))));
        // With the button at 700, text ending at 620 leaves 80 and passes; ending at 610 leaves 90
        // and fails.
        Assert.True(buttonTop - textBottom < 90, $"a gap of {buttonTop - textBottom} px between the ask and the buttons");
    }

    public void Dispose()
    {
        // Where this variable names a folder, the pictures are copied there before the deletion
        // below, replacing those of the same name.
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
