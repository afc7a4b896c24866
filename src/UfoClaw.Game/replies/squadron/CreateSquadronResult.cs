namespace UfoClaw.Replies;

/// <summary>The squadron the player has just founded.</summary>
public sealed class CreateSquadronResult : ResultBase
{
    public CreateSquadronResult(IDictionary<string, object?> map) : base(map) =>
        SquadronId = ParseUtils.GetString(GetResultRoot(map), "squadronId");

    public string? SquadronId { get; set; }
}
