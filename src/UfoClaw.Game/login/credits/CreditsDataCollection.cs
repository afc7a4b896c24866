/*
 * Supplies the credits as data, from which PopupCredits makes one block per team. An empty
 * subtitle hides that line, and NamesAreKeys has the entries looked up as text keys.
 */
namespace UfoClaw.Login;

/// <summary>The credits catalogue, team by team in the order they are shown.</summary>
public sealed class CreditsDataCollection
{
    public List<CreditsTeamData> TeamList { get; init; } = [];

    /// <summary>
    /// One shared instance: a change to its list shows in any popup that still has to build from
    /// it.
    /// </summary>
    public static CreditsDataCollection Default { get; } = new()
    {
        TeamList =
        [
            new("credits_team_game", "credits_team_game_sub", ["Mara Lindqvist", "Tomas Okafor", "Priya Raman"]),
            new("credits_team_art", "", ["Jun Takeda", "Elena Varga"]),
            new("credits_team_sound", "", ["Noah Brenner"]),
            new("credits_team_thanks", "credits_team_thanks_sub", ["credits_thanks_players", "credits_thanks_testers"], NamesAreKeys: true),
        ],
    };
}
