using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Play.Turn;
using UfoClaw.Play.World;
using UfoClaw.Player;
using UfoClaw.UI;
using Xunit.Abstractions;

namespace UfoClaw.Game.Tests.Play.Turn;

/// <summary>
/// Grabs at one spot of the real field, as a player parked at the planet's end plays them: the balls beside the
/// hollow each grab leaves must fall into it, so that the next grab finds balls again.
/// </summary>
public sealed class PileSettlingTests(ITestOutputHelper output) : IDisposable
{
    private const int TURNS = 20;
    /// <summary>How far either side of the spot the surface is looked at, and the width of one column of it.</summary>
    private const float REACH = 3f;
    private const float COLUMN = 0.6f;
    /// <summary>The steepest rise from one column to the next that a pile of these balls holds: about two balls.</summary>
    private const float MAX_STEP = 1.2f;

    private readonly string m_preferences = Directory.CreateTempSubdirectory("ufoclaw-pile-").FullName;

    public void Dispose()
    {
        ClawTurnEnvironment.ResetToDefaults();
        PlayerTutorials.Current = ClientTutorialProgress.Instance;
        Directory.Delete(m_preferences, recursive: true);
    }

    [Fact]
    public async Task Twenty_grabs_at_one_spot_keep_bringing_balls_and_the_pile_around_it_settles_after_each()
    {
        await using var server = await StartupBackend.StartAsync();
        using var scope = new LoginScope(server.Port, m_preferences);
        var game = ClawTurnTests.EnterGame(scope);
        // A player past his first animal, whose claw keeps every kind.
        PlayerTutorials.Current = new ClawTestTutorials();
        game.DisableAutoMove();
        var move = game.m_movementController!;
        game.SetDirection(MOVE_STATE.LEFT);
        float parkedAt = GameTime.Time + 12f;
        scope.PumpUntil(() =>
        {
            move.Move(1f);
            return GameTime.Time > parkedAt;
        }, "the UFO at the planet's left end");
        game.SetDirection(MOVE_STATE.IDLE);
        scope.Run(2f);

        var claw = game.GetUFO()!.m_clawController!;
        float spot = 0f;
        int brought = 0;
        var lifted = new HashSet<GachaBall>();
        int kept = 0;
        claw.OnGrab += load =>
        {
            spot = claw.m_claw!.Transform.Position.X;
            lifted.Clear();
            lifted.UnionWith(load);
        };
        claw.OnClawComplete += load => kept += load.Count(lifted.Contains);
        claw.OnClawComplete += load => brought = load.Count;
        var field = game.m_gachaManager!;
        int errorsBefore = scope.Logs.Entries.Count(e => e.Level == LogLevel.Error);
        var loads = new List<int>();
        int liftedInAll = 0;
        for (int turn = 0; turn < TURNS; turn++)
        {
            int wound = WoundUp(scope);
            game.m_gameDashboard!.GrabButtonClicked();
            scope.PumpUntil(() =>
            {
                if (PopupManager.Instance!.GetActivePopupController() is PopupItemGained { IsAnimationCompleted: true } forged) forged.OnClickHandler();
                return WoundUp(scope) > wound;
            }, "the wind-up of turn " + turn);
            loads.Add(brought);
            liftedInAll += lifted.Count;
            // Long enough for every ball the turn woke to come to rest and freeze.
            scope.Run(2f);

            var balls = field.SpawnUnitList.Concat(field.SpecialGachaList).ToList();
            var surface = Surface(balls, spot);
            output.WriteLine($"turn {turn}: brought {brought}, at {spot:0.00}, surface {string.Join(" ", surface.Select(h => h.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)))}");
            for (int i = 1; i < surface.Count; i++)
                Assert.True(MathF.Abs(surface[i] - surface[i - 1]) <= MAX_STEP, $"turn {turn}: the surface beside the spot at {spot:0.00} jumps from {surface[i - 1]:0.00} to {surface[i]:0.00}: balls beside the hollow did not fall in");
            var floating = balls.Where(b => MathF.Abs(b.Transform.Position.X - spot) <= REACH && !RestsOnSomething(b, balls)).ToList();
            Assert.True(floating.Count == 0, $"turn {turn}: balls rest on nothing: {string.Join(", ", floating.Select(b => $"{b.GetGachaType()} at ({b.Transform.Position.X:0.00}, {b.Transform.Position.Y:0.00})"))}");
        }

        Assert.Empty(scope.Logs.Entries.Where(e => e.Level == LogLevel.Error).Skip(errorsBefore).Select(e => e.Message));
        // Balls flow into the hollow, so the claw keeps finding some; an odd grab may still close on nothing.
        Assert.True(loads.Count(n => n > 0) >= TURNS - 3, "loads: " + string.Join(", ", loads));
        Assert.DoesNotContain(Enumerable.Range(0, TURNS - 2), i => loads[i] + loads[i + 1] + loads[i + 2] == 0);
        // What the claw closed on rides up with it: only a ball at the edge of its hold may slide out on the way.
        output.WriteLine($"kept {kept} of {liftedInAll} lifted");
        Assert.True(kept >= 0.8f * liftedInAll, $"only {kept} of the {liftedInAll} balls lifted came back");
    }

    private static int WoundUp(LoginScope scope) => scope.Logs.Entries.Count(e => e.Message == "Claw turn wound up");

    /// <summary>The top of the pile in columns across the spot, the floor where a column is empty.</summary>
    private static List<float> Surface(List<GachaBall> balls, float spot)
    {
        var heights = new List<float>();
        float from = MathF.Max(spot - REACH, -ClawFieldScene.HALF_WIDTH);
        float to = MathF.Min(spot + REACH, ClawFieldScene.HALF_WIDTH);
        for (float x = from; x + COLUMN <= to + 0.001f; x += COLUMN)
        {
            float top = 0f;
            foreach (var b in balls)
            {
                var p = b.Transform.Position;
                if (p.X >= x && p.X < x + COLUMN) top = MathF.Max(top, p.Y + b.Collider.Radius);
            }
            heights.Add(top);
        }
        return heights;
    }

    /// <summary>Touches the floor or a ball lower than itself.</summary>
    private static bool RestsOnSomething(GachaBall ball, List<GachaBall> balls)
    {
        var p = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
        if (p.Y - ball.Collider.Radius <= 0.05f) return true;
        foreach (var other in balls)
        {
            if (other == ball) continue;
            var q = new Vector2(other.Transform.Position.X, other.Transform.Position.Y);
            if (q.Y < p.Y && Vector2.Distance(p, q) <= ball.Collider.Radius + other.Collider.Radius + 0.05f) return true;
        }
        return false;
    }
}
