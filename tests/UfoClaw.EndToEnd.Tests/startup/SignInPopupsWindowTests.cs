using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// What opens by itself when a player who has been here before signs in: the day's calendar first, its reveal
/// never covered, then each running event's card once, one at a time, each closed by one press of the back key.
/// At the next start, and after a language switch resets the game, the controllers are made anew and each card opens
/// by itself once more; the calendar checked in today does not. The backend runs only the
/// test's own events (love, bombs, bonus stamps and a preview), so the date of the run does not matter.
/// </summary>
public sealed class SignInPopupsWindowTests : IDisposable
{
    private const int LOVE = 1, BOMB = 6, STAMPS = 3, PREVIEW = 21;
    // Design pixels of the 1080 x 1920 layout: the calendar's check-in, the middle of the screen, the preview's side
    // button (the fourth of the right column).
    private const int CHECK_IN_X = 540, CHECK_IN_Y = 1672;
    private const int PREVIEW_BUTTON_X = 1004, PREVIEW_BUTTON_Y = 732;

    private static readonly string[] s_cards = ["PopupLiveEventLove", "PopupLiveEventBomb", "PopupLiveEventStamp", "PopupLiveEventPreview"];

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-sign-in-popups-").FullName;

    private string Shot(string name) => Path.Combine(m_dir, name + ".png");

