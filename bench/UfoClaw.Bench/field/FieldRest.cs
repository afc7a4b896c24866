using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Play.Field;

namespace UfoClaw.Bench.Field;

/// <summary>
/// `field-rest`: what keeps a fresh field from coming to rest, step by step, in a field laid out as the server lays
/// a new one and in the field benchmark's dropped block:
/// how many balls are still awake, and of those how many are still moving (they left the spot they held half a
/// second ago by more than <see cref="GachaBall.REST_SHIFT"/>, so no freeze rule could stop them yet) and how many
/// stand still and only wait for the freeze rule. For each ball, the time from its last move to its freeze.
/// </summary>
public static class FieldRest
{
    public const string COMMAND = "field-rest";

    private const int MAX_FRAMES = 4000;

    /// <summary>A shift over the wait a player sees: a tenth of the smallest ball's width in half a second.</summary>
    private const float SEEN_SHIFT = 0.04f;

    /// <summary>The freeze rule's wait in steps: a ball that moved less than the rule allows over it stands still.</summary>
    private static readonly int WAIT_STEPS = (int)MathF.Round(GachaBall.PREPARE_SLEEP_DELAY / GameTime.FixedDelta);

    public static int Run(IReadOnlyList<string> args)
    {
        foreach (bool layout in new[] { true, false }) Fall(layout);
        return 0;
    }

    private static void Fall(bool layout)
    {
        using var scene = new FieldScene();
        if (layout) scene.Field.InitGacha(fromServer: true, isForceAllocation: false);
        else FieldFalls.DropBlock(scene);
        var balls = scene.Field.SpawnUnitList.Concat(scene.Field.SpecialGachaList).ToArray();
        int n = balls.Length;
        // Each ball's position over the last wait, a ring of WAIT_STEPS + 1 entries.
        var ring = new Vector2[n, WAIT_STEPS + 1];
        var lastMoved = new int[n];
        var frozenAt = Enumerable.Repeat(-1, n).ToArray();
        int lastAnyMoving = 0, restFrame = -1;
        long movingFrames = 0, waitingFrames = 0;
        var timeline = new List<(int Frame, int Awake, int Moving, int Seen, int Waiting)>();
        int lastSeen = 0;
        for (int frame = 0; frame < MAX_FRAMES; frame++)
        {
            scene.Step();
            int awake = 0, moving = 0, seen = 0;
            int slot = frame % (WAIT_STEPS + 1);
            for (int i = 0; i < n; i++)
            {
                var ball = balls[i];
                var at = ball.Body.Position;
                var then = ring[i, slot];
                ring[i, slot] = at;
                bool frozen = ball.IsFrozen;
                if (frozen)
                {
                    if (frozenAt[i] < 0) frozenAt[i] = frame;
                    continue;
                }
                frozenAt[i] = -1;
                awake++;
                if (frame < WAIT_STEPS || Vector2.DistanceSquared(at, then) >= GachaBall.REST_SHIFT * GachaBall.REST_SHIFT)
                {
                    moving++;
                    lastMoved[i] = frame;
                    if (frame < WAIT_STEPS || Vector2.DistanceSquared(at, then) >= SEEN_SHIFT * SEEN_SHIFT) seen++;
                }
            }
            if (moving > 0) lastAnyMoving = frame;
            if (seen > 0) lastSeen = frame;
            movingFrames += moving;
            waitingFrames += awake - moving;
            if (frame % 60 == 0 || awake == 0) timeline.Add((frame, awake, moving, seen, awake - moving));
            if (awake == 0)
            {
                restFrame = frame;
                break;
            }
        }
        Console.WriteLine((layout ? "A fresh field laid out as the server lays it" : "600 balls dropped in a block") + $" ({n} balls):");
        Console.WriteLine($"  all frozen all frozen at frame {restFrame} ({restFrame * GameTime.FixedDelta:F1} s); the last ball moving at frame {lastAnyMoving} ({lastAnyMoving * GameTime.FixedDelta:F1} s), the last that moves visibly ({SEEN_SHIFT} in {GachaBall.PREPARE_SLEEP_DELAY} s) at frame {lastSeen} ({lastSeen * GameTime.FixedDelta:F1} s)");
        Console.WriteLine("  frame   awake  moving (of which visibly)  still, waiting for the freeze rule");
        foreach (var (frame, awake, moving, seen, waiting) in timeline.Where((t, i) => i % 2 == 0 || t.Awake == 0))
            Console.WriteLine($"  {frame,5}   {awake,5}  {moving,6} ({seen,5})           {waiting,6}");
        var waits = Enumerable.Range(0, n).Where(i => frozenAt[i] >= 0).Select(i => (frozenAt[i] - lastMoved[i]) * GameTime.FixedDelta).Order().ToArray();
        if (waits.Length > 0)
            Console.WriteLine($"  from a ball's last move to its freeze, s: median {waits[waits.Length / 2]:F2}, p90 {waits[(int)(waits.Length * 0.9)]:F2}, worst {waits[^1]:F2}");
        // What the awake balls cost, split by what kept them awake.
        Console.WriteLine($"  ball-frames awake: moving {movingFrames}, still and waiting for the rule {waitingFrames} ({100.0 * waitingFrames / Math.Max(1, movingFrames + waitingFrames):F0} %)");
    }
}
