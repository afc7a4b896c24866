namespace UfoClaw.Replies;

/// <summary>The stand-in squadron factory: descriptions keep their maps, members read their player keys.</summary>
public sealed class RawSquadronRecordFactory : ISquadronRecordFactory
{
    public static readonly RawSquadronRecordFactory Instance = new();

    private RawSquadronRecordFactory() { }

    public ISquadronInfo CreateSquadronInfo(IDictionary<string, object?> map)
    {
        var info = new RawSquadronInfo();
        info.Init(map);
        return info;
    }

    public OtherUserWithSkinInfo CreateSquadMember(IDictionary<string, object?> map)
    {
        var member = new RawSquadMemberInfo();
        member.Init(map);
        return member;
    }
}
