namespace UfoClaw.Backend.LiveQuery;

/// <summary>An energy request of a member and what has been given to it.</summary>
public sealed class LiveQuerySquadEnergy : LQSquadronActivityBase
{
    /// <summary>Who asked.</summary>
    public string? RequestorUsername;

    public LiveQuerySquadEnergy(string? id, string? activityId, string? requestorUsername, SQUADRON_ACTIVITY_TYPE activityType,
        IDictionary<string, object?> dict, DateTime? createdAt, DateTime? expiryDate, bool isCompleted)
        : base(id, activityId, activityType, createdAt, expiryDate, isCompleted)
    {
        ArgumentNullException.ThrowIfNull(dict);
        RequestorUsername = requestorUsername;
        EnergyReceived = ParseUtils.TryGetInt32(dict, "energyReceived");
        IsCancelled = LiveQueryRow.OptionalBoolean(dict, "isCancelled");
        IsManualClaim = LiveQueryRow.OptionalBoolean(dict, "isManualClaim");
        SquadronDonors = LiveQueryRow.Donors(dict);
    }

    /// <summary>Energy given so far.</summary>
    public int EnergyReceived { get; }

    /// <summary>The energy is claimed by hand instead of being added on arrival.</summary>
    public bool IsManualClaim { get; }

    /// <summary>Donors in the row's order; none when the row has no list.</summary>
    public List<SquadronDonor>? SquadronDonors { get; }

    public override ITEM_TYPE GetLiveQueryItemType() => ITEM_TYPE.ENERGY;

    public override string GetLiveQueryMessageKey() => "notif_squad_get_energy";

    public override string GetDonorDisplayName() => LastDonorDisplayName(SquadronDonors) ?? "";
}
