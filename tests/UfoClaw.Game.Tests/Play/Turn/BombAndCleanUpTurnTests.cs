using System.Numerics;
using System.Text.Json.Nodes;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Play.Turn;

/// <summary>
/// The claw screen's set pieces in a real turn against the local backend: a won bomb dropped by reward
/// processing, and the clean-up mole handing over a cleaned-up planet's chest in the wind-up.
/// </summary>
public sealed class BombAndCleanUpTurnTests : IDisposable
{
    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-bomb-turn-").FullName;
    private readonly ClawTestTutorials m_tutorials = new();

    public void Dispose()
    {
        PlayerTutorials.Current = ClientTutorialProgress.Instance;
        DeveloperCheatSources.Reset();
        Directory.Delete(m_preferences, recursive: true);
    }

    /// <summary>Grabs with the claw holding one more ball of <paramref name="type"/>, reported into its grab circle.</summary>
    private static void GrabWith(LoginScope scope, GameManager game, GACHA_TYPE type)
    {
        var claw = game.GetUFO()!.m_clawController!;
        game.m_gameDashboard!.GrabButtonClicked();
        scope.PumpUntil(() => claw.Status == ClawController.CLAW_STATUS.GRAB, "the claw's grab");
        var circle = claw.m_claw!.ClawComponent!.grabController!;
        var ball = MakeBall(game, type, new Vector2(circle.Collider!.Transform.TransformPoint(circle.Collider.Offset).X, circle.Collider.Transform.TransformPoint(circle.Collider.Offset).Y));
        circle.Report(ball, true);
    }

    private static GachaBall MakeBall(GameManager game, GACHA_TYPE type, Vector2 at)
    {
        var node = Node.Instantiate(new GachaBallTemplate<GachaBall>("Ball_" + type, 0.5f), game.m_gachaManager!.spawnParent);
        node.Transform.Position = new Vector3(at, 0f);
        var ball = node.GetComponent<GachaBall>()!;
        ball.Init(type, GACHA_SURFACE_TYPE.GLASS, null, null, 0.5f, 1f);
        ball.Body.Position = at;
        ball.Body.Simulated = false;
        return ball;
    }

    private static int Index(LoginScope scope, Func<string, bool> match) => scope.Logs.Entries.ToList().FindIndex(e => match(e.Message));

    [Fact]
    public async Task A_forced_bomb_drops_under_the_claw_blasts_a_stone_and_its_minerals_are_credited_before_the_turn_winds_up()
    {
        // Big claws cheap enough that the blast's minerals forge one.
        await using var server = await StartupBackend.StartAsync(developer: true, editGameData: d => d["claimBigClawCost"] = 2);
        using var scope = new LoginScope(server.Port, m_preferences, developer: true);
        var game = ClawTurnTests.EnterGame(scope);
        PlayerTutorials.Current = m_tutorials;
        DeveloperCheatSources.Menu = new TestDeveloperMenu { FixedItemType = ITEM_TYPE.BOMB };
        var player = PlayerManager.Instance!;
        var bomb = game.GetBomb()!;
        int minerals = player.m_mineral, bigClaws = player.m_bigClaw;
        server.Probe.Clear();

        // An orb, as only balls opened as items can hold the bomb (a stone flies its minerals).
        GrabWith(scope, game, GACHA_TYPE.ORBS);
        scope.PumpUntil(() => bomb.m_isSimulated, "the bomb's drop");
        // A stone straight below the falling bomb, so the blast has something to destroy.
        var down = Vector3.Normalize(game.GetMovementController!.m_cameraRigidbody!.Transform.Position - bomb.Transform.Position);
        var below = bomb.Transform.Position + down * 1.2f;
        MakeBall(game, GACHA_TYPE.STONE, new Vector2(below.X, below.Y)).Body.Simulated = true;
        // Minerals enough for a big claw are forged in the wind-up, on the player's tap.
        scope.PumpUntil(() =>
        {
            if (PopupManager.Instance!.GetActivePopupController() is PopupItemGained { IsAnimationCompleted: true } forged) forged.OnClickHandler();
            return scope.Logs.Entries.Any(e => e.Message == "Claw turn wound up");
        }, "the turn's wind-up");

        Assert.Equal(1, server.Functions.Count(f => f == "collectResourcesManipulation"));
        // The forging popup was given what was forged before it came in, so its craft played the minerals.
        Assert.Contains(scope.Logs.Entries, e => System.Text.RegularExpressions.Regex.IsMatch(e.Message, @"^Item gained: forging MINERAL into [1-9]"));
        var blasts = scope.Logs.Entries.Select(e => System.Text.RegularExpressions.Regex.Match(e.Message, @"^Obstacles destroyed and gained (\d+) minerals$"))
            .Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.NotEmpty(blasts);
        Assert.Equal(blasts.Count, server.Functions.Count(f => f == "destroyStones"));
        Assert.True(blasts[0] >= 2, "one stone at least was paid for");
        Assert.Equal(minerals + blasts.Sum() - GameDataManager.Instance.ClaimBigClawCost * (player.m_bigClaw - bigClaws), player.m_mineral);
        // The reveal waited for the blast: it was paid before the wind-up, and no rendezvous is left open.
        Assert.True(Index(scope, m => m.StartsWith("Obstacles destroyed", StringComparison.Ordinal)) < Index(scope, m => m == "Claw turn wound up"));
        Assert.False(ServerTweenStateManager.Instance!.HasState(BombDropController.BOMB_KEY));
        Assert.False(game.IsClawProcessing);
    }

