/*
 * Rejects a null array but accepts an empty one, and passes the caller's array itself to AddEntry
 * without copying it first.
 */
namespace UfoClaw.Backend;

/// <summary>"claimPendingSquadronActivities": the pending activities claimed, by index.</summary>
public sealed class ClaimPendingSquadronActivitiesParam : ParseParam
{
    public ClaimPendingSquadronActivitiesParam(string? sessionToken, int[] claimIndexes) : base(sessionToken)
    {
        ArgumentNullException.ThrowIfNull(claimIndexes);
        AddEntry("indexes", claimIndexes);
    }
}
