/*
 * Tests how LiveQueryUIManager handles pushes: the effect on the player, the message text, and the
 * plate that slides in and out. The constructor builds a canvas, a plate and a manager inside a
 * ScreenTestScope. Tests publish through PushedEvents, advance game time with the scope's Frame or
 * Wait, then read the plate, the queue count, the recorded calls or the timeline. xUnit makes a
 * new instance for each test case, so the manager and call list are fresh each time, and Dispose
 * ends the scope.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Screens;

public sealed class PlateTests : IDisposable
{
    private const float FRAME = ScreenTestScope.FRAME;
    private const float PLATE_HEIGHT = 200;

    /// <summary>
    /// Field initializers run before the constructor body, so the scope exists before the first
    /// canvas or node is made.
    /// </summary>
    private readonly ScreenTestScope m_scope = new();
    private readonly LiveQueryUIManager m_manager;
    private readonly LiveQueryEventPlateUI m_plate;
    /// <summary>
    /// Filled by the canvas's hidden event with the game time at which each plate went away.
    /// </summary>
    private readonly List<(float At, string What)> m_timeline = [];

    public PlateTests()
    {
        var canvas = Ui.Canvas("LiveQueryCanvas", "Default", 50);
        var plateNode = Node.CreateUI("Plate", canvas.Node);
        plateNode.RectTransform!.Place(UiAnchors.Top, new Vector2(1000, PLATE_HEIGHT));
        var background = Ui.Panel(plateNode, "Background", Color.White);
        m_plate = plateNode.AddComponent(new LiveQueryEventPlateUI
        {
            Image = background,
            Icon = Ui.Image(plateNode, "Icon", null),
            NameLabel = Ui.Label(plateNode, "Name", ""),
            DescLabel = Ui.Label(plateNode, "Desc", ""),
        });
        var ui = canvas.Node.AddComponent(new LiveQueryUICanvas { EventPlateUI = m_plate });
        ui.OnEventPlateUIHidden += _ => m_timeline.Add((GameTime.Time, "hidden"));
        m_manager = new Node("LiveQueryUIManager").AddComponent(new LiveQueryUIManager { LiveQueryCanvas = ui });
        // One frame runs before the list is cleared, so calls made during set-up don't turn up in
        // the exact comparisons below.
        m_scope.Frame();
        m_scope.Calls.Clear();
    }

    public void Dispose() => m_scope.Dispose();

    private static PushedEvent Attack(bool success, string name = "Raider") =>
        new() { LiveQueryType = LIVE_NOTIFICATION_TYPE.ATTACK, IsSuccess = success, Activator = new OtherUser("u", name, null, 0) };

    /// <summary>
    /// Goes through the static PushedEvents rather than the manager, so the tests also depend on
    /// the manager listening by the end of the constructor.
    /// </summary>
    private void Receive(IPushedEvent pushed) => PushedEvents.Publish(pushed);

    [Fact]
    public void Plates_show_one_at_a_time_in_arrival_order_each_sliding_in_staying_and_sliding_out()
    {
        float start = GameTime.Time;
        Receive(Attack(false, "First"));
        Receive(new PushedEvent { LiveQueryType = LIVE_NOTIFICATION_TYPE.STEAL, CoinsLost = 1500, Activator = new OtherUser("u", "Second", null, 0) });
        Receive(new PushedEvent { IsSquadronActivity = true, SquadronActivityType = SQUADRON_ACTIVITY_TYPE.STAMP, DonorDisplayName = "Third" });
        // A plate leaves this count no earlier than when it is hidden, which lets the loop below
        // use a count of zero as its end.
        Assert.Equal(3, m_manager.QueuedCount);

        var names = new List<string>();
        // The bound is 10 seconds of game time. Three plates need about 8.7, so a stuck queue ends
        // in a failed assertion instead of an endless loop.
        for (int frame = 0; frame < 10 / FRAME && m_manager.QueuedCount > 0; frame++)
        {
            // Sampled each frame, but a name is added just when it differs from the last one, so a
            // plate visible for many frames counts once. Neighbouring pushes therefore need
            // different names.
            if (m_plate.Node.ActiveSelf && (names.Count == 0 || names[^1] != m_plate.NameLabel!.Text)) names.Add(m_plate.NameLabel!.Text);
            m_scope.Frame();
        }

        Assert.Equal(["First", "Second", "Third"], names);
        var hidden = m_timeline.Select(t => t.At - start).ToArray();
        Assert.Equal(3, hidden.Length);
        // Each plate takes 2.9 seconds from start to hidden, plus up to three frames of slack that
        // add up. The third must hide between 8.7 seconds and 8.7 seconds plus nine frames.
        for (int i = 0; i < 3; i++) Assert.InRange(hidden[i], 2.9f * (i + 1), 2.9f * (i + 1) + 3 * FRAME * (i + 1));
        Assert.False(m_plate.Node.ActiveSelf);
    }

    [Fact]
    public void A_plate_slides_from_above_the_top_to_just_below_it_and_back()
    {
        Receive(Attack(false));
        // Read before any frame runs: the plate must be placed one full height above its resting
        // area at once, or it would flash in the wrong spot.
        Assert.Equal(PLATE_HEIGHT, m_plate.RectTransform.AnchoredPosition.Y);
        m_scope.Wait(0.3f);
        Assert.Equal(LiveQueryUICanvas.UI_PLATE_OFFSET_Y, m_plate.RectTransform.AnchoredPosition.Y, 3);
        // Together with the 0.3 above this makes 2.95 seconds, just past the 2.9 second cycle, so
        // the slide out has finished.
        m_scope.Wait(2.65f);
        Assert.Equal(PLATE_HEIGHT, m_plate.RectTransform.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// The steal row has success false and still shakes, and the robbery row has success true and
    /// doesn't, so success matters for attacks and kidnaps alone.
    /// </summary>
    [Theory]
    [InlineData(LIVE_NOTIFICATION_TYPE.ATTACK, true, true)]
    [InlineData(LIVE_NOTIFICATION_TYPE.ATTACK, false, false)]
    [InlineData(LIVE_NOTIFICATION_TYPE.KIDNAP, true, true)]
    [InlineData(LIVE_NOTIFICATION_TYPE.KIDNAP, false, false)]
    [InlineData(LIVE_NOTIFICATION_TYPE.STEAL, false, true)]
    [InlineData(LIVE_NOTIFICATION_TYPE.PINATA_RACE_ROB, true, false)]
    public void Successful_attacks_and_kidnaps_and_every_steal_shake_the_screen(LIVE_NOTIFICATION_TYPE type, bool success, bool shakes)
    {
        Receive(new PushedEvent { LiveQueryType = type, IsSuccess = success });

        // Comparing the whole filtered list also fails on a second shake or on a shake of the UI
        // camera.
        Assert.Equal(shakes ? ["ShakeGameCamera(0.5,0.4,50)"] : [], m_scope.Calls.Where(c => c.StartsWith("Shake")));
    }

    [Fact]
    public void Each_push_is_applied_to_the_player_when_it_arrives_with_its_message()
    {
        var created = TimeManager.DateTimeNow;
        // Set one minute back so that the two steals below fall on either side of it: one created
        // now, one five minutes ago.
        m_scope.Services.LastUserInfoSync = created.AddMinutes(-1);
        // An empty Applied means the player must stay untouched. The older steal expects that
        // because the last sync already covers it, and the manually claimed energy because no claw
        // is added on arrival. Placeholders such as {0} in a message are expected to remain
        // unfilled at this point.
        var cases = new (PushedEvent Push, string Applied, string Message)[]
        {
            (Attack(true), "ProcessAttack", "notif_attack_success({0})"),
            (new() { LiveQueryType = LIVE_NOTIFICATION_TYPE.KIDNAP, IsSuccess = true, WorldIndex = 2, Animal = 4 }, "ProcessKidnap", "notif_kidnap_success(animal2.4)"),
            (new() { LiveQueryType = LIVE_NOTIFICATION_TYPE.KIDNAP, WorldIndex = 1, Animal = 3 }, "AddDrone(-1)", "notif_kidnap_failure(animal1.3)"),
            (new() { LiveQueryType = LIVE_NOTIFICATION_TYPE.STEAL, CoinsLost = 1200, CreatedDate = created }, "AddCoin(-1200)", "notif_steal_s(1,200)"),
            (new() { LiveQueryType = LIVE_NOTIFICATION_TYPE.STEAL, CoinsLost = 50, CreatedDate = created.AddMinutes(-5) }, "", "notif_steal_s(50)"),
            (new() { LiveQueryType = LIVE_NOTIFICATION_TYPE.PINATA_RACE_ROB, RobbedScore = 30 }, "RobPinata(30)", "ui_pinata_race_notif(30)"),
            (new() { IsSquadronActivity = true, SquadronActivityType = SQUADRON_ACTIVITY_TYPE.ENERGY }, "AddClaw(1)", "notif_squad_get_energy(1)"),
            (new() { IsSquadronActivity = true, SquadronActivityType = SQUADRON_ACTIVITY_TYPE.ENERGY, IsManualClaim = true }, "", "notif_squad_get_energy(1)"),
            (new() { IsSquadronActivity = true, SquadronActivityType = SQUADRON_ACTIVITY_TYPE.FESTIVE_PHOTO }, "AddPhoto", "notif_squad_get_photo({0})"),
        };
        foreach (var (push, applied, message) in cases)
        {
            // Cleared per case, so a line can't be credited to the wrong push. Shake lines are
            // filtered out below because the theory above covers them.
            m_scope.Calls.Clear();
            Receive(push);
            Assert.Equal(applied == "" ? [] : [applied], m_scope.Calls.Where(c => !c.StartsWith("Shake")));
            Assert.Equal(message, LiveQueryUIManager.GetLiveQueryEventMessage(push));
        }
        // Every one of them still queued its plate.
        Assert.Equal(cases.Length, m_manager.QueuedCount);
    }

    [Fact]
    public void A_code_message_opens_the_mailbox_through_an_immediate_task_and_shows_no_plate()
    {
        Receive(new PushedEvent { LiveQueryType = LIVE_NOTIFICATION_TYPE.POP_UP_DAZUV_CODE, Title = "Gift", Copy = "CODE1", WantsPlate = false });

        // The task service stores the process without running it, so this checks the hand-over of
        // the task. The exact list also rules out any other recorded call.
        Assert.Equal(["Immediate LiveQueryPopupDazuvCode"], m_scope.Calls);
        Assert.Equal(0, m_manager.QueuedCount);
        Assert.False(m_plate.Node.ActiveSelf);
    }

    [Fact]
    public void Unknown_pushes_are_logged_but_still_get_their_plate()
    {
        // The value 9 has no name in the enum, so it prints as a number in the log line checked
        // below.
        var push = new PushedEvent { LiveQueryType = (LIVE_NOTIFICATION_TYPE)9 };
        Receive(push);

        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "LiveQueryEvent: 9 UI is not implemented!"));
        Assert.Equal("", LiveQueryUIManager.GetLiveQueryEventMessage(push));
        Assert.Equal(1, m_manager.QueuedCount);
    }

    /// <summary>
    /// "Thirteen-Char" has 13 characters, so 12 are kept and three dots added. "Twelve-Chars" has
    /// exactly 12 and stays whole. The tagged name has 11 and must appear literally, which is why
    /// rich text has to be off on the label.
    /// </summary>
    [Theory]
    [InlineData("Thirteen-Char", "Thirteen-Cha...")]
    [InlineData("<b>Bold</b>", "<b>Bold</b>")]
    [InlineData("Twelve-Chars", "Twelve-Chars")]
    public void Other_players_names_are_cut_to_twelve_characters_and_shown_as_they_are(string name, string shown)
    {
        Receive(Attack(false, name));

        Assert.Equal(shown, m_plate.NameLabel!.Text);
        Assert.False(m_plate.NameLabel.RichText);
    }

    [Fact]
    public void A_squad_push_without_donors_names_the_squad()
    {
        // DonorDisplayName is left null here, which triggers the fallback name.
        Receive(new PushedEvent { IsSquadronActivity = true, SquadronActivityType = SQUADRON_ACTIVITY_TYPE.STAMP });
        Assert.Equal("Squad_Ham", m_plate.NameLabel!.Text);
    }

    /// <summary>
    /// Days, hours and minutes round down: 23 hours and 3599 seconds is still 23 hours, and 61
    /// seconds is one minute. Seconds round up, so 59.5 shows as 60 seconds rather than one minute.
    /// Exactly 3600 seconds already counts as an hour, 45 days is capped at 30, and a date in the
    /// future gives 0.
    /// </summary>
    [Theory]
    [InlineData(45 * 24 * 3600.0, "short_days_ago(30)")]
    [InlineData(3 * 24 * 3600.0 + 5, "short_days_ago(3)")]
    [InlineData(23 * 3600.0 + 3599, "short_hours_ago(23)")]
    [InlineData(3600.0, "short_hours_ago(1)")]
    [InlineData(61.0, "short_mins_ago(1)")]
    [InlineData(59.5, "short_secs_ago(60)")]
    [InlineData(0.2, "short_secs_ago(1)")]
    [InlineData(-30.0, "short_secs_ago(0)")]
    public void How_long_ago_counts_days_up_to_thirty_then_hours_minutes_and_seconds_rounded_up(double secondsAgo, string expected)
    {
        var push = new PushedEvent { CreatedDate = TimeManager.DateTimeNow.AddSeconds(-secondsAgo) };
        Assert.Equal(expected, LiveQueryUIManager.GetLiveQueryEventTimeMessage(push));
    }

    /// <summary>
    /// A push with settable fields, so a test can state just the ones its case needs, without
    /// building a backend record.
    /// </summary>
    private sealed record PushedEvent : IPushedEvent
    {
        /// <summary>
        /// Defaults to the moment the push is built, so a push counts as recent unless a test gives
        /// an older date.
        /// </summary>
        public DateTime CreatedDate { get; init; } = TimeManager.DateTimeNow;
        public bool IsSquadronActivity { get; init; }
        public LIVE_NOTIFICATION_TYPE LiveQueryType { get; init; }
        public SQUADRON_ACTIVITY_TYPE SquadronActivityType { get; init; }
        public OtherUser? Activator { get; init; }
        public bool IsJumbo { get; init; }
        public bool IsSuccess { get; init; }
        public long CoinsLost { get; init; }
        public int RobbedScore { get; init; }

        public bool IsRobber { get; init; }
        public int WorldIndex { get; init; }
        public int Animal { get; init; }
        public bool IsManualClaim { get; init; }
        public string? DonorDisplayName { get; init; }
        public string? Title { get; init; }
        public string? Message { get; init; }
        public string? Copy { get; init; }
        /// <summary>
        /// True by default; the code message test turns it off, because the manager asks the push
        /// itself whether a plate is wanted.
        /// </summary>
        public bool WantsPlate { get; init; } = true;
        public bool ShowEventPlateUI() => WantsPlate;
    }
}