    [Fact]
    public async Task A_bomb_that_meets_the_top_of_a_fresh_field_still_blasts_stones_off_its_floor()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = ClawTurnTests.EnterGame(scope);
        var field = game.m_gachaManager!;
        // The layout lays the stones first, along the floor, under the whole field.
        float floorStones = field.SpawnUnitList.Where(b => b.GetGachaType() == GACHA_TYPE.STONE).Max(b => b.Transform.Position.Y);
        float surface = field.SpawnUnitList.Max(b => b.Transform.Position.Y);
        Assert.True(surface - floorStones > 2f, $"stones up to {floorStones:0.00}, the surface at {surface:0.00}");
        var bomb = game.GetBomb()!;
        var blasts = new List<string>();
        bomb.OnBombDestroy += () => blasts.Add($"at {bomb.ExplodedAt}: {bomb.GetExplodedBallList().Count} stones");
        var centre = game.GetMovementController!.m_cameraRigidbody!.Transform.Position;

        // Dropped where no grab has dug: each goes off on the balls at the top.
        foreach (float x in new[] { -6f, 0f, 6f })
        {
            var at = new Vector3(x, surface + 3f, 0);
            bomb.Transform.Position = at;
            bomb.Transform.Rotation = BombDropController.GetBombAngle(at, centre);
            bomb.Activate(null);
            int before = blasts.Count;
            scope.PumpUntil(() => blasts.Count > before && !ServerTweenStateManager.Instance!.HasState(BombDropController.BOMB_KEY), "the blast at " + x);
        }

        Assert.All(blasts, blast => Assert.DoesNotMatch(": 0 stones$", blast));
    }

    [Fact]
    public async Task A_turn_that_cleans_up_the_planet_has_the_mole_hand_over_its_chest_before_the_wind_up_ends()
    {
        // Marks above any field: the first turn leaves the planet cleaned up.
        await using var server = await StartupBackend.StartAsync(editBalls: balls =>
        {
            var world = balls["worlds"]![0]!.AsObject();
            world["cleanUpMarks"] = new JsonArray(100000, 99999);
            world["cleanUpRewards"] = new JsonArray(new JsonObject { ["rewardType"] = 9, ["value"] = 4 });
            // Capsules without raids: a raid's scene would hold up the second turn's wind-up.
            var capsule = balls["balls"]!["3"]!.AsArray();
            foreach (var raid in capsule.Where(c => c!["itemType"]!.GetValue<int>() is 2 or 3 or 4 or 14 or 15 or 16).ToList()) capsule.Remove(raid);
            // No ball holds a daily key, so the keys count the clean-up rewards alone, whichever balls a grab takes.
            foreach (var (_, table) in balls["balls"]!.AsObject())
            {
                var items = table!.AsArray();
                foreach (var key in items.Where(i => i!["itemType"]!.GetValue<int>() == (int)ITEM_TYPE.DAILY_KEY).ToList()) items.Remove(key);
            }
        });
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = ClawTurnTests.EnterGame(scope);
        var player = PlayerManager.Instance!;
        int keys = player.m_dailyKey;
        Assert.False(game.HasCleanUpMole());

        game.m_gameDashboard!.GrabButtonClicked();
        scope.PumpUntil(() => scope.Logs.Entries.Any(e => e.Message == "Claw turn wound up"), "the turn's wind-up");

        Assert.Contains(scope.Logs.Entries, e => e.Message == "Clean-up rewards claimed: 1");
        Assert.Equal(keys + 4, player.m_dailyKey);
        Assert.True(game.HasCleanUpMole());
        Assert.Same(game.GetCleanUpMole(), game.GetCleanUpMole());
        Assert.Equal(0, PopupManager.Instance!.InputBlockCount());

        // A second turn on the same field pays nothing more; a world change then clears the mole.
        game.m_gameDashboard.GrabButtonClicked();
        scope.PumpUntil(() => scope.Logs.Entries.Count(e => e.Message == "Claw turn wound up") == 2, "the second turn's wind-up");
        Assert.Single(scope.Logs.Entries, e => e.Message.StartsWith("Clean-up rewards claimed", StringComparison.Ordinal));
        Assert.Equal(keys + 4, player.m_dailyKey);
        game.m_worldController!.ProceedToNextWorld(0, MENU_TYPE.HABITAT);
        scope.PumpUntil(() => !game.m_worldController.GetIsProcessing(), "the world change");
        Assert.False(game.HasCleanUpMole());
    }
}
