/*
 * Checks the festive event's two daily games, the word strip and the task list, from server state
 * through to what the player sees. Quest and Tasks write the state of one game as a JSON fragment,
 * Run splices it into the player's state and creates the controller, and OnPlanet goes on to the
 * visible strip. Status 1 puts the player on the event planet, where the strip exists; status 2
 * leaves him at home. Refresh times are counted from the test clock's start, so a test picks how
 * long a day lasts and then waits past it or stays within it.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Events;

/// <summary>
/// The festive daily games on the manual clock: the word strip's blanks and its slides around a completed word, a new
/// word fetched at the countdown's end, the daily tasks' rows, reports, day timer and the claim of the day's reward.
/// </summary>
public sealed class FestiveDailyGamesTests : IDisposable
{
    private const string ID = "festive-0";

    private readonly LiveEventScreenScope m_scope = new(new PopupFestiveDailyTaskTemplate());

    public void Dispose()
    {
        m_scope.Dispose();
        PowerUpManager.FestiveController = static () => null;
        PopupGachaReward.Festive = NoFestiveEvent.Instance;
    }

    /// <summary>
    /// The event runs for 7200 s, longer than the 3600 s day some tests use, so a day's countdown
    /// can run without the event ending first.
    /// </summary>
    private string Festive() => m_scope.Event(LIVE_EVENT_TYPE.FESTIVE, ID, -10, 7200, """
        { "festiveType": 2, "maxTicket": 10, "ticketsPerRocket": 5, "rewardExchangeRequirements": [], "cleanUpRewards": [], "shop": { "items": [] },
          "dailyQuest": { "rewards": [ { "rewardType": 1400, "value": 4 } ] }, "feature": { "isDailyTaskEnabled": true } }
        """);

    /// <summary>
    /// Refresh is in seconds from the clock's start, and a negative value gives a day already past.
    /// Progress takes up to three numbers parted by a comma and a space, matched in order to the
    /// maxima 10, 1 and 3; a fourth would run past that array.
    /// </summary>
    private static string Tasks(double refresh, string progress = "0, 0, 0", bool claimed = false)
    {
        var counts = progress.Split(", ").Select(int.Parse).ToArray();
        int[] max = [10, 1, 3];
        // isCompleted follows from the numbers: "10, 1, 3" marks the three tasks done, "0, 0, 0"
        // none of them.
        var tasks = string.Join(", ", counts.Select((p, i) => $$"""
            { "taskType": {{(i == 0 ? 1 : 7)}}, "criteria": { "requirement": {{max[i]}}, "completionRequirement": {{max[i]}}, "clawTypes": [1], "resourceType": 1403 },
              "day": 1, "taskIndex": {{i}}, "progress": {{p}}, "isCompleted": {{(p >= max[i] ? "true" : "false")}}, "rewards": [] }
            """));
        // The leading comma lets the fragment follow the last field in Run's JSON; a caller that
        // needs the bare object has to cut it off.
        return $$"""
            , "dailyTask": { "day": 1, "nextRefreshTime": {{LiveEventTestScope.Ms(TestClockSource.DEVICE_NOW.AddSeconds(refresh))}}, "isRewardClaimed": {{(claimed ? "true" : "false")}},
              "rewards": [ { "rewardType": 7, "value": 20 } ], "tasks": [ {{tasks}} ] }
            """;
    }

    /// <summary>
    /// Collected is a list of true and false, with one entry for a letter or digit of the phrase.
    /// </summary>
    private static string Quest(string phrase, string collected, double refresh) => $$"""
        , "dailyQuest": { "currentPhrase": "{{phrase}}", "collected": [{{collected}}], "day": 1, "isRewardClaimed": false,
          "nextRefreshTime": {{LiveEventTestScope.Ms(TestClockSource.DEVICE_NOW.AddSeconds(refresh))}} }
        """;

    /// <summary>The player's festive state as the server answers it, then the controller.</summary>
    private LiveEventControllerFestive Run(string state, int status = 2)
    {
        // Answered before the controller is created, because with daily tasks on it reports the
        // joined task day by itself.
        m_scope.Events.Answer("updateFestiveClientData", static () => "{}");
        m_scope.Manager.UpdateLiveEventListResult(m_scope.Events.List(Festive()));
        var record = Assert.IsType<LiveEventFestive>(Assert.Single(m_scope.Manager.ActiveEventList));
        record.SetUserInfo(new GetFestiveInfoResult(ReplyJson.Reply($$"""
            { "currentTicket": 0, "status": {{status}}, "collectedItems": [], "rewardExchangeStatus": [], "clientTutorial": { "isEnterBefore": true } {{state}} }
            """)));
        m_scope.Manager.CheckForNewLiveEventControllers();
        return m_scope.Controller<LiveEventControllerFestive>(LIVE_EVENT_TYPE.FESTIVE);
    }

    /// <summary>
    /// Goes through the server reply's own parser, so BuildText gets the letters in the form the
    /// game makes them.
    /// </summary>
    private static List<AlphabetObj> Letters(string phrase, params bool[] collected) =>
        new GetFestiveDailyQuestResult(ReplyJson.Reply($$"""
            { "currentPhrase": "{{phrase}}", "collected": [{{string.Join(",", collected.Select(static c => c ? "true" : "false"))}}], "day": 1, "nextRefreshTime": 0, "isRewardClaimed": false }
            """)).AlphabetObjList;

    /// <summary>
    /// Flags are used up by letters and digits, not by spaces or punctuation. In "A-1 B" the flags
    /// false, true, false belong to A, 1 and B, which gives "_-1 _". With no flags, as for "NEW",
    /// the letters stay blank.
    /// </summary>
    [Theory]
    [InlineData("HAPPY NEW YEAR!", "HA___ _E_ _EA_!", new[] { true, true, false, false, false, false, true, false, false, true, true, false })]
    [InlineData("A-1 B", "_-1 _", new[] { false, true, false })]
    [InlineData("2025 GO", "2_2_ _O", new[] { true, false, true, false, false, true })]
    [InlineData("NEW", "___", new bool[0])]
    public void The_strip_shows_found_letters_and_digits_and_blanks_for_the_rest_with_spaces_and_punctuation_always(string phrase, string shown, bool[] collected)
    {
        Assert.Equal(shown, DailyWordGameController.BuildText(Letters(phrase, collected)));
    }

    [Fact]
    public void The_phrase_shows_as_plain_characters_inside_the_even_spacing()
    {
        var ui = Node.Instantiate(DailyWordGameTemplates.Strip, new Node("Strip")).GetComponent<DailyWordGameUI>()!;

        // The phrase looks like markup on purpose: DailyWord must return it unchanged, while the
        // label's text must not hold it as a working tag inside the mspace pair.
        ui.SetDailyWordText("<b>I</b>");

        Assert.Equal("<b>I</b>", ui.DailyWord);
        Assert.StartsWith("<mspace=0.8em>", ui.m_dailyWordText!.Text);
        Assert.EndsWith("</mspace>", ui.m_dailyWordText.Text);
        Assert.DoesNotContain("<b>I", ui.m_dailyWordText.Text);
    }

    /// <summary>
    /// Waits for the strip to show and checks it reads "A_", so a caller passing another phrase or
    /// other flags must also change that check.
    /// </summary>
    private (LiveEventControllerFestive Festive, DailyWordGameController Word) OnPlanet(double wordRefresh, string phrase = "AB", string collected = "true, false")
    {
        var festive = Run(Quest(phrase, collected, wordRefresh), status: 1);
        m_scope.Events.Wait(0.2);
        var word = Assert.IsType<DailyWordGameController>(festive.DailyWordGame);
        Assert.True(word.m_dwgUI!.Node.ActiveSelf);
        Assert.Equal("A_", word.m_dwgUI.DailyWord);
        return (festive, word);
    }

    [Fact]
    public void A_word_completed_in_time_slides_out_and_comes_back_0_3_s_later_as_the_next_words_countdown()
    {
        var (festive, word) = OnPlanet(3600);
        var ui = word.m_dwgUI!;
        int done = 0;

        word.ShowCompleteWordAnimation(1, System.Numerics.Vector3.Zero, () => done++);
        // The reward is flagged as soon as the animation is asked for, before the strip moves.
        Assert.True(festive.FestiveData!.DailyMissionRewardClaimed);
        m_scope.Events.PumpUntil(() => ui.IsSliding, "the strip's slide out");
        // By the time the slide out begins the callback has run once, but the strip does not yet
        // count as claimed.
        Assert.Equal((1, false), (done, word.IsClaimed));

        // 0.25 s is short of the 0.3 s pause and the next 0.1 s brings it to 0.35 s, so the two
        // checks close in on the moment of the switch.
        m_scope.Events.Wait(0.25);
        Assert.False(word.IsClaimed);
        m_scope.Events.Wait(0.1);
        Assert.True(word.IsClaimed);
        Assert.True(ui.Node.ActiveSelf);
        Assert.True(ui.m_newWordGroup!.ActiveSelf);
        Assert.False(ui.m_dailyWordGroup!.ActiveSelf);
        // Leaves time for the slide back in, after which the strip must rest at height 0, to two
        // decimals.
        m_scope.Events.Wait(0.4);
        Assert.Equal(0f, ui.m_rectTransform!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_word_completed_after_its_time_leaves_the_strip_hidden_and_the_reward_unflagged()
    {
        var (festive, word) = OnPlanet(4);
        m_scope.Events.Answer("getFestiveDailyQuest", static () => "{}");
        // With the fetch refused no new word arrives, so the record still holds the expired one
        // when the animation is asked for.
        m_scope.Events.Fail("getFestiveDailyQuest", 100000);
        m_scope.Events.Wait(4.5);
        var ui = word.m_dwgUI!;
        // Hidden by hand first, so a strip found active at the end could only have been brought
        // back by the animation.
        ui.Show(false);

        word.ShowCompleteWordAnimation(1, System.Numerics.Vector3.Zero, null);
        // Far longer than the slide out and the 0.3 s pause, so a late return of the strip would
        // be seen.
        m_scope.Events.Wait(4);

        Assert.False(festive.FestiveData!.DailyMissionRewardClaimed);
        Assert.False(ui.Node.ActiveSelf);
        Assert.False(word.IsClaimed);
    }

    [Fact]
    public void A_new_word_at_the_countdowns_end_replaces_the_strip_on_the_planet()
    {
        var (festive, word) = OnPlanet(3);
        // Set while the 3 s countdown still runs, since the fetch goes out when it ends.
        m_scope.Events.Answer("getFestiveDailyQuest", () => """
            { "currentPhrase": "CAT", "collected": [false, true, false], "day": 2, "isRewardClaimed": false, "nextRefreshTime": 4102444800000 }
            """);

        m_scope.Events.PumpUntil(() => festive.FestiveData!.DailyMissionDay == 2, "the next word");
        m_scope.Events.Wait(0.5);

        // CAT with the flags false, true, false shows its middle letter alone.
        Assert.Equal("_A_", word.m_dwgUI!.DailyWord);
        Assert.True(word.m_dwgUI.Node.ActiveSelf);
    }

    [Fact]
    public void A_new_word_fetched_while_the_player_is_home_updates_the_record_only()
    {
        m_scope.Events.Answer("getFestiveDailyQuest", () => """
            { "currentPhrase": "CAT", "collected": [false, true, false], "day": 2, "isRewardClaimed": false, "nextRefreshTime": 4102444800000 }
            """);
        var home = Run(Quest("AB", "false, false", 3));

        // Called directly, so the test does not depend on the countdown to start the fetch.
        home.FetchNewDailyWordGame();
        m_scope.Events.PumpUntil(() => home.FestiveData!.DailyMissionDay == 2, "the next word at home");

        // There is no strip at home, so the text is built from the record's letters.
        Assert.Equal("_A_", DailyWordGameController.BuildText(home.FestiveData!.AlphabetObjList));
        Assert.Null(home.DailyWordGame);
    }

    /// <summary>
    /// The label needs a maximum above 1 and a task not yet done: 2 of 3 shows "2/3", 0 of 1 shows
    /// no label, and 3 of 3 shows the overlay instead.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, false)]
    [InlineData(1, 1, false, true)]
    [InlineData(2, 3, true, false)]
    [InlineData(3, 3, false, true)]
    public void A_task_row_counts_only_above_one_and_marks_a_done_task(int progress, int max, bool label, bool done)
    {
        var row = Node.Instantiate(PopupFestiveDailyTaskTemplate.Row, new Node("Rows")).GetComponent<FestiveDailyTaskUI>()!;

        row.Init(1, "Use 3 claws", progress, max);

        // The row's index counts from 0 and its number from 1, so index 1 reads "2".
        Assert.Equal("2", row.m_numbering!.Text);
        Assert.Equal((label, done), (row.m_progress!.Node.ActiveSelf, row.m_completeOverlay!.ActiveSelf));
        if (label) Assert.Equal($"{progress}/{max}", row.m_progress.Text);
    }

    [Fact]
    public void Task_reports_of_another_day_change_nothing_and_a_past_day_ends_its_timer_at_once()
    {
        var festive = Run(Tasks(3600));
        var tasks = Assert.IsType<FestiveDailyTaskController>(festive.DailyTaskController);
        m_scope.Events.PumpUntil(() => m_scope.Events.Calls.Contains("updateFestiveClientData"), "the joined task day's report");

        tasks.UpdateTaskProgress(new DailyTaskProgress(ReplyJson.Map("""{ "day": 0, "taskIndex": 0, "progress": 5, "isCompleted": false }""")));
        // The day matches here, but index 3 lies past the three tasks 0 to 2, so the report is
        // dropped without an exception.
        tasks.UpdateTaskProgress(new DailyTaskProgress(ReplyJson.Map("""{ "day": 1, "taskIndex": 3, "progress": 5, "isCompleted": true }""")));
        Assert.All(festive.FestiveData!.DailyTaskList!, static t => Assert.Equal(0, t.Progress.Progress));
        tasks.UpdateTaskProgress(new DailyTaskProgress(ReplyJson.Map("""{ "day": 1, "taskIndex": 0, "progress": 4, "isCompleted": false }""")));
        Assert.Equal(4, festive.FestiveData.DailyTaskList![0].Progress.Progress);

        int ended = 0;
        var past = new Node("PastDay").AddComponent<FestiveDailyTaskController>();
        var record = festive.FestiveData;
        // Tasks gives a fragment for splicing, while this parser wants the object itself: the
        // leading comma goes first, then the "dailyTask" key with its colon and space.
        record.RefreshDailyTask(new GetFestiveDailyTaskResult(ReplyJson.Reply(Tasks(-5).TrimStart().TrimStart(',').Trim()[("\"dailyTask\": ".Length)..])));
        // Both controllers use the same TIMER_KEY, so the first one's countdown is taken off
        // before the second is created.
        TimeManager.Instance!.RemoveCountdownListener(FestiveDailyTaskController.TIMER_KEY);
        past.Create(record, tasks.SideButton!, () => ended++);
        // Longer than a second, so a timer that reported the past day again and again would push
        // the count above 1.
        m_scope.Events.Wait(1.5);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void With_every_task_done_the_close_button_goes_and_the_claim_button_and_the_back_key_claim_once()
    {
        var festive = Run(Tasks(3600, "10, 1, 3"));
        m_scope.Events.Answer("claimDailyTaskReward", static () => """{ "day": 1, "rewards": [ { "rewardType": 1, "value": 20 } ] }""");
        festive.OnDailyTaskBtnClicked();
        m_scope.Events.Wait(0.5);
        var popup = Assert.IsType<PopupFestiveDailyTask>(m_scope.Top<PopupFestiveDailyTask>());
        Assert.Equal(3, popup.Rows.Count(static r => r.Node.ActiveSelf));
        Assert.False(popup.m_closeBtn!.ActiveSelf);
        Assert.True(popup.m_claimButton!.IsInteractable);

        // Three claims are made before the reply is pumped, and they must add up to one server
        // call.
        popup.AndroidBackButtonClick();
        popup.OnClaimBtnClicked();
        popup.AndroidBackButtonClick();
        m_scope.Events.PumpUntil(() => festive.FestiveData!.DailyTaskRewardClaimed, "the claimed day");
        m_scope.Events.Wait(0.5);

        Assert.Equal(1, m_scope.Events.Calls.Count(static c => c == "claimDailyTaskReward"));
        Assert.False(festive.DailyTaskController!.SideButton!.Node.ActiveSelf);
        // The day is now claimed, so a late click must not send a second call; the wait gives one
        // time to appear.
        popup.OnClaimBtnClicked();
        m_scope.Events.Wait(0.5);
        Assert.Equal(1, m_scope.Events.Calls.Count(static c => c == "claimDailyTaskReward"));
    }
}
