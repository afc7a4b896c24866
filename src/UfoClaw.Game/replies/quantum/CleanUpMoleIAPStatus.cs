namespace UfoClaw.Replies;

/// <summary>The player's state of the clean-up mole's offer.</summary>
public sealed class CleanUpMoleIAPStatus
{
    public CleanUpMoleIAPStatus(IDictionary<string, object?> map)
    {
        IsPurchased = ParseUtils.GetBoolean(map, "isPurchased");
        EndDate = ParseUtils.GetDateTime(map, "endTime");
    }

    public bool IsPurchased { get; }

    public DateTime EndDate { get; }

    /// <summary>Not bought, and the server clock is still before the offer's end.</summary>
    public bool IsAvailable => !IsPurchased && ReplyServices.Now < EndDate;

    internal static CleanUpMoleIAPStatus? From(IDictionary<string, object?>? map) => map is null ? null : new CleanUpMoleIAPStatus(map);
}
