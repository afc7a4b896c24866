namespace UfoClaw.Social;

/// <summary>
/// One squadron as the server describes it, and as the player edits it when he founds or changes one. The emblem is
/// always three catalogue indexes: frame, icon and frame colour (<see cref="SquadronManager.EMBLEM_DATA_TYPE"/>).
/// </summary>
public sealed class SquadronInfo : ISquadronInfo, ISquadronInfoData
{
    public const int EMBLEM_LENGTH = 3;

    /// <summary>The create screen's start: open, nameless, the first emblem.</summary>
    public SquadronInfo()
    {
        JoinType = SQUADRON_JOIN_TYPE.OPEN;
        Name = "";
        Description = "";
        EmblemData = new int[EMBLEM_LENGTH];
    }

    public SquadronInfo(IDictionary<string, object?> map) : this() => Init(map);

    /// <summary>A copy to edit: the same values, an emblem of its own.</summary>
    public SquadronInfo(SquadronInfo source)
    {
        ArgumentNullException.ThrowIfNull(source);
        SquadronId = source.SquadronId;
        Description = source.Description;
        Name = source.Name;
        EmblemData = (int[])source.EmblemData.Clone();
        JoinType = source.JoinType;
        Star = source.Star;
        TotalSquad = source.TotalSquad;
        HasPendingJoinRequest = source.HasPendingJoinRequest;
    }

    public string? SquadronId { get; set; }

    public string? Description { get; set; }

    public string? Name { get; set; }

    /// <summary>Frame, icon and frame colour; three values always.</summary>
    public int[] EmblemData { get; set; }

    public SQUADRON_JOIN_TYPE JoinType { get; set; }

    public int Star { get; set; }

    public int TotalSquad { get; set; }

    public bool HasPendingJoinRequest { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        SquadronId = ParseUtils.TryGetString(map, "squadronId");
        Description = ParseUtils.TryGetString(map, "description");
        Name = ParseUtils.GetString(map, "name");
        EmblemData = ReadEmblem(map);
        JoinType = (SQUADRON_JOIN_TYPE)ParseUtils.TryGetInt32(map, "joinType");
        Star = ParseUtils.TryGetInt32(map, "star");
        TotalSquad = ParseUtils.TryGetInt32(map, "totalSquad");
        HasPendingJoinRequest = ParseUtils.TryGetBoolean(map, "hasPendingJoinRequest");
    }

    /// <summary>"description", "name", "emblem" and "joinType", in this order: what creating and editing send; never the id.</summary>
    public IDictionary<string, object?> GenerateSquadInfoData() => new OrderedDictionary<string, object?>(StringComparer.Ordinal)
    {
        ["description"] = Description ?? "",
        ["name"] = Name ?? "",
        ["emblem"] = new List<object?> { EmblemData[0], EmblemData[1], EmblemData[2] },
        ["joinType"] = (int)JoinType,
    };

    // The emblem view reads exactly three indexes: a missing emblem, or one of another shape, is the first of each.
    private int[] ReadEmblem(IDictionary<string, object?> map)
    {
        var list = ParseUtils.TryGetList(map, "emblem");
        if (list is null)
        {
            // Logs the missing key as every required key does.
            ParseUtils.GetList(map, "emblem");
            return new int[EMBLEM_LENGTH];
        }

        var emblem = new int[EMBLEM_LENGTH];
        bool whole = list.Count == EMBLEM_LENGTH;
        for (int i = 0; whole && i < EMBLEM_LENGTH; i++)
        {
            whole = list[i] is long value && value is >= int.MinValue and <= int.MaxValue;
            if (whole) emblem[i] = (int)(long)list[i]!;
        }

        if (whole) return emblem;
        Log.Warning($"Squadron {Name}: emblem [{string.Join(", ", list)}] is not three whole numbers; showing the first of each");
        return new int[EMBLEM_LENGTH];
    }
}
