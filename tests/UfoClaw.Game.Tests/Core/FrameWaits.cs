using UfoClaw.Backend;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Core;

/// <summary>Frame-by-frame waits of tests whose screens call the real local backend over loopback.</summary>
internal static class FrameWaits
{
    /// <summary>How long the wire may take in real time before a wait gives up.</summary>
    private static readonly TimeSpan MAX_REAL_WAIT = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Runs frames of the running engine, each of <paramref name="frameSeconds"/>, until the condition holds; the game
    /// seconds it took, or infinity after <paramref name="limit"/> game seconds or the real-time bound. While a call
    /// is on the wire the frames pass no game time: the backend answers at once in game time however long the machine
    /// takes, so the seconds counted are the game's own, never the machine's load.
    /// </summary>
    public static float Until(float frameSeconds, Func<bool> condition, float limit)
    {
        var runtime = EngineRuntime.Require();
        var deadline = DateTime.UtcNow + MAX_REAL_WAIT;
        float waited = 0f;
        while (!condition())
        {
            if (waited > limit || DateTime.UtcNow > deadline) return float.PositiveInfinity;
            if (ParseUtils.PendingCloudCalls > 0)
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
}
