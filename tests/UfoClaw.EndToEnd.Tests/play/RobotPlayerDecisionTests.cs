using System.Globalization;
using UfoClaw.EndToEnd.Tests.Robot;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The robot player's decisions that need no window: when a claw turn is over, read from the game's own log, and
/// when its road is stuck, read from the screens it saw and the inputs it made.
/// </summary>
public sealed class RobotPlayerDecisionTests
{
    [Theory]
    [InlineData("Claw turn wound up", "Ended")]
    [InlineData("Claw turn wound up at the world change", "Ended")]
    [InlineData("Claw let go: turn dropped", "Ended")]
    [InlineData("Cloud \"collectResources\" failed", "Dropped")]
    [InlineData("Cloud \"quantumCollectResources\" failed", "Dropped")]
    [InlineData("Cloud \"collectResourceFestive\" failed", "Dropped")]
    [InlineData("Scene Login loaded (212 ms to build)", "Dropped")]
    [InlineData("Cloud \"getUser\" failed", "None")]
    [InlineData("World changed: field laid out again", "None")]
    [InlineData("Galaxy map: trip over", "None")]
    [InlineData("Claws after the turn: 29, minerals 0, coins 100", "None")]
    public void A_turn_under_way_is_over_only_when_the_game_says_so(string line, string news)
    {
        var turn = new TurnWatch();
        turn.Started();

        Assert.Equal(news, turn.Read(line).ToString());
        Assert.Equal(news == "None", turn.UnderWay);
    }

    [Fact]
    public void A_planet_finished_in_a_turns_reveal_ends_that_turn_once_at_the_galaxy_flight_and_the_claw_screen_plays_on()
    {
        var turn = new TurnWatch();
        turn.Read("Game scene initialised");
        turn.Started();
        // The game's lines from the grab of a last animal to the new planet's first tutorial.
        string[] lines =
        [
            "Claw going down: SMALL", "Total GachaBalls : 1 - [ CAPSULE ]", "New animal task: animal 4 into slot 4",
            "World 0 completed: next world 1, claws used 130", "Next world asked", "Galaxy map: trip over",
            "Claw turn wound up at the world change", "World changed: field laid out again", "Habitat shown: mode CHEST, world 1",
            "Playing tutorial: tut_quantum_claw",
        ];

        var news = lines.Select(turn.Read).ToList();

        Assert.Equal(1, news.Count(n => n == TurnNews.Ended));
        Assert.DoesNotContain(TurnNews.Dropped, news);
        Assert.False(turn.UnderWay);
        Assert.True(turn.ClawScreenUp);
        // The guided first turn is the game's, not the robot's: over, not counted.
        Assert.Equal(TurnNews.Over, turn.Read("Claw turn wound up"));
    }

    [Fact]
    public void A_scene_loaded_leaves_the_claw_screen_down_until_it_says_it_is_set_up()
    {
        var turn = new TurnWatch();
        turn.Read("Game scene initialised");
        turn.Read("Scene Game loaded (80 ms to build)");
        Assert.False(turn.ClawScreenUp);
        turn.Read("Game scene initialised");
        Assert.True(turn.ClawScreenUp);
    }

    /// <summary>
    /// A road of inputs, each its own screen unless marked: "tut_x*40" 40 inputs under tutorial tut_x with its
    /// pointer, "dialog:tut_x*5" under it with no pointer, "plain*N" on screens of no tutorial, "loading*N" while a
    /// screen loads, "scene*N" before the claw screen has set itself up, "same:tut_x*N" the same screen each time,
    /// "turn" a claw turn ended. The guard's answer: why it is stuck, or "" when it is not.
    /// </summary>
    [Theory]
    // Planet 2's arrival: the welcome chest, the quantum claw, the bubble season, the stamp album, the homeland.
    [InlineData("plain*100 tut_welcome_chest*30 tut_quantum_claw*45 dialog:tut_bubble_season*30 tut_stamp_album*40 tut_homeland*35 plain*20", "")]
    [InlineData("plain*110 loading*40 scene*40", "")]
    [InlineData("plain*119 turn plain*119", "")]
    [InlineData("plain*121", "no claw turn ended in 120 inputs")]
    [InlineData("plain*60 tut_quantum_claw*30 plain*61", "no claw turn ended in 120 inputs")]
    [InlineData("plain*10 tut_homeland*61", "the tutorial tut_homeland took 60 inputs and went on")]
    [InlineData("tut_homeland*40 plain*5 dialog:tut_homeland*21", "the tutorial tut_homeland took 60 inputs and went on")]
    [InlineData("tut_a*50 tut_b*50 turn tut_b*50", "")]
    [InlineData("plain*3 same:tut_homeland*11", "the screen stayed the same over 10 inputs")]
    [InlineData("same:plain*11", "the screen stayed the same over 10 inputs")]
    public void Inputs_under_a_tutorial_or_a_loading_screen_are_no_stall_but_a_tutorial_that_never_ends_is(string road, string stuck)
    {
        var guard = new StallGuard();
        int input = 0;
        string? why = null;
        foreach (var part in road.Split(' '))
        {
            if (part == "turn")
            {
                guard.TurnEnded(0);
                continue;
            }
            var (kind, times) = part.Split('*') is [var k, var n] ? (k, int.Parse(n, CultureInfo.InvariantCulture)) : (part, 1);
            for (int i = 0; i < times && why is null; i++)
            {
                var screen = kind.StartsWith("same:", StringComparison.Ordinal) ? Screen(kind[5..], 0) : Screen(kind, ++input);
                why = guard.Look(screen, acted: true, sceneChanging: kind == "scene", minutes: 0);
            }
        }

        Assert.Equal(stuck, why ?? "");
    }

