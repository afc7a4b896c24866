using System.Numerics;
using UfoClaw.Bench.Physics;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Play.Field;
using UfoClaw.Replies;

namespace UfoClaw.Bench.Field;

/// <summary>
/// `badbots`: the claw field's first fall of 600 balls (as `field` measures it) beside the same fall with the
/// style trophy's three badbots falling into it from above the view, each bursting into two balls on the first ball
/// it meets: each fall's frame p99 and engine bytes per frame, and what the badbots add. The badbots may add at most
/// 0.1 ms to the p99 and allocate nothing per frame of their fall (their bursts spawn balls, once each). Run it under
/// `taskset -c N` for one core.
/// </summary>
public static class BadbotFalls
{
    public const string COMMAND = "badbots";

    public static int Run(IReadOnlyList<string> args)
    {
        int rounds = args.Count > 0 && int.TryParse(args[0], out int r) ? r : 3;
        // Unreported rounds first: the code is compiled and tiered up before anything is measured.
        for (int i = 0; i < 2; i++)
        {
            Round();
        }

        for (int i = 0; i < rounds; i++)
        {
            var (plain, badbots) = Round();
            Console.WriteLine("// " + plain.Line);
            Console.WriteLine("// " + badbots.Line);
            Console.WriteLine($"// the badbots add {badbots.P99 - plain.P99:F3} ms to the p99 and {badbots.EngineBytesPerFrame - plain.EngineBytesPerFrame:F1} B/frame");
        }

        return 0;
    }

    private static ((string Line, double P99, double EngineBytesPerFrame) Plain, (string Line, double P99, double EngineBytesPerFrame) Badbots) Round()
    {
        (string, double, double) plain, badbots;
        using (var scene = new FieldScene())
        {
            SetUpGarbage.Collect();
            plain = FieldFalls.Fall(scene, "first fall");
        }

        using (var scene = new FieldScene())
        {
            SetUpGarbage.Collect();
            badbots = FieldFalls.Fall(scene, "first fall with three badbots", Launch);
        }

        return (plain, badbots);
    }

    // Three badbots from above the block, across the field, each with two balls to spill.
    private static void Launch(FieldScene scene)
    {
        for (int i = 0; i < LiveEventControllerStyleTrophy.BADBOT_COUNT; i++)
        {
            var badbot = Node.Instantiate(BadbotTemplate.Instance, null).GetComponent<Badbot>()!;
            badbot.m_gachaManager = scene.Field;
            badbot.HeldBalls = static () => [];
            badbot.ScreenTop = static () => 24f;
            badbot.Init([new GachaBallRate(GACHA_TYPE.BIG_COINS, 1), new GachaBallRate(GACHA_TYPE.BIG_COINS, 1)], new Vector3(-6f + (6f * i), 0f, 0f), i - 1);
        }
    }
}
