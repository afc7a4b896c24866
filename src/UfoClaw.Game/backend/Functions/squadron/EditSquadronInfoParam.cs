/*
 * Nests the data object's generated value under "squadronInfo", as CreateSquadronParam does, and
 * adds no squadron id of its own.
 */
namespace UfoClaw.Backend;

/// <summary>"editSquadronInfo": the player's squadron's new description.</summary>
public sealed class EditSquadronInfoParam : ParseParam
{
    public EditSquadronInfoParam(string? sessionToken, ISquadronInfoData squadInfo) : base(sessionToken)
    {
        ArgumentNullException.ThrowIfNull(squadInfo);
        AddEntry("squadronInfo", squadInfo.GenerateSquadInfoData());
    }
}
