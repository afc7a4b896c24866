using System.Globalization;
using UfoClaw.Server.Players;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Cloud;

/// <summary>The writes a player can repeat at will, each with a budget of player.json's "writeBudgets".</summary>
internal enum WriteBudgetKind
{
    SquadronMoves,
    SquadronEdits,
    ChatMessages,
    FriendRequests,
    Gifts,
}

/// <summary>
/// The caller's budget for a kind of write: so many within a window that opens with the first of them. Past it the
/// call is refused with 155 and the wait, and stores nothing; the spent count is kept in his state, so it holds on
/// every instance and across restarts.
/// </summary>
internal static class WriteBudget
{
    /// <summary>Counts one write of the kind, or throws when the window has none left.</summary>
    public static void Spend(CloudContext call, WriteBudgetKind kind)
    {
        var budgets = call.Tuning.Player.WriteBudgets;
        var budget = kind switch
        {
            WriteBudgetKind.SquadronMoves => budgets.SquadronMoves,
            WriteBudgetKind.SquadronEdits => budgets.SquadronEdits,
            WriteBudgetKind.ChatMessages => budgets.ChatMessages,
            WriteBudgetKind.FriendRequests => budgets.FriendRequests,
            _ => budgets.Gifts,
        };
        var windows = call.Player.WriteBudgets ??= [];
        var key = kind.ToString();
        if (!windows.TryGetValue(key, out var window)) windows[key] = window = new WriteBudgetWindow();
        if (window.Take(call.NowMs, budget.Calls, budget.WindowMs) is > 0 and var waitMs)
        {
            throw TooSoon(waitMs);
        }
    }

    /// <summary>
    /// The refusal with its wait, in whole seconds rounded up; the game reads the number after "in" and before " s" to
    /// show the wait in the player's language.
    /// </summary>
    public static CloudException TooSoon(long waitMs)
    {
        long seconds = Math.Max(1, (waitMs + 999) / 1000);
        return new CloudException(RESPONSE_ERROR_CODE.REQUEST_LIMIT_EXCEEDED,
            string.Create(CultureInfo.InvariantCulture, $"Too many of these for now; try again in {seconds} s."));
    }
}
