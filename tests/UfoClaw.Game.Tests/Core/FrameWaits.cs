using UfoClaw.Backend;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

/// <summary>Frame-by-frame waits of tests whose screens call the real local backend over loopback or load art on other threads.</summary>
internal static class FrameWaits
{
    /// <summary>The game seconds a wait without a limit of its own runs, beside <see cref="HangGuard.HANG"/> of real time, before it counts as stalled.</summary>
    public const float MAX_GAME_WAIT = 600f;

    /// <summary>Calls on the wire, asset work on other threads, and the completions of both not run on the main thread yet.</summary>
    public static int WorkOut => ParseUtils.PendingCloudCalls + Assets.Current.OperationsOut + MainThread.Pending;

    /// <summary>
    /// Runs frames of the running engine, each of <paramref name="frameSeconds"/>, until the condition holds; the game
    /// seconds it took, or infinity after <paramref name="limit"/> game seconds or once the wait has stalled
    /// (<see cref="HangGuard.Stalled"/>). While a call is on the wire the frames pass no game time: the backend answers
    /// at once in game time however long the machine takes, so the seconds counted are the game's own, never the
    /// machine's load. A call that never comes back fails the wait as a hang.
    /// </summary>
    public static float Until(float frameSeconds, Func<bool> condition, float limit)
    {
        var runtime = EngineRuntime.Require();
        var guard = new HangGuard("a call on the wire");
        var started = DateTime.UtcNow;
        float waited = 0f;
        while (!condition())
        {
            if (waited > limit || HangGuard.Stalled(started, waited)) return float.PositiveInfinity;
            int calls = ParseUtils.PendingCloudCalls;
            guard.Check(calls);
            if (calls > 0)
            {
                Thread.Sleep(1);
                runtime.Step(0f);
                continue;
            }
            runtime.Step(frameSeconds);
            waited += frameSeconds;
        }
        return waited;
    }

    /// <summary>Runs frames without game time until every piece of work out on other threads has landed.</summary>
    public static void UntilLanded()
    {
        var runtime = EngineRuntime.Require();
        var guard = new HangGuard("work on other threads");
        for (int workOut = WorkOut; workOut > 0; workOut = WorkOut)
        {
            guard.Check(workOut);
            Thread.Sleep(1);
            runtime.Step(0f);
        }
    }
}
