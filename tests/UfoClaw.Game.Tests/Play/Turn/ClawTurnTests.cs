using UfoClaw.Backend;
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Analytics;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Login;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Play.Turn;

/// <summary>
/// Claw turns of a new guest on the game scene as the start builds it: his real field, UFO and claw, against
/// the local backend on a loopback port, on the manual clock.
/// </summary>
public sealed class ClawTurnTests : IDisposable
{
    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-turn-").FullName;

    public void Dispose()
    {
        ClawTurnEnvironment.ResetToDefaults();
        Directory.Delete(m_preferences, recursive: true);
    }

    internal static GameManager EnterGame(LoginScope scope)
    {
        scope.Start();
        scope.WaitForLayout(LoginMenuController.LOGIN_LAYOUT.NEW_USER).CreateGuestButtonClick();
        return EnterLoggingInGame(scope);
    }

    /// <summary>The rest of <see cref="EnterGame"/> once the guest button has been pressed.</summary>
    internal static GameManager EnterLoggingInGame(LoginScope scope)
    {
        scope.PumpUntil(() => scope.IsGameInitialized, "the game scene");
        scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.Message == "Game screen started"), "the game screen's start");
        var game = scope.Runtime.Scenes.FindObjectOfType<GameManager>()!;
        // The field settles before the claw goes down.
        scope.Run(2f);
        return game;
    }

    private static List<Node> FieldBalls(GameManager game)
    {
        var parent = game.m_gachaManager!.spawnParent!;
        return Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).Where(n => n.ActiveSelf).ToList();
    }

    /// <summary>The amount of one item kind the last reply of <paramref name="function"/> gave for its balls, as the client logged it.</summary>
    private static int ItemsWon(LoginScope scope, string function, ITEM_TYPE item)
    {
        string message = scope.Logs.Entries.Last(e => e.Message.StartsWith("<color=yellow>RESULT</color> - <color=yellow>\"" + function + "\"", StringComparison.Ordinal)).Message;
        using var reply = System.Text.Json.JsonDocument.Parse(message[message.IndexOf('\n')..]);
        int won = 0;
        foreach (var ball in FindArray(reply.RootElement, "collectedResources").EnumerateArray())
            foreach (var got in ball.GetProperty("itemsReceived").EnumerateArray())
                if (got.GetProperty("itemType").GetInt32() == (int)item) won += got.GetProperty("value").GetInt32();
        return won;
    }

    private static System.Text.Json.JsonElement FindArray(System.Text.Json.JsonElement at, string name)
    {
        if (at.ValueKind != System.Text.Json.JsonValueKind.Object) return default;
        foreach (var p in at.EnumerateObject())
        {
            if (p.Name == name) return p.Value;
            if (FindArray(p.Value, name) is { ValueKind: System.Text.Json.JsonValueKind.Array } found) return found;
        }
        return default;
    }

    [Fact]
    public async Task A_turn_pays_its_claw_only_with_the_reply_holds_pushes_until_the_wind_up_and_takes_the_balls_out_of_the_field()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = EnterGame(scope);
        var player = PlayerManager.Instance!;
        var pushes = LiveQueryManager.Instance!;
        Assert.Equal(30, player.m_claw);
        var tutorials = UfoClaw.Tutorial.Framework.TutorialManager.Instance!;
        Assert.Equal(30, tutorials.InputData.ClawCount);
        server.Probe.Clear();

        int clawsAtComplete = -1;
        bool pushesHeldAtComplete = false;
        // The turn's call starts as the claw completes, just before this test hears of it: held until then, its
        // reply cannot already be in at the call's first look.
        var gate = server.Probe.Hold("collectResources");
        game.GetUFO()!.OnReceiveClawCompleteCallback += (_, _) =>
        {
            clawsAtComplete = player.m_claw;
            pushesHeldAtComplete = pushes.IsDisabled;
            gate.TrySetResult();
        };
        game.m_gameDashboard!.GrabButtonClicked();
        Assert.True(pushes.IsDisabled);
        Assert.True(game.GetIsProcessing());
        scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.Message == "Claw turn wound up"), "the turn's wind-up");

        Assert.Equal(30, clawsAtComplete);
        Assert.True(pushesHeldAtComplete);
        Assert.Equal(["collectResources"], server.Functions);
        // The turn costs one claw; a grabbed ball may give claws back.
        int clawsWon = ItemsWon(scope, "collectResources", ITEM_TYPE.ENERGY);
        Assert.Equal(29 + clawsWon, player.m_claw);
        // The tutorial conditions see the claws the reply reported, not those counted when the scene started.
        Assert.Equal(29 + clawsWon, tutorials.InputData.ClawCount);
        Assert.False(pushes.IsDisabled);
        Assert.False(game.IsClawProcessing);
        Assert.False(game.HasPendingClawProcess);
        Assert.Empty(game.ClawedGachaList);
        Assert.Equal(0, PopupManager.Instance!.InputBlockCount());
        var grabbed = int.Parse(scope.Logs.Entries.Last(e => e.Message.StartsWith("ON GRAB COMPLETE COUNT: ", StringComparison.Ordinal)).Message[24..]);
        // A new guest's claw keeps only orbs, so a drop may come back empty; it is sent and paid all the same.
        Assert.Contains(scope.Logs.Entries, e => e.Message.StartsWith("Total GachaBalls : " + grabbed, StringComparison.Ordinal));
        Assert.Equal(grabbed == 0, scope.Logs.Entries.Any(e => e.Message == "GRAB NOTHING"));
        // The tutorials and missions that follow a turn are asked for before it winds up.
        var messages = scope.Logs.Entries.Select(e => e.Message).ToList();
        Assert.True(messages.FindIndex(m => m.StartsWith("Missions follow the turn: ", StringComparison.Ordinal)) is >= 0 and var done && done < messages.IndexOf("Claw turn wound up"));
    }

    /// <summary>
    /// A header a claw ahead of the server (a refill counted here that the server, pushed past its maximum by a
    /// purchase, never grew) or a claw behind it: the turn's wind-up shows the server's count, so the last claw
    /// shown is one the server will take.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public async Task A_turn_winds_up_on_the_server_count_when_the_header_has_drifted(int drift)
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = EnterGame(scope);
        var player = PlayerManager.Instance!;
        player.AddClaw(drift);

        game.m_gameDashboard!.GrabButtonClicked();
        scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.Message == "Claw turn wound up"), "the turn's wind-up");

        int clawsWon = ItemsWon(scope, "collectResources", ITEM_TYPE.ENERGY);
        Assert.Equal(29 + clawsWon, player.m_claw);
    }

    /// <summary>
    /// Every refusal the backend's claw turn answers, with the popup it opens: what the player could cause is told
    /// plainly and the game goes on with the balls back and the claws kept; a session signed in elsewhere signs in
    /// again; only a fault of the server's own restarts.
    /// </summary>
    [Theory]
    [InlineData(800000, "detail", false)]
    [InlineData(110004, "detail", true)]
    [InlineData(110011, "detail", true)]
    [InlineData(100000, "refused", false)]
    [InlineData(209, "session", false)]
    [InlineData(119, "restart", false)]
    public async Task A_refused_grab_opens_its_popup_and_a_refusal_the_player_can_cause_puts_the_balls_back_and_leaves_the_claws(int code, string popupKind, bool resyncs)
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = EnterGame(scope);
        var player = PlayerManager.Instance!;
        int before = FieldBalls(game).Count;
        // A header a claw ahead of the server: a claw refusal brings it back to the server's count.
        player.AddClaw(1);
        server.Probe.Clear();
        server.Probe.Fail("collectResources", code, times: 1);

        game.m_gameDashboard!.GrabButtonClicked();
        scope.PumpUntil(() => scope.Popups.ErrorPopups.Count > 0, "the turn's error popup");
        var popup = scope.Popups.Top;
        switch (popupKind)
        {
            case "detail":
                Assert.Equal(ERROR_LEVEL.SAFE, popup.Level);
                Assert.Contains("Func: collectResources", popup.Desc, StringComparison.Ordinal);
                Assert.StartsWith("Code: ", popup.Desc, StringComparison.Ordinal);
                break;
            case "refused":
                // Told plainly while the server's field is read again; the notice closes once it is laid out.
                Assert.Equal(ERROR_LEVEL.AUTO, popup.Level);
                Assert.Equal(UiText.Get(GameManager.CLAW_TURN_REFUSED, UiText.SHEET_ERROR), popup.Desc);
                Assert.DoesNotContain("Code:", popup.Desc, StringComparison.Ordinal);
                break;
            case "session":
                Assert.Equal((ERROR_LEVEL.SAFE, UiText.Get("invalid_session_token", UiText.SHEET_ERROR)), (popup.Level, popup.Desc));
                return;
            default:
                Assert.Equal(ERROR_LEVEL.CRITICAL, popup.Level);
                return;
        }
        if (popup.Level != ERROR_LEVEL.AUTO) popup.Press(true);
        scope.PumpUntil(() => !game.GetIsProcessing() && game.ClawedGachaList.Count == 0 && PopupManager.Instance!.InputBlockCount() == 0 && scope.Popups.Open.Count == 0,
            "the failed turn's reset");

        Assert.Equal(resyncs ? 30 : 31, player.m_claw);
        Assert.False(LiveQueryManager.Instance!.IsDisabled);
        Assert.False(game.IsClawProcessing);
        Assert.Equal(before, FieldBalls(game).Count);
        Assert.All(FieldBalls(game), n => Assert.NotEqual(FieldLayers.CLAWED_GACHA, Layers.LayerToName(n.Layer)));
        Assert.Equal(resyncs, server.Functions.Any(f => f is "getUser" or "getUserInventory"));
        Assert.Equal(popupKind == "refused", server.Functions.Contains("getUserWorld"));
        Assert.Equal(1, server.Functions.Count(f => f == "collectResources"));
        // The game goes on: the next grab is sent and played.
        game.m_gameDashboard.GrabButtonClicked();
        scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.Message == "Claw turn wound up"), "the next turn's wind-up");
        Assert.Single(scope.Popups.ErrorPopups);
    }

    /// <summary>
    /// A field showing balls the server never stored, as the bubble season's first jumbos once were: the real server
    /// refuses the grab, the game reads the server's field again and lays it out as stored, and the next grab is
    /// taken instead of being refused for ever.
    /// </summary>
    [Fact]
    public async Task A_grab_of_balls_the_stored_field_lacks_reads_the_field_again_so_the_next_grab_is_taken()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var console = new Tutorial.Scripts.ClawConsoleScope(server, []);
        var scope = console.Login;
        var game = console.Game;
        var field = game.m_gachaManager!;
        // Every plain ball of a kind no planet lays out, so whatever the claw takes is one the server lacks.
        foreach (var ball in field.SpawnUnitList.ToList()) field.ConvertGachaToType(ball, GACHA_TYPE.GOLDEN_BALL);
        scope.Run(1f);
        server.Probe.Clear();

        game.m_gameDashboard!.GrabButtonClicked();
        scope.PumpUntil(() => scope.Popups.ErrorPopups.Count > 0, "the refusal's notice");
        Assert.Contains(scope.Logs.Entries, e => e.Message.StartsWith("Claw turn refused: The field holds 0 balls of kind 9", StringComparison.Ordinal));
        // A notice with a button is answered as a player would; the resync's own closes by itself.
        if (scope.Popups.Top is { Level: not ERROR_LEVEL.AUTO } notice) notice.Press(true);
        scope.PumpUntil(() => !game.GetIsProcessing() && game.ClawedGachaList.Count == 0 && scope.Popups.Open.Count == 0 && PopupManager.Instance!.InputBlockCount() == 0,
            "the field read again");

        Assert.True(server.Functions.IndexOf("getUserWorld") > server.Functions.IndexOf("collectResources"));
        var stored = PlayerManager.Instance!.SpawnedGachaBallRateList!.Where(r => r.GetType() == typeof(GachaBallRate)).ToDictionary(r => r.GachaType, r => r.Count);
        var shown = field.SpawnUnitList.GroupBy(b => b.GetGachaType()).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(stored.OrderBy(e => e.Key), shown.OrderBy(e => e.Key));
        game.m_gameDashboard.GrabButtonClicked();
        scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.Message == "Claw turn wound up"), "the next turn's wind-up");
        Assert.Equal(1, scope.Logs.Entries.Count(e => e.Message.StartsWith("Claw turn refused", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_refused_refill_leaves_the_auto_refill_countdown_running(bool refusedAtFirstLook)
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = EnterGame(scope);
        PlayerManager.Instance!.m_nextAutoRefillDate = TimeManager.DateTimeNow.AddMinutes(5);
        server.Probe.Fail("refillResources", 100000);
        using var firstLook = refusedAtFirstLook ? new RepliesAtFirstLook() : null;

        game.m_gameDashboard!.RefillButtonClicked();
        scope.PumpUntil(() => PopupManager.Instance!.GetActivePopupController() is PopupMessageBox { PopupState: POPUP_STATE.ON_ENTER_COMPLETED }, "the refill's question");
        ((PopupMessageBox)PopupManager.Instance!.GetActivePopupController()!).PopupActionButtonClick();
        scope.PumpUntil(() => scope.Popups.ErrorPopups.Count > 0, "the refusal");

        Assert.Equal(1, server.Probe.Count("refillResources"));
        Assert.True(TimeManager.Instance!.HasCountdownListener(UfoClaw.Hud.GameDashboard.REFILL_TIMER_ID));
    }

    [Fact]
    public async Task A_world_change_lays_the_field_out_again_forgets_the_last_planets_veteran_and_a_second_one_while_it_runs_is_refused()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = EnterGame(scope);
        var world = game.m_worldController!;
        var firstBalls = FieldBalls(game);
        // The finished planet's veteran offer and coin-cap notice were seen there.
        var player = PlayerManager.Instance!;
        player.m_isVeteranAvailable = true;
        player.m_isCoinHoardMsgShown = true;
        int changes = 0;
        world.OnWorldChanged += fromEvent => changes += fromEvent ? 100 : 1;

        world.ProceedToNextWorld(0, MENU_TYPE.HABITAT);
        world.ProceedToNextWorld(0, MENU_TYPE.HABITAT);
        Assert.Contains(scope.Logs.Entries, e => e.Message.Contains("world change is already running", StringComparison.Ordinal));
        scope.PumpUntil(() => !world.GetIsProcessing(), "the world change");

        Assert.Equal(1, changes);
        Assert.Single(scope.Logs.Entries, e => e.Message == "World changed: field laid out again");
        // The old balls went back to their pools and a fresh layout of the planet took their place.
        Assert.Equal(firstBalls.Count, FieldBalls(game).Count);
        Assert.Null(game.GachaResults);
        Assert.False(game.HasPendingClawProcess);
        Assert.False(player.m_isVeteranAvailable);
        Assert.False(player.m_isCoinHoardMsgShown);
    }

    [Fact]
    public async Task A_world_change_in_a_turns_reveal_winds_the_turn_up_once_with_the_servers_claws_and_the_next_turn_plays()
    {
        // Every ball gives claws, paid by its reveal: the reveal under way when the world changes still pays them.
        await using var server = await StartupBackend.StartAsync(editBalls: balls =>
        {
            foreach (var (_, table) in balls["balls"]!.AsObject())
            {
                var items = table!.AsArray();
                items.Clear();
                items.Add(new System.Text.Json.Nodes.JsonObject { ["itemType"] = (int)ITEM_TYPE.ENERGY, ["weight"] = 1, ["amount"] = 3 });
            }
        });
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = EnterGame(scope);
        var world = game.m_worldController!;
        var player = PlayerManager.Instance!;

        var rewards = scope.Runtime.Scenes.FindObjectOfType<RewardManager>()!;

        game.m_gameDashboard!.GrabButtonClicked();
        // Only the turn's last ball finishes a planet (its animal), so the flight to the next comes while that ball's
        // reveal is under way, every ball before it paid.
        scope.PumpUntil(() => rewards.m_gachaResultList.Count > 0 && rewards.m_gachaIndex == rewards.m_gachaResultList.Count - 1 && rewards.m_hasProcessingReward,
            "the last ball's reveal");
        var reply = game.GachaResults!;
        Assert.NotEqual(reply.EnergyResult.Energy, player.m_claw);
        world.ProceedToNextWorld(0, MENU_TYPE.HABITAT);
        scope.PumpUntil(() => !world.GetIsProcessing(), "the world change");
        scope.Run(3f);

        Assert.Single(scope.Logs.Entries, e => e.Message.StartsWith("Claw turn wound up", StringComparison.Ordinal));
        Assert.Contains(scope.Logs.Entries, e => e.Message == "Claw turn wound up at the world change");
        Assert.Equal(reply.EnergyResult.Energy, player.m_claw);
        Assert.False(game.HasPendingClawProcess);
        Assert.False(game.IsClawProcessing);
        game.m_gameDashboard.GrabButtonClicked();
        scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.Message == "Claw turn wound up"), "the next turn's wind-up");
    }

    [Fact]
    public async Task A_let_go_before_the_jumbo_tutorial_drops_the_turn_cleanly_with_nothing_sent_or_paid_and_the_next_turn_plays()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        LoginScope.OpenTutorial("tut_jumbo_failed");
        var game = EnterGame(scope);
        var claw = game.GetUFO()!.m_clawController!;
        server.Probe.Clear();

        game.m_gameDashboard!.GrabButtonClicked();
        scope.PumpUntil(() => claw.Status == ClawController.CLAW_STATUS.GRAB, "the claw's grab");
        // A jumbo stone, too heavy for the small claw, within its grab circle: the claw lets go of its whole load.
        var circle = claw.m_claw!.ClawComponent!.grabController!;
        var node = Node.Instantiate(new GachaBallTemplate<GachaBall>("Ball_JUMBO", 0.5f), game.m_gachaManager!.spawnParent);
        node.Transform.Position = new System.Numerics.Vector3(circle.Collider!.Transform.TransformPoint(circle.Collider.Offset), 0f);
        var jumbo = node.GetComponent<GachaBall>()!;
        jumbo.Init(GACHA_TYPE.JUMBO_STONE, GACHA_SURFACE_TYPE.GLASS, null, null, 0.5f, 1f);
        jumbo.Body.Simulated = false;
        circle.Report(jumbo, true);
        scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.Message == "Claw let go: turn dropped"), "the claw's return after letting go");
        // The let-go tutorial marks itself done at once; the turn sends nothing.
        scope.PumpUntil(() => server.Functions.Count > 0, "the let-go tutorial's key");

        Assert.Equal(["updateClientTutorial"], server.Functions);
        Assert.Equal(30, PlayerManager.Instance!.m_claw);
        Assert.False(ServerTweenStateManager.Instance!.HasState(GameManager.GRAB_STATE_KEY));
        Assert.False(LiveQueryManager.Instance!.IsDisabled);
        Assert.False(game.IsClawProcessing);
        Assert.Empty(game.ClawedGachaList);
        // Only the tutorial's own cover is left; tapped away, none is.
        Assert.Equal(1, PopupManager.Instance!.InputBlockCount());
        var box = (UfoClaw.Tutorial.Framework.TutorialDialogBox)UfoClaw.Tutorial.Framework.TutorialManager.Instance!.m_dialogBox!;
        scope.PumpUntil(() => box.IsCatcherTappable, "the let-go tutorial's dialog");
        box.OnClickInvisibleLayerHandler();
        scope.PumpUntil(() => UfoClaw.Tutorial.Framework.TutorialManager.Instance.GetActiveTutorial() is null, "the let-go tutorial's end");
        Assert.Equal(0, PopupManager.Instance.InputBlockCount());

        game.m_gameDashboard.GrabButtonClicked();
        scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.Message == "Claw turn wound up"), "the next turn's wind-up");
        Assert.Equal(["updateClientTutorial", "collectResources"], server.Functions);
    }
    [Fact]
    public async Task The_screen_starts_its_services_in_their_order_the_field_before_the_offers_the_bomb_before_the_live_events_the_heartbeat_last()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        GameManager? game = null;
        string Snapshot()
        {
            game ??= scope.Runtime.Scenes.FindObjectOfType<GameManager>();
            var heartbeat = scope.Runtime.Scenes.FindObjectOfType<PlayerStatusController>();
            int balls = game?.m_gachaManager?.spawnParent?.ChildCount ?? 0;
            return $"[field {balls > 0}, bomb {game?.GetBomb() is not null}, heartbeat {heartbeat is { m_nextUpdateTime.Ticks: > 0 }}]";
        }
        var services = new RecordingClawTurnServices(Snapshot);
        ClawTurnEnvironment.Services = services;
        // Kept on through the login scene, so the screen's hand-over to analytics shows in its place.
        UfoClaw.Analytics.AnalyticManager.Instance.Configure([RecordingAnalyticAgent.Create("order", call =>
        {
            if (call.Operation == nameof(UfoClaw.Analytics.IAnalyticAgent.SetReference)) services.Calls.Add("analytics " + Snapshot());
        })], forceEnabled: true);
        EnterGame(scope);

        Assert.Equal(
        [
            "bubble+squadron [field True, bomb False, heartbeat False]",
            "daily offers [field True, bomb False, heartbeat False]",
            "mole offer [field True, bomb False, heartbeat False]",
            "live events [field True, bomb True, heartbeat False]",
            "analytics [field True, bomb True, heartbeat False]",
            "permanent CoinHoardMessage [field True, bomb True, heartbeat True]",
        ], services.Calls);
        Assert.True(RewardEnvironment.Rows.ContainsKey(ITEM_TYPE.BOMB));
        // The battle pass's bomb drops the same bomb, with or without the pass running.
        Assert.Same(RewardEnvironment.Rows[ITEM_TYPE.BOMB], RewardEnvironment.Rows[ITEM_TYPE.DODURIRAR_BOMBY]);
    }

    [Fact]
    public async Task League_scores_of_raids_played_during_the_turn_join_its_results_and_reach_the_live_events_in_the_wind_up()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var services = new RecordingClawTurnServices(() => "");
        ClawTurnEnvironment.Services = services;
        var game = EnterGame(scope);
        var habitat = (UfoClaw.Habitat.HabitatMenuController)MenuManager.Instance!.HabitatMenu!;
        var steal = (UfoClaw.Habitat.Steal.PopupStealCoins)PopupManager.Instance!.GetPopupController(POPUP_TYPE.STEAL)!;
        List<GachaResultLiveEvent> Raid(string events) =>
            new CollectResourcesResult(ReplyJson.Reply($$"""{"collectedResources": [], "energy": {"value": 29, "max": 30, "regenPeriod": 60000, "regenPerPeriod": 1, "lastUpdated": 0}, "events": {{events}}}""")).GachaResultLiveEventList!;
        // An attack's league score through the habitat screen, then a steal's through its popup, both while the turn's result is held.
        game.OnTurnEnded += _ =>
        {
            habitat.OnReceiveLiveEventResultHandler(Raid("""[{"liveEventType": 9, "score": {"current": 5, "total": 5}}]"""));
            steal.ReceiveLiveEventCallback?.Invoke(Raid("""[{"liveEventType": 9, "score": {"current": 3, "total": 8}}, {"liveEventType": 1}]"""));
        };

        game.m_gameDashboard!.GrabButtonClicked();
        scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.Message == "Claw turn wound up"), "the turn's wind-up");

        // One league entry, topped up by the second raid; the love event's entry is not a raid's to add.
        Assert.Equal(["live-event results PRE_UPDATE: NEFARIOUS_LEAGUE ", "live-event results POST_UPDATE: NEFARIOUS_LEAGUE "],
            services.Calls.Where(c => c.StartsWith("live-event results", StringComparison.Ordinal)));
        Assert.Equal(8, Assert.IsType<GachaResultLiveEventNefarious>(Assert.Single(services.LiveEventResults)).CurrentScore);
    }

    [Fact]
    public async Task A_push_sent_during_the_turn_is_held_and_arrives_in_the_wind_up_after_the_reveal()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new LoginScope(server.Port, m_preferences, developer: true);
        var game = EnterGame(scope);
        var pushes = LiveQueryManager.Instance!;
        scope.PumpUntil(() => pushes.IsSubscribed(LIVEQUERY_REQUEST_ID.LIVE_NOTIFICATION), "the notifications' subscription");
        var received = new List<bool>();
        pushes.OnLiveQueryReceived += _ => received.Add(game.HasPendingClawProcess);

        game.m_gameDashboard!.GrabButtonClicked();
        var param = new ParseParam(ParseManager.Instance!.SessionToken);
        param.AddEntry("type", 1);
        bool sent = false;
        game.StartRoutine(game.RunCloudCommand(new CloudCommand<BasicResult>("sendDevLiveNotification", param, m => new BasicResult(m)), _ => sent = true,
            e => throw new InvalidOperationException(e.ToString()), bypassValidation: true));
        scope.PumpUntil(() => sent && pushes.PendingCount > 0, "the push held during the turn");
        Assert.Empty(received);
        scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.Message == "Claw turn wound up"), "the turn's wind-up");

        // Replayed once pushes resumed in the wind-up, while the turn was still winding up.
        Assert.Equal([true], received);
        Assert.Equal(0, pushes.PendingCount);
    }
    [Fact]
    public async Task The_field_shows_its_worlds_painted_layers_with_no_placeholder_and_the_next_world_brings_its_own()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = EnterGame(scope);
        var layers = game.m_worldController!.m_backgroundController!;
        void AssertPainted(string world)
        {
            // A renderer without a picture would draw the missing-art placeholder.
            Assert.DoesNotContain(scope.Runtime.Scenes.FindObjectsOfType<SpriteRenderer>(), r => r.IsActiveAndEnabled && r.Sprite is null);
            Assert.Equal(
                [world + "_bg", world + "_bg_ext", world + "_mid", world + "_fg", world + "_fg", world + "_fg_ext"],
                new[] { layers.m_background, layers.m_backgroundExtension, layers.m_midground, layers.m_foregroundLeft, layers.m_foregroundRight, layers.m_foregroundExtension }
                    .Select(r => r is { IsActiveAndEnabled: true } ? r.Sprite?.Name : null));
        }
        AssertPainted("p001");

        game.m_worldController.ProceedToNextWorld(1, MENU_TYPE.HABITAT);
        scope.PumpUntil(() => !game.m_worldController.GetIsProcessing(), "the move to the next world");
        // The move ends on the new planet's habitat, which hides the claw field; back on the claw screen it shows.
        MenuManager.Instance!.ChangeMenu(MENU_TYPE.GAMEPLAY);
        scope.PumpUntil(() => layers.m_background is { IsActiveAndEnabled: true }, "the claw screen shown again");
        AssertPainted("p002");
    }
}
