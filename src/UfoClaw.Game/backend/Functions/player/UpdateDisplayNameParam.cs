namespace UfoClaw.Backend;

/// <summary>A name change on its own; no call sends it ("updateProfile" carries the name).</summary>
public sealed class UpdateDisplayNameParam : ParseParam
{
    public UpdateDisplayNameParam(string? sessionToken, string displayName) : base(sessionToken)
    {
        DisplayName = displayName;
        AddEntry("displayName", displayName);
    }

    public string DisplayName { get; }
}
