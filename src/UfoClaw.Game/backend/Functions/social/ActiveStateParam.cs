/*
 * Carries one flag that is sent in both states, so false is an explicit "isActive" entry and not a
 * missing key.
 */
namespace UfoClaw.Backend;

/// <summary>"updateActiveStatus": the activity heartbeat.</summary>
public sealed class ActiveStateParam : ParseParam
{
    public ActiveStateParam(string? sessionToken, bool isActive) : base(sessionToken)
    {
        IsActive = isActive;
        AddEntry("isActive", isActive);
    }

    public bool IsActive { get; }
}