    /// <summary>The shipped tuning whose recurring events all start in a hundred years: the one-offs take their data.</summary>
    private string TuningWithoutRunningSlots()
    {
        var tuning = Directory.CreateDirectory(Path.Combine(m_dir, "tuning")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(GameProcess.RepositoryRoot, "data", "server"), "*.json"))
            File.Copy(file, Path.Combine(tuning, Path.GetFileName(file)));
        string events = Path.Combine(tuning, "events.json");
        long later = DateTimeOffset.UtcNow.AddYears(100).ToUnixTimeMilliseconds();
        File.WriteAllText(events, Regex.Replace(File.ReadAllText(events), "\"firstStartMs\": \\d+", $"\"firstStartMs\": {later}"));
        Directory.CreateSymbolicLink(Path.Combine(tuning, "assets"), Path.Combine(GameProcess.RepositoryRoot, "data", "server", "assets"));
        return tuning;
    }

    [WindowFact]
    public void The_calendar_then_each_card_once_one_at_a_time_each_closed_by_the_back_key_and_once_more_at_each_new_start()
    {
        string server = Path.Combine(m_dir, "server"), data = Path.Combine(m_dir, "data"), tuning = TuningWithoutRunningSlots();
        using (var first = StandaloneBackend.Start(server, "--tuning", tuning))
        using (var run = GameSession.Start(data, "--backend", first.ParseUrl))
        {
            run.EnterClawScreen();
            Assert.Equal(0, run.Quit());
        }
        // He has played before: his tutorials are done, his missions claimed, and his stars open the events and the calendar to him.
        StoredGuest.Change(server, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            StoredGuest.ClaimMissions(state);
            state["star"] = 8;
        });

        using var backend = StandaloneBackend.Start(server, "--developer", "--tuning", tuning,
            "--live-event", $"{LOVE},0,3600", "--live-event", $"{BOMB},0,3600", "--live-event", $"{STAMPS},0,3600", "--live-event", $"{PREVIEW},0,3600");
        string signIn;
        using (var game = GameSession.Start(data, "--backend", backend.ParseUrl))
        {
            game.EnterClawScreen();
            game.WaitFor("Daily login ready");
            game.TapUntil(CHECK_IN_X, CHECK_IN_Y, "Popup shown: REWARD_DISPLAY");
            game.TapUntil(540, 960, "Popup hidden: REWARD_DISPLAY");
            game.WaitFor("Popup hidden: DAILY_LOGIN");
            var seen = new List<string>();
            while (seen.Count < s_cards.Length)
            {
                string card = game.WaitFor(@"(PopupLiveEvent\w+) entered \(automatic\)").Groups[1].Value;
                seen.Add(card);
                game.Screenshot(Shot($"card-{seen.Count}"));
                // One press: the card came in, so the key closes it.
                game.Back();
                game.WaitFor(card + " closed", TimeSpan.FromSeconds(5));
            }
            Assert.Equal(s_cards, seen);
            Assert.Equal(0, game.Quit());
            signIn = game.Log;
        }

        // One popup at a time: each card came only once the one before had gone, and nothing opened over a reveal.
        int open = 0;
        string? reveal = null;
        foreach (Match line in Regex.Matches(signIn, @"Popup (shown|hidden): (\w+)"))
        {
            bool shown = line.Groups[1].Value == "shown";
            string type = line.Groups[2].Value;
            Assert.True(!shown || reveal is null, $"{type} opened over the reveal {reveal}");
            if (shown && type is "REWARD_DISPLAY" or "IAP_REWARD") reveal = type;
            if (!shown && type == reveal) reveal = null;
            open += shown ? 1 : -1;
            Assert.True(open <= 1 || reveal is not null, $"{type} opened over another popup");
        }
        foreach (var card in s_cards) Assert.Single(Regex.Matches(signIn, card + @" entered \(automatic\)"));

        using (var again = GameSession.Start(data, "--backend", backend.ParseUrl))
        {
            // Each start makes the controllers anew, and each new controller shows its card by itself once more.
            EnterClosingTheCards(again);
            again.Screenshot(Shot("restart-side-buttons"));
            again.TapUntil(PREVIEW_BUTTON_X, PREVIEW_BUTTON_Y, @"PopupLiveEventPreview entered \(asked for\)");
            again.Back();
            again.WaitFor("PopupLiveEventPreview closed", TimeSpan.FromSeconds(5));
            // A language switch resets the game and makes the controllers anew: their cards once more, no calendar.
            again.SwitchLanguage("DE");
            EnterClosingTheCards(again);
            again.TapUntil(PREVIEW_BUTTON_X, PREVIEW_BUTTON_Y, @"PopupLiveEventPreview entered \(asked for\)");
            again.Back();
            again.WaitFor("PopupLiveEventPreview closed", TimeSpan.FromSeconds(5));
            again.Screenshot(Shot("after-language-switch"));
            Assert.Equal(0, again.Quit());
            foreach (var card in s_cards) Assert.Equal(2, Regex.Matches(again.Log, card + @" entered \(automatic\)").Count);
            Assert.DoesNotContain("Popup shown: DAILY_LOGIN", again.Log);
            Assert.DoesNotContain("[error]", again.Log);
        }
        Assert.DoesNotContain("[error]", signIn);
    }

    /// <summary>
    /// Into the claw screen until the game scene is whole: the preview's button shown, and each card that opens by
    /// itself and the collaboration's offer closed with the back key as they come, one at a time, in the queue's order.
    /// </summary>
    private static void EnterClosingTheCards(GameSession game)
    {
        game.LeaveTitle();
        // Its side button shows once its picture is in, before or after the claw screen has started.
        game.WaitForKeepingPlace("Preview pictures downloaded");
        game.WaitFor("Game screen started");
        var cards = new HashSet<string>();
        bool offered = false;
        while (cards.Count < s_cards.Length || !offered)
        {
            var next = game.WaitFor(@"(PopupLiveEvent\w+) entered \(automatic\)|Collaboration offer shown");
            if (next.Groups[1].Success)
            {
                Assert.True(cards.Add(next.Groups[1].Value), next.Groups[1].Value + " opened by itself twice");
                game.Back();
                // The next in the queue may be logged before this one's close.
                game.WaitForKeepingPlace(next.Groups[1].Value + " closed", TimeSpan.FromSeconds(5));
            }
            else
            {
                offered = true;
                game.BackUntil("Popup hidden: IAP_COLLAB_DODURIRAR");
            }
        }
        game.WaitFor("ON ENTER COMPLETE: GameManager");
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