    [Fact]
    public void A_screen_whose_controls_only_move_is_the_same_screen_so_a_tap_that_changes_nothing_gives_way_to_the_back_key()
    {
        // The avatar lab as the game described it while its draw, which the player cannot afford, took every tap: the
        // companion bobs, so its control stands 30 pixels lower at every other look.
        const string LAB = "Screen: scene=Game popup=AVATAR_LAB popups=1 errors=0 blocks=0 loading=0 tutorial=none pointer=none " +
            "coins=250 ruby=23 oxygem=15 claws=11/30 taps=BackButton@105,105|RubyCounter'23'@735,105|Tap@195,585|Companion@195,{0}";
        var guard = new StallGuard();
        string? why = null;
        for (int look = 0; look < 12 && why is null; look++)
        {
            why = guard.Look(ScreenState.Parse(string.Format(CultureInfo.InvariantCulture, LAB, look % 2 == 0 ? 1275 : 1305)), true, false, 0);
            // Two taps on what it names, then the back key: a player who sees nothing change tries the way out.
            if (look == 2) Assert.Equal(2, guard.SameScreen);
        }

        Assert.Equal("the screen stayed the same over 10 inputs", why);
        Assert.NotEqual(ScreenState.Parse(string.Format(CultureInfo.InvariantCulture, LAB, 1275)).Shape,
            ScreenState.Parse(string.Format(CultureInfo.InvariantCulture, LAB, 1275).Replace("|Tap@195,585", "", StringComparison.Ordinal)).Shape);
    }

    [Fact]
    public void Waits_alone_are_no_inputs_but_a_game_that_logs_nothing_or_ends_no_turn_for_minutes_is_stuck()
    {
        var guard = new StallGuard();
        for (int look = 0; look < 50; look++) Assert.Null(guard.Look(Screen("plain", 0), acted: false, sceneChanging: false, minutes: 0));
        for (int wait = 0; wait < StallGuard.SILENT_WAITS; wait++) guard.Waited(false);
        Assert.Equal("the game logged nothing over 20 waits", guard.Look(Screen("plain", 0), false, false, 0));
        guard.Waited(true);
        Assert.Null(guard.Look(Screen("plain", 0), false, false, 7.9));
        Assert.Equal("no claw turn ended in 8 minutes", guard.Look(Screen("plain", 0), false, false, 8.1));
    }

    /// <summary>A screen as the game describes it: under a tutorial (with its pointer unless "dialog:"), or of none.</summary>
    private static ScreenState Screen(string kind, int input)
    {
        bool dialog = kind.StartsWith("dialog:", StringComparison.Ordinal);
        string tutorial = dialog ? kind[7..] : kind.StartsWith("tut_", StringComparison.Ordinal) ? kind : "none";
        string pointer = tutorial != "none" && !dialog ? "540," + (300 + input) : "none";
        int loading = kind == "loading" ? 1 : 0;
        return ScreenState.Parse(string.Create(CultureInfo.InvariantCulture,
            $"Screen: scene=Game popup=none popups=0 errors=0 blocks=0 loading={loading} tutorial={tutorial} pointer={pointer} coins=100 ruby=0 oxygem=0 claws=30/30 taps=Catcher'step {input}'@540,960"));
    }
}
