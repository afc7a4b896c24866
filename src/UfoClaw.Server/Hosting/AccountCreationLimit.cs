using System.Collections.Concurrent;
using System.Net;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Hosting;

/// <summary>
/// How many accounts one client address may make within an hour on this instance ("createUser" and the sign-ups of
/// POST /parse/users): past it they are refused with 155 and the wait, so no client fills the store with guests.
/// The address is the connection's, or the one a trusted proxy forwards. The loopback is never counted: there the
/// player is the operator (the game's own backend), or his tools and tests are.
/// </summary>
internal sealed class AccountCreationLimit
{
    private const long WINDOW_MS = 3_600_000;

    // Past this many addresses, the ones whose hour is over are forgotten.
    private const int SWEEP_ABOVE = 10_000;

    private readonly int m_perHour;
    private readonly ConcurrentDictionary<IPAddress, WriteBudgetWindow> m_windows = new();

    /// <param name="perHour">Accounts per address and hour; 0 or less for no limit.</param>
    public AccountCreationLimit(int perHour) => m_perHour = perHour;

    /// <summary>Counts one new account for the address, or throws the refusal with the wait when its hour has none left.</summary>
    public void Take(IPAddress? address, long nowMs)
    {
        if (address?.IsIPv4MappedToIPv6 == true) address = address.MapToIPv4();
        if (m_perHour <= 0 || address is null || IPAddress.IsLoopback(address))
        {
            return;
        }

        if (m_windows.Count > SWEEP_ABOVE)
        {
            foreach (var (key, old) in m_windows)
            {
                if (nowMs - old.StartMs >= WINDOW_MS) m_windows.TryRemove(key, out _);
            }
        }

        var window = m_windows.GetOrAdd(address, _ => new WriteBudgetWindow());
        long waitMs;
        lock (window)
        {
            waitMs = window.Take(nowMs, m_perHour, WINDOW_MS);
        }

        if (waitMs > 0) throw WriteBudget.TooSoon(waitMs);
    }
}
