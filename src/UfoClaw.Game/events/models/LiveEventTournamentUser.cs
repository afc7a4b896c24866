namespace UfoClaw.Events;

/// <summary>Who the player is in a tournament room: the signed-in player's user name (tests put their own).</summary>
public static class LiveEventTournamentUser
{
    public static Func<string?> Name { get; set; } = static () =>
        (PlayerManager.IsRegistered ? PlayerManager.Instance!.m_playerProfile?.Username : null) ?? ParseClient.Current?.CurrentUser?.Username;
}
