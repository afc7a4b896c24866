namespace UfoClaw.Replies;

/// <summary>One member's contribution to a squadron event.</summary>
public sealed class SquadronEventParticipant : LiveEventParticipant
{
    /// <summary>Whether the member qualifies for the event's rewards.</summary>
    public bool IsQualified { get; set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        IsQualified = ParseUtils.TryGetBoolean(map, "isQualified");
    }
}
