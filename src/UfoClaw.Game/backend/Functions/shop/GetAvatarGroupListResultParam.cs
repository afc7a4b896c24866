namespace UfoClaw.Backend;

/// <summary>"getAvatarGroups": the groups asked for; no key at all asks for every group.</summary>
public sealed class GetAvatarGroupListResultParam : ParseParam
{
    public GetAvatarGroupListResultParam(string? sessionToken, IReadOnlyList<int>? groupIndices) : base(sessionToken)
    {
        GroupIndices = groupIndices;
        if (groupIndices is not null) AddEntry("groupIndexes", groupIndices);
    }

    public IReadOnlyList<int>? GroupIndices { get; }
}
