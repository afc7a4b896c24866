namespace UfoClaw.Backend;

/// <summary>"getSquadron": a squadron by id; without one, the player's own.</summary>
public sealed class GetSquadronParam : ParseParam
{
    public GetSquadronParam(string? sessionToken, string? squadId) : base(sessionToken)
    {
        if (!string.IsNullOrEmpty(squadId)) AddEntry("squadronId", squadId);
    }
}
