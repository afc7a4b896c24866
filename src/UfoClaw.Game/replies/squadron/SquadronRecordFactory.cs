namespace UfoClaw.Replies;

/// <summary>
/// Where the squadron replies get their squadron records: the squadron subsystem's own (<see cref="Social.SquadronRecords"/>);
/// a test may put in another and puts the game's back with <see cref="Reset"/>.
/// </summary>
public static class SquadronRecordFactory
{
    private static ISquadronRecordFactory s_current = Social.SquadronRecords.Instance;

    public static ISquadronRecordFactory Current
    {
        get => s_current;
        set => s_current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to the game's own records.</summary>
    public static void Reset() => s_current = Social.SquadronRecords.Instance;

    internal static List<ISquadronInfo>? CreateSquadronInfoList(IList<object?>? list, string key)
    {
        if (list is null) return null;
        var result = new List<ISquadronInfo>(list.Count);
        for (int i = 0; i < list.Count; i++) result.Add(Current.CreateSquadronInfo(ReplyBlocks.Element(list, i, key)));
        return result;
    }

    internal static List<OtherUserWithSkinInfo>? CreateSquadMemberList(IList<object?>? list, string key)
    {
        if (list is null) return null;
        var result = new List<OtherUserWithSkinInfo>(list.Count);
        for (int i = 0; i < list.Count; i++) result.Add(Current.CreateSquadMember(ReplyBlocks.Element(list, i, key)));
        return result;
    }
}
