/*
 * Lets the squadron data object produce its own entry value, which is requested once, during
 * construction, and nested under "squadronInfo".
 */
namespace UfoClaw.Backend;

/// <summary>"createSquadron": the new squadron's description.</summary>
public sealed class CreateSquadronParam : ParseParam
{
    public CreateSquadronParam(string? sessionToken, ISquadronInfoData squadInfo) : base(sessionToken)
    {
        ArgumentNullException.ThrowIfNull(squadInfo);
        AddEntry("squadronInfo", squadInfo.GenerateSquadInfoData());
    }
}
