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
    /// <summary>
    /// The rise from one column to the next past which the pile is looked at again, woken: about two balls. These
    /// balls can stand in a 60° face whose topmost balls rise more than that from column to column, so a steeper
    /// step is a fault only when the woken pile does not hold it.
    /// </summary>
    private const float MAX_STEP = 1.2f;
    private const float WOKEN_FOR = 1f;
    /// <summary>How far a ball may sink once woken and still have rested: a ball on nothing falls at least its radius.</summary>
    private const float MAX_SINK = 0.15f;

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
        // Raids open screens of their own that wait for the player; a capsule holding one would end the run early.
        await using var server = await StartupBackend.StartAsync(editBalls: StartupBackend.WithoutWaitingScreens);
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
        // How many frames a turn takes follows the backend's replies, which come in real time; PILE_JITTER=<seed>
        // waits a few frames more before each grab, to try the pile under other timings than this machine's.
        var jitter = Environment.GetEnvironmentVariable("PILE_JITTER") is { } js && int.TryParse(js, out int seed) ? new Random(seed) : null;
        for (int turn = 0; turn < TURNS; turn++)
        {
            if (jitter is not null) scope.Run(0.05f * jitter.Next(0, 8));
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
            var floating = balls.Where(b => MathF.Abs(b.Transform.Position.X - spot) <= REACH && !RestsOnSomething(b, balls)).ToList();
            if (floating.Count > 0 || Steps(surface).Any(step => step > MAX_STEP))
            {
                // Wake the balls around the spot as the claw does: what a frozen ball held up comes down now.
                var settled = floating.ToDictionary(b => b, b => b.Transform.Position.Y);
                // The frozen balls that nothing holds from both sides: a face of such balls only waits for a nudge.
                var unheld = balls.Where(b => MathF.Abs(b.Transform.Position.X - spot) <= REACH && b.IsFrozen && !lifted.Contains(b) && !IsHeld(b, balls)).ToList();
                var before = balls.ToDictionary(b => b, b => (b.Transform.Position, b.Body.BodyType));
                // First those balls alone, with the frozen ones that seem to touch nothing under them: one that stays
                // where it froze was at rest on what it touches (balls on both sides can wedge one that the look at the
                // balls under it misses), and gives way only when the balls around it are shaken too, which the claw
                // does when it next grabs there. A ball frozen on nothing falls as soon as it is woken.
                var alone = unheld.Union(floating.Where(b => b.IsFrozen && !lifted.Contains(b))).ToList();
                foreach (var b in alone) b.SetForceAwake(true, WOKEN_FOR);
                scope.Run(WOKEN_FOR + 1f);
                var gaveWay = alone.Where(b => before[b].Position.Y - b.Transform.Position.Y > MAX_SINK || MathF.Abs(before[b].Position.X - b.Transform.Position.X) > MAX_SINK).ToHashSet();
                foreach (var b in alone.Where(b => !gaveWay.Contains(b))) output.WriteLine($"  {b.GetGachaType()} at ({before[b].Position.X:0.00}, {before[b].Position.Y:0.00}) stays where it froze when woken alone");
                foreach (var b in balls.Where(b => MathF.Abs(b.Transform.Position.X - spot) <= REACH + 1f)) b.SetForceAwake(true, WOKEN_FOR);
                scope.Run(WOKEN_FOR + 1f);
                var woken = Surface(balls, spot);
                // Which balls the wake moved, and whether the claw had touched them, tells a frozen pile from a dropped ball.
                foreach (var b in balls.Where(b => Vector3.Distance(before[b].Position, b.Transform.Position) > 0.2f))
                    output.WriteLine($"  moved {b.GetGachaType()} from {before[b].Position} to {b.Transform.Position}, was {before[b].BodyType}, lifted {lifted.Contains(b)}, unheld {unheld.Contains(b)}{Touching(b, balls, before)}");
                output.WriteLine($"  woken, surface {string.Join(" ", woken.Select(h => h.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)))}");
                var steps = Steps(surface);
                var wokenSteps = Steps(woken);
                // A step just over the line that the wake only nudges under it (by less than a resting ball sinks) was held all the same.
                // A face of balls each held from both sides stands by itself; waking the whole of it at once lets balls
                // frozen a hair into each other push apart and creep on, which is the wake's doing, not the pile's.
                for (int i = 0; i < steps.Count; i++)
                {
                    var inStep = unheld.Where(b => gaveWay.Contains(b) && (InColumn(before[b].Position.X, spot, i) || InColumn(before[b].Position.X, spot, i + 1))).ToList();
                    Assert.True(steps[i] <= MAX_STEP || wokenSteps[i] > MAX_STEP || steps[i] - wokenSteps[i] <= MAX_SINK || inStep.Count == 0, $"turn {turn}: the surface beside the spot at {spot:0.00} jumps from {surface[i]:0.00} to {surface[i + 1]:0.00}, and woken only to {woken[i + 1] - woken[i]:+0.00;-0.00}: balls beside the hollow were left frozen and did not fall in: {string.Join(", ", inStep.Select(b => $"{b.GetGachaType()} at ({before[b].Position.X:0.00}, {before[b].Position.Y:0.00})"))}");
                }
                var fell = floating.Where(b => settled[b] - b.Transform.Position.Y > MAX_SINK && (gaveWay.Contains(b) || !alone.Contains(b))).ToList();
                Assert.True(fell.Count == 0, $"turn {turn}: balls rest on nothing and fall once woken: {string.Join(", ", fell.Select(b => $"{b.GetGachaType()} from ({b.Transform.Position.X:0.00}, {settled[b]:0.00})"))}");
            }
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
        float from = ColumnsFrom(spot);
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

    /// <summary>The rise (up or down) from each column of the surface to the next.</summary>
    private static List<float> Steps(List<float> surface) =>
        Enumerable.Range(1, surface.Count - 1).Select(i => MathF.Abs(surface[i] - surface[i - 1])).ToList();

    /// <summary>Where the balls a ball touched stood from it, and how far apart, as the pile was before the wake.</summary>
    private static string Touching(GachaBall ball, List<GachaBall> balls, Dictionary<GachaBall, (Vector3 Position, BodyType2D BodyType)> before)
    {
        var p = before[ball].Position;
        var sb = new System.Text.StringBuilder();
        foreach (var other in balls)
        {
            if (other == ball) continue;
            var q = before[other].Position;
            float d = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y)) - ball.Collider.Radius - other.Collider.Radius;
            if (d <= 0.05f) sb.Append($" [{q.X - p.X:+0.00;-0.00},{q.Y - p.Y:+0.00;-0.00} gap {d:0.000}]");
        }
        return sb.ToString();
    }

    private static float ColumnsFrom(float spot) => MathF.Max(spot - REACH, -ClawFieldScene.HALF_WIDTH);

    private static bool InColumn(float ballX, float spot, int column)
    {
        float x = ColumnsFrom(spot) + column * COLUMN;
        return ballX >= x && ballX < x + COLUMN;
    }

    /// <summary>
    /// Stands on the floor, or touches on each side of its centre a wall or a ball no higher than 60° above it and
    /// not nearly under it: a ball perched on one crown with nothing on its other side rolls off when nudged.
    /// </summary>
    private static bool IsHeld(GachaBall ball, List<GachaBall> balls)
    {
        var p = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
        float r = ball.Collider.Radius;
        if (p.Y - r <= 0.05f) return true;
        bool left = p.X - r <= -ClawFieldScene.WALL_INNER_X + 0.05f, right = p.X + r >= ClawFieldScene.WALL_INNER_X - 0.05f;
        foreach (var other in balls)
        {
            if (other == ball) continue;
            var d = new Vector2(other.Transform.Position.X, other.Transform.Position.Y) - p;
            float length = d.Length();
            if (length > r + other.Collider.Radius + 0.05f || d.Y > 0.87f * length) continue;
            // A ball right under the centre holds both sides; one nearly under it holds neither: it rolls over its crown.
            bool under = MathF.Abs(d.X) <= 0.02f * length;
            if (under || d.X <= -0.2f * length) left = true;
            if (under || d.X >= 0.2f * length) right = true;
        }
        return left && right;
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
