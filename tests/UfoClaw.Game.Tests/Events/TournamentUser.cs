using UfoClaw.Events;
using UfoClaw.Social.Leaderboard;

namespace UfoClaw.Game.Tests.Events;

/// <summary>The player "me", as the tournament rooms and rows tell him apart, for one test.</summary>
internal sealed class TournamentUser : IDisposable
{
    private readonly Func<string?> m_name = LiveEventTournamentUser.Name;
    private readonly Func<string?> m_ownRow = UserEntryItemUI.OwnUsername;

    public TournamentUser(string name)
    {
        LiveEventTournamentUser.Name = () => name;
        UserEntryItemUI.OwnUsername = () => name;
    }

    public void Dispose()
    {
        LiveEventTournamentUser.Name = m_name;
        UserEntryItemUI.OwnUsername = m_ownRow;
    }
}
