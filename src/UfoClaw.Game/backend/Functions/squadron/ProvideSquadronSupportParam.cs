/*
 * Names the answered request by its activity id alone, added whether or not it is empty.
 */
namespace UfoClaw.Backend;

/// <summary>"provideSquadronSupport": the request being answered.</summary>
public sealed class ProvideSquadronSupportParam : ParseParam
{
    public ProvideSquadronSupportParam(string? sessionToken, string activityId) : base(sessionToken) => AddEntry("activityId", activityId);
}
