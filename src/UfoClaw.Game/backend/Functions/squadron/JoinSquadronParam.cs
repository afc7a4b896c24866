namespace UfoClaw.Backend;

/// <summary>"joinSquadron": the squadron, always sent (an empty id too).</summary>
public sealed class JoinSquadronParam : ParseParam
{
    public JoinSquadronParam(string? sessionToken, string squadId) : base(sessionToken) => AddEntry("squadronId", squadId);
}
