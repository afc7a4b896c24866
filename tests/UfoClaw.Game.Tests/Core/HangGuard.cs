namespace UfoClaw.Game.Tests.Core;

/// <summary>
/// A headless wait's guard against a hang. Real time counts only while the same work stays out on other threads with
/// nothing coming back, so a busy machine makes a wait longer but never fails it: only work out that long without a
/// change is a hang, and the wait says so instead of running on forever.
/// </summary>
internal sealed class HangGuard(string what, Func<string>? detail = null)
{
    public static readonly TimeSpan HANG = TimeSpan.FromSeconds(60);

    private int m_out = -1;
    private DateTime m_since;

    /// <summary>At each turn of the wait, with how much work is out now.</summary>
    public void Check(int workOut)
    {
        var now = DateTime.UtcNow;
        if (workOut != m_out || workOut == 0)
        {
            m_out = workOut;
            m_since = now;
            return;
        }
        if (now - m_since > HANG)
            throw new TimeoutException($"Still waiting for {what}: {workOut} piece(s) of work out with nothing back for {HANG.TotalSeconds} s{detail?.Invoke()}");
    }

    /// <summary>
    /// For a wait on work the game does not count (a socket, a client's own task): stalled only once both the hang time
    /// and <paramref name="gameBound"/> game seconds have gone by, so that neither the machine's speed nor the frames'
    /// count decides it alone.
    /// </summary>
    public static bool Stalled(DateTime started, double gameWaited, double gameBound = FrameWaits.MAX_GAME_WAIT) =>
        gameWaited > gameBound && DateTime.UtcNow - started > HANG;
}
