namespace UfoClaw.Social;

/// <summary>The squadron records the replies build: <see cref="SquadronInfo"/> and <see cref="SquadMemberInfo"/>.</summary>
public sealed class SquadronRecords : ISquadronRecordFactory
{
    public static readonly SquadronRecords Instance = new();

    private SquadronRecords() { }

    public ISquadronInfo CreateSquadronInfo(IDictionary<string, object?> map) => new SquadronInfo(map);

    public OtherUserWithSkinInfo CreateSquadMember(IDictionary<string, object?> map) => new SquadMemberInfo(map);
}
