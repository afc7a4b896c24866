using System.Text.Json.Nodes;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>The title, the credits, the review popup, the claw and helper screens and the main menu with Arabic chosen, as a player there sees them.</summary>
public sealed class ArabicScreensTests : IDisposable
{
    // The settings2 showcase's steps: 3 the credits, 4 the review popup.
    private const int CREDITS_STEP = 3;
    private const int REVIEW_STEP = 4;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-arabic-").FullName;

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 0xFF), (int)((rgba >> 8) & 0xFF));

    private static bool IsGreen(uint rgba) => Rgb(rgba) is var (r, g, b) && g > r + 50 && g > b + 50;

    private static bool IsInk(uint rgba) => Rgb(rgba) is var (r, g, b) && r + g + b < 420 && b > r;

    /// <summary>A data folder whose player chose Arabic before (past his first steps, when asked).</summary>
    private string ArabicDataFolder(string name, bool pastTutorials = false)
    {
        var data = Path.Combine(m_dir, name);
        Directory.CreateDirectory(data);
        if (pastTutorials) StoredGuest.CreatePastTutorials(data);
        var file = Path.Combine(data, "preferences.json");
        var preferences = File.Exists(file) ? JsonNode.Parse(File.ReadAllText(file))!.AsObject() : [];
        preferences["R2U_lastLanguage"] = new JsonObject { ["string"] = "AR" };
        File.WriteAllText(file, preferences.ToJsonString());
        return data;
    }

    [WindowFact]
    public void The_title_the_credits_and_the_review_popup_read_right_to_left_without_gaps()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        Screenshot credits, review, title;
        string output;
        using (var showcase = GameSession.Start(ArabicDataFolder("showcase"), "--showcase", "settings2"))
        {
            // The right arrow key steps on through the popups once each is shown.
            for (int step = 1; step <= CREDITS_STEP; step++)
            {
                if (step > 1) showcase.Press("right");
                showcase.WaitFor($"Showcase step {step} shown");
            }
            credits = showcase.Screenshot(Shot("credits"));
            showcase.Press("right");
            showcase.WaitFor($"Showcase step {REVIEW_STEP} shown");
            review = showcase.Screenshot(Shot("review"));
            Assert.Equal(0, showcase.Quit());
            output = showcase.Console + showcase.Log;
        }
        using (var game = GameSession.Start(ArabicDataFolder("game")))
        {
            game.WaitFor("Title screen ready");
            title = game.Screenshot(Shot("title"));
            Assert.Equal(0, game.Quit());
            output += game.Console;
        }

        Assert.DoesNotContain("[error]", output);
        Assert.DoesNotContain("#!#", output);
        foreach (var shot in new[] { credits, review, title }) Assert.True(shot.DistinctColors() > 200, "a screen looks blank");

        // The review popup without rewards: its ask sits right above the buttons, no empty band between.
        // Read from the right, the row puts its green "rate" button at the left.
        int buttonTop = Enumerable.Range(300, 500).First(y => IsGreen(review.At(190, y)));
        int textBottom = Enumerable.Range(300, buttonTop - 300).Last(y => Enumerable.Range(80, 380).Any(x => IsInk(review.At(x, y))));
        Assert.True(buttonTop - textBottom < 90, $"a gap of {buttonTop - textBottom} px between the ask and the buttons");
    }

    [WindowFact]
    public void The_claw_screen_the_helper_screen_and_the_main_menu_open_in_arabic()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        Screenshot claw, helper, menu;
        using (var game = GameSession.Start(ArabicDataFolder("screens", pastTutorials: true)))
        {
            game.EnterClawScreen();
            claw = game.Screenshot(Shot("claw"));
            // The helper monitor, bottom left.
            game.Click(120, 1690);
            game.WaitFor("Helper screen opened");
            helper = game.Screenshot(Shot("helper"));
            game.Back();
            game.WaitFor("Helper screen closed");
            // The main menu, at the header's right end.
            game.Click(1010, 80);
            game.WaitFor("Side panel open");
            menu = game.Screenshot(Shot("menu"));
            Assert.Equal(0, game.Quit());
        }
        foreach (var shot in new[] { claw, helper, menu }) Assert.True(shot.DistinctColors() > 200, "a screen looks blank");
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
