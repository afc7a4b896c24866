using UfoClaw.Backend;

namespace UfoClaw.Game.Tests.Core;

/// <summary>Frame-by-frame waits of tests whose screens call the real local backend over loopback.</summary>
internal static class FrameWaits
{
    /// <summary>How long the wire may take in real time before a wait gives up.</summary>
    private static readonly TimeSpan MAX_REAL_WAIT = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Runs frames of <paramref name="frameSeconds"/> until the condition holds, giving a call on the wire real time;
    /// the game seconds it took, or infinity after <paramref name="limit"/> game seconds or the real-time bound.
    /// </summary>
    public static float Until(Action frame, float frameSeconds, Func<bool> condition, float limit)
    {
        var deadline = DateTime.UtcNow + MAX_REAL_WAIT;
        float waited = 0f;
        while (!condition())
        {
            if (waited > limit || DateTime.UtcNow > deadline) return float.PositiveInfinity;
            if (ParseUtils.PendingCloudCalls > 0) Thread.Sleep(1);
            frame();
            waited += frameSeconds;
        }
        return waited;
    }
}
