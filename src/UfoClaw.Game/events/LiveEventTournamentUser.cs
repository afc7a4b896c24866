namespace UfoClaw.Events;

/// <summary>Who the player is in a tournament room: the signed-in user by default (tests put their own).</summary>
public static class LiveEventTournamentUser
{
    public static Func<string?> Name { get; set; } = static () => ParseClient.Current?.CurrentUser?.Username;
}
